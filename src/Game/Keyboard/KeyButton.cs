using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.Services;

namespace SharkSpell.Game.Keyboard;

/// <summary>One key of the on-screen keyboard: reports its presses and plays its press animation.</summary>
public sealed class KeyButton : Component
{
    public const string PressedState = "keyboard_btn_onpressed";
    public const string UnpressedState = "keyboard_btn_unpressed";

    public AnimationState animationState = AnimationState.unpressed;
    /// <summary>Set by the keyboard from the current page's configuration.</summary>
    public string id = "";
    /// <summary>Child showing the key's icon.</summary>
    public SceneObject? image;
    /// <summary>Child holding the key's caption text.</summary>
    public SceneObject? text;
    /// <summary>The key's press animation.</summary>
    public Animator? animator;

    /// <summary>How long a key typed on the physical keyboard shows as pressed.</summary>
    private const float LightUpSeconds = Tuning.Keyboard.LightUpSeconds;

    /// <summary>The key's click action: reports the press to the keyboard.</summary>
    public void OnClick_KeyButton()
    {
        GameServices.Haptics.Play(HapticPattern.Selection);
        var caption = text?.GetComponent<Engine.UI.Label>()?.Text ?? "";
        TextKeyboard.instance?.OnClick_KeyButton(new KeyboardKeyPressResponse(id, caption));
    }

    protected override void OnPointerEnter(PointerEvent e) => Press();
    protected override void OnPointerDown(PointerEvent e) => Press();
    protected override void OnPointerExit(PointerEvent e) => Release();
    protected override void OnPointerUp(PointerEvent e) => Release();

    protected override void OnPointerClick(PointerEvent e)
    {
        GameServices.Haptics.Play(HapticPattern.Selection);
        Press();
    }

    /// <summary>Shows the key pressed for a moment, as when the matching physical key is typed.</summary>
    public void LightUp()
    {
        Press();
        StartRoutine(ReleaseLater());
    }

    private IEnumerator ReleaseLater()
    {
        yield return Wait.RealSeconds(LightUpSeconds);
        Release();
    }

    private void Press()
    {
        if (animationState != AnimationState.unpressed) return;
        animationState = AnimationState.pressed;
        animator?.Play(PressedState);
    }

    private void Release()
    {
        if (animationState != AnimationState.pressed) return;
        animationState = AnimationState.unpressed;
        animator?.Play(UnpressedState);
    }
}
