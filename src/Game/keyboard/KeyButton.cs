using SharkSpell.Engine;

namespace SharkSpell.Game.Keyboard;

/// <summary>One key of the on-screen keyboard: reports its presses and plays its press animation.</summary>
public sealed class KeyButton : Component
{
    public AnimationState animationState = AnimationState.unpressed;
    /// <summary>Set by the keyboard from the current page's configuration.</summary>
    public string id = "";
    /// <summary>Child showing the key's icon.</summary>
    public SceneObject? image;
    /// <summary>Child holding the key's caption text.</summary>
    public SceneObject? text;

    /// <summary>The key's click action: reports the press to the keyboard.</summary>
    public void OnClick_KeyButton() => throw new NotImplementedException();
}
