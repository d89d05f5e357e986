namespace SharkSpell.Engine.UI;

public enum InputLineType { SingleLine, MultiLine }

/// <summary>
/// A single-line text input. Every change of <see cref="Text"/> through its setter raises
/// <see cref="OnValueChanged"/> once; setting the same text again raises nothing. Typing (physical
/// keys, <see cref="Type"/>, <see cref="Backspace"/>) only reaches it while it is interactable; the
/// physical keyboard types into the focused field. Its <see cref="TextLabel"/> shows the text.
/// </summary>
public sealed class InputField : Component, IPointerHandler
{
    /// <summary>Seconds of one caret blink (shown for the first half).</summary>
    public const double CaretBlinkPeriod = 1.0;

    private string text = "";
    private Label? textLabel;
    private double caretEpoch;

    /// <summary>The field that has the typing focus, if any.</summary>
    public static InputField? Focused { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (LineType == InputLineType.SingleLine && (v.Contains('\r') || v.Contains('\n'))) v = v.Replace("\r", "").Replace("\n", "");
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == text) return;
            text = v;
            if (textLabel != null) textLabel.Text = text;
            caretEpoch = Time.RealElapsed;
            OnValueChanged?.Invoke(text);
        }
    }

    public bool Interactable { get; set; } = true;
    public InputLineType LineType { get; set; } = InputLineType.SingleLine;
    /// <summary>Most characters the field holds (0 = no limit).</summary>
    public int CharacterLimit { get; set; }
    /// <summary>Typing always happens at the end of the text, so the caret sits there.</summary>
    public int CaretPosition => text.Length;
    /// <summary>Shown, faded, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";
    public Color CaretColor { get; set; } = new(40, 40, 60);
    public bool IsFocused => Focused == this;
    public bool IsActivated { get; private set; }

    /// <summary>The label that shows the text (set by the scene); it is kept equal to <see cref="Text"/>.</summary>
    public Label? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            if (textLabel != null) textLabel.Text = text;
        }
    }

    /// <summary>True while the caret is drawn: focused, interactable, and in the visible half of a blink (it restarts on every edit).</summary>
    public bool CaretVisible => IsFocused && Interactable && IsActiveAndEnabled &&
        (Time.RealElapsed - caretEpoch) % CaretBlinkPeriod < CaretBlinkPeriod / 2;

    public event Action<string>? OnValueChanged;
    /// <summary>Raised when Enter is pressed while the field has the typing focus.</summary>
    public event Action<string>? OnSubmit;
    /// <summary>Raised when the field is tapped (used to bring the on-screen keyboard back).</summary>
    public event Action? OnTapped;

    /// <summary>Makes the field ready for typing.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled) return;
        IsActivated = true;
    }

    /// <summary>Gives the field the typing focus.</summary>
    public void Select()
    {
        if (!IsActiveAndEnabled) return;
        Focused = this;
        caretEpoch = Time.RealElapsed;
    }

    public void Deselect()
    {
        if (Focused == this) Focused = null;
        IsActivated = false;
    }

    /// <summary>Types one character at the caret, when the field takes typing.</summary>
    public bool Type(char c)
    {
        if (!Interactable || !IsActiveAndEnabled || char.IsControl(c)) return false;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return false;
        Text = text + c;
        return true;
    }

    /// <summary>Removes the character before the caret, when the field takes typing.</summary>
    public bool Backspace()
    {
        if (!Interactable || !IsActiveAndEnabled || text.Length == 0) return false;
        // A surrogate pair is one character to the player.
        var cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        Text = text[..^cut];
        return true;
    }

    /// <summary>Ends an edit with Enter: raises <see cref="OnSubmit"/> when the field takes typing.</summary>
    public bool Submit()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnSubmit?.Invoke(text);
        return true;
    }

    protected override void OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        ActivateInputField();
        Select();
        OnTapped?.Invoke();
    }

    protected override void OnDisable() => Deselect();
    protected override void OnDestroyed() => Deselect();

    internal static void ClearFocus() => Focused = null;
}
