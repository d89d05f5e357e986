using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Keyboard;

/// <summary>Attaches the answer field to the on-screen keyboard and slides the keyboard in and out with the round.</summary>
public sealed class InputfieldPositionManager : Component
{
    /// <summary>The answer field's rectangle; the same object carries the input field.</summary>
    public RectTransform? inputField;

    private InputField? Field => inputField?.Owner.GetComponent<InputField>();

    protected override void OnCreate()
    {
        GameManager.OnGameStateChanged += GameManagerOnGameStateChanged;
        GameManager.OnAnsweringClosed += OnClick_DoneKey;
        // A tap on the answer field brings the keyboard back after "done" while the field takes typing.
        if (Field is { } field) field.OnTapped += OnFieldTapped;
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameStateChanged -= GameManagerOnGameStateChanged;
        GameManager.OnAnsweringClosed -= OnClick_DoneKey;
        if (Field is { } field) field.OnTapped -= OnFieldTapped;
        if (TextKeyboard.instance != null) TextKeyboard.instance.OnClickDoneKey -= OnDoneKeyPressed;
    }

    public void GameManagerOnGameStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.MENU:
            case GameState.RESULTS:
            case GameState.KILLED:
                OnClick_DoneKey();
                break;
            case GameState.GUESSING:
                // A prompt that takes no answer (the race is won) brings no keyboard.
                if (Field is not { Interactable: false }) OnClick_Inputfield();
                break;
        }
    }

    private void OnFieldTapped()
    {
        if (Field is not { Interactable: true }) return;
        TextKeyboard.instance?.Undock();
        OnClick_Inputfield();
    }

    /// <summary>Attaches the field and shows the keyboard.</summary>
    public void OnClick_Inputfield()
    {
        var keyboard = TextKeyboard.instance;
        if (keyboard == null) return;
        keyboard.isActive = true;
        keyboard.activeInputField = Field;
        keyboard.OnClickDoneKey -= OnDoneKeyPressed;
        keyboard.OnClickDoneKey += OnDoneKeyPressed;
    }

    // "Done" on a blank answer submits nothing, so the keyboard stays for the answer the field asks for.
    private void OnDoneKeyPressed()
    {
        if (GameManager.instance is { IsDestroyed: false, State: GameState.GUESSING } && Field is { Interactable: true } field &&
            string.IsNullOrWhiteSpace(field.Text)) return;
        OnClick_DoneKey();
    }

    /// <summary>Hides the keyboard.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "The done key and the round's closing event call it on this component.")]
    public void OnClick_DoneKey()
    {
        if (TextKeyboard.instance != null) TextKeyboard.instance.isActive = false;
    }
}
