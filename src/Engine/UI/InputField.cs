namespace SharkSpell.Engine.UI;

public enum InputLineType { SingleLine, MultiLine }

/// <summary>
/// A single-line text input. Every change of <see cref="Text"/> through its setter raises
/// <see cref="OnValueChanged"/> once; setting the same text again raises nothing. Typing (physical
/// keys, <see cref="Type"/>, <see cref="Backspace"/>) only reaches it while it is interactable; the
/// physical keyboard types into the focused field. The field holds only characters the game's font
/// can draw, counts and cuts its text in text elements (what a player sees as one character), and
/// its <see cref="TextLabel"/> shows the end of a text too long for it, so the caret stays in view.
/// </summary>
public sealed class InputField : Component, IPointerHandler
{
    /// <summary>Seconds of one caret blink (shown for the first half).</summary>
    public const double CaretBlinkPeriod = 1.0;

    private string text = "";
    private Label? textLabel;
    private double caretEpoch;
    private float shownForWidth = -1;

    /// <summary>The field that has the typing focus in the running world, if any.</summary>
    public static InputField? Focused => World.Current?.FocusedField;

    public string Text
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (LineType == InputLineType.SingleLine && (v.Contains('\r') || v.Contains('\n'))) v = v.Replace("\r", "").Replace("\n", "");
            v = DrawableText.KeepDrawable(v);
            if (CharacterLimit > 0) v = DrawableText.FirstElements(v, CharacterLimit);
            if (v == text) return;
            text = v;
            ShowText();
            caretEpoch = RealElapsed;
            OnValueChanged?.Invoke(text);
        }
    }

    public bool Interactable { get; set; } = true;
    public InputLineType LineType { get; set; } = InputLineType.SingleLine;
    /// <summary>Most text elements the field holds (0 = no limit).</summary>
    public int CharacterLimit { get; set; }
    /// <summary>The length of the text as a player counts it: text elements, not UTF-16 units.</summary>
    public int TextElementCount => DrawableText.ElementCount(text);
    /// <summary>Enter and a press outside the field end the edit (the field gives up the focus).</summary>
    public bool EndsEditOnLeave { get; set; }
    /// <summary>Typing always happens at the end of the text, so the caret sits there.</summary>
    public int CaretPosition => text.Length;
    /// <summary>Shown, faded, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";
    public Color CaretColor { get; set; } = new(40, 40, 60);
    public bool IsFocused => Owner.World is { } world && world.FocusedField == this;
    public bool IsActivated { get; private set; }

    /// <summary>The label that shows the text (set by the scene); it is kept equal to <see cref="Text"/>.</summary>
    public Label? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            ShowText();
        }
    }

    /// <summary>True while the caret is drawn: focused, interactable, and in the visible half of a blink (it restarts on every edit).</summary>
    public bool CaretVisible => IsFocused && Interactable && IsActiveAndEnabled &&
        (RealElapsed - caretEpoch) % CaretBlinkPeriod < CaretBlinkPeriod / 2;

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
        if (!IsActiveAndEnabled || Owner.World is not { } world) return;
        world.FocusedField = this;
        caretEpoch = RealElapsed;
    }

    public void Deselect()
    {
        if (Owner.World is { } world && world.FocusedField == this) world.FocusedField = null;
        IsActivated = false;
    }

    // The real time of the field's own world; a field not yet in a world keeps its caret at time zero.
    private double RealElapsed => Owner.World?.Clock.RealElapsed ?? 0;

    /// <summary>Types one character at the caret, when the field takes typing.</summary>
    public bool Type(char c)
    {
        if (!Interactable || !IsActiveAndEnabled || char.IsControl(c)) return false;
        var before = text;
        Text = text + c;
        return text != before;
    }

    /// <summary>Removes the text element before the caret, when the field takes typing.</summary>
    public bool Backspace()
    {
        if (!Interactable || !IsActiveAndEnabled || text.Length == 0) return false;
        Text = DrawableText.WithoutLastElement(text);
        return true;
    }

    /// <summary>Ends an edit with Enter: raises <see cref="OnSubmit"/> when the field takes typing.</summary>
    public bool Submit()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnSubmit?.Invoke(text);
        if (EndsEditOnLeave) Deselect();
        return true;
    }

    /// <summary>A press went down on <paramref name="target"/>: a field that ends its edit on leaving gives up the focus when it is pressed elsewhere.</summary>
    internal static void NotifyPointerDown(World world, SceneObject? target)
    {
        if (world.FocusedField is not { EndsEditOnLeave: true } field) return;
        for (var t = target?.Transform; t != null; t = t.Parent)
            if (t.Owner == field.Owner) return;
        field.Deselect();
    }

    // The label shows the whole text when it fits, else its end: the caret sits at the end, so it stays in view.
    private void ShowText()
    {
        if (textLabel == null) return;
        var width = textLabel.RectTransform?.Rect.Width ?? 0;
        shownForWidth = width;
        if (width <= 0)
        {
            textLabel.Text = text;
            return;
        }
        var measurer = TextMeasure.Current;
        var room = width - textLabel.FontSize * 0.2f;
        textLabel.Text = DrawableText.LongestFittingTail(text, tail => measurer.MeasureWidth(tail, textLabel.FontSize, textLabel.Bold) <= room);
    }

    // A field whose rectangle changed width (a resized window) fits its text to the new width.
    protected override void OnAfterFrame()
    {
        if (textLabel?.RectTransform is { } rt && rt.Rect.Width != shownForWidth) ShowText();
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
}
