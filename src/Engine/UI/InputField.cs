namespace SharkSpell.Engine.UI;

public enum InputLineType { SingleLine, MultiLine }

/// <summary>
/// A single-line text input. Every change of <see cref="Text"/> through its setter raises
/// <see cref="OnValueChanged"/> once. Typing only reaches it while it is interactable and focused.
/// </summary>
public sealed class InputField : Component, IPointerHandler
{
    private string text = "";

    /// <summary>The field that has the typing focus, if any.</summary>
    public static InputField? Focused { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (LineType == InputLineType.SingleLine) v = v.Replace("\r", "").Replace("\n", "");
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == text) return;
            text = v;
            OnValueChanged?.Invoke(text);
        }
    }

    public bool Interactable { get; set; } = true;
    public InputLineType LineType { get; set; } = InputLineType.SingleLine;
    /// <summary>Most characters the field holds (0 = no limit).</summary>
    public int CharacterLimit { get; set; }
    /// <summary>Typing always happens at the end of the text, so the caret sits there.</summary>
    public int CaretPosition => text.Length;
    public string Placeholder { get; set; } = "";
    public bool IsFocused => Focused == this;
    public bool IsActivated { get; private set; }
    /// <summary>The label that shows the text (set by the scene).</summary>
    public Label? TextLabel { get; set; }

    public event Action<string>? OnValueChanged;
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
        Text = text + c;
        return true;
    }

    /// <summary>Removes the character before the caret, when the field takes typing.</summary>
    public bool Backspace()
    {
        if (!Interactable || !IsActiveAndEnabled || text.Length == 0) return false;
        Text = text[..^1];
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
