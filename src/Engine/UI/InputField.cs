namespace SharkSpell.Engine.UI;

public enum InputLineType { SingleLine, MultiLine }

/// <summary>
/// A single-line text input. Every change of <see cref="Text"/> through its setter raises
/// <see cref="OnValueChanged"/> once; setting the same text again raises nothing. Typing (physical
/// keys, <see cref="Type"/>, <see cref="Backspace"/>, <see cref="Paste"/>) only reaches it while it is
/// interactable, and happens at the caret, which the arrow keys, Home and End move (with Control, by
/// words); the physical keyboard types into the focused field. The field holds only characters the
/// game's font can draw, counts and cuts its text in text elements (what a player sees as one
/// character), and its <see cref="TextLabel"/> shows the part of a text too long for it that holds the
/// caret.
/// </summary>
public sealed class InputField : Component, IPointerHandler
{
    /// <summary>Seconds of one caret blink (shown for the first half).</summary>
    public const double CaretBlinkPeriod = 1.0;

    private string text = "";
    private int caret;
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
            // A text set from outside puts the caret at its end; an edit at the caret moves it after.
            caret = text.Length;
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
    /// <summary>Where typing happens: an index into <see cref="Text"/>, on a text-element boundary.</summary>
    public int CaretPosition => caret;

    /// <summary>Where in <see cref="Text"/> the text the label shows begins (a text too long for the field shows the part with the caret).</summary>
    public int ShownStart { get; private set; }
    /// <summary>Shown, faded, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>
    /// How opaque the placeholder is drawn in the text's colour: faint enough to tell it from typed text,
    /// strong enough to read against the field.
    /// </summary>
    public const float PlaceholderOpacity = 0.8f;

    /// <summary>The colour the placeholder is drawn in.</summary>
    public Color PlaceholderColor => TextLabel is { } label ? label.Color with { A = (byte)(label.Color.A * PlaceholderOpacity) } : default;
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

    private bool TakesTyping => Interactable && IsActiveAndEnabled;

    /// <summary>Types one character at the caret, when the field takes typing.</summary>
    public bool Type(char c)
    {
        if (!TakesTyping || char.IsControl(c)) return false;
        return Insert(c.ToString());
    }

    /// <summary>
    /// Puts pasted text in at the caret, when the field takes typing: line breaks become spaces in a
    /// one-line field, characters the font cannot draw are dropped, and only as much as the field's
    /// limit leaves room for goes in.
    /// </summary>
    public bool Paste(string pasted)
    {
        if (!TakesTyping || string.IsNullOrEmpty(pasted)) return false;
        var clean = pasted.Replace("\r\n", "\n");
        if (LineType == InputLineType.SingleLine) clean = clean.Replace('\r', ' ').Replace('\n', ' ');
        // A key of the on-screen keyboard is pasted as its caption: only a text holding control characters is copied.
        if (HasControlBesidesLineBreaks(clean)) clean = new string(clean.Where(ch => !char.IsControl(ch) || ch == '\n').ToArray());
        return Insert(DrawableText.KeepDrawable(clean));
    }

    private static bool HasControlBesidesLineBreaks(string text)
    {
        foreach (var ch in text)
            if (char.IsControl(ch) && ch != '\n') return true;
        return false;
    }

    private bool Insert(string piece)
    {
        piece = DrawableText.KeepDrawable(piece);
        if (CharacterLimit > 0) piece = DrawableText.FirstElements(piece, Math.Max(0, CharacterLimit - TextElementCount));
        if (piece.Length == 0) return false;
        return Replace(caret, caret, piece);
    }

    // Replaces text[from..to] with piece and leaves the caret after it.
    private bool Replace(int from, int to, string piece)
    {
        var at = from + piece.Length;
        var before = text;
        Text = text[..from] + piece + text[to..];
        if (text == before) return false;
        caret = Math.Min(at, text.Length);
        ShowText();
        return true;
    }

    /// <summary>Removes the text element before the caret, when the field takes typing.</summary>
    public bool Backspace()
    {
        if (!TakesTyping || caret == 0) return false;
        return Replace(DrawableText.PreviousElementStart(text, caret), caret, "");
    }

    /// <summary>Removes the word before the caret (Ctrl+Backspace), when the field takes typing.</summary>
    public bool BackspaceWord()
    {
        if (!TakesTyping || caret == 0) return false;
        return Replace(DrawableText.PreviousWordStart(text, caret), caret, "");
    }

    /// <summary>Removes the text element after the caret (Delete; with Control, the word), when the field takes typing.</summary>
    public bool Delete(bool word = false)
    {
        if (!TakesTyping || caret >= text.Length) return false;
        var end = word ? DrawableText.NextWordEnd(text, caret) : DrawableText.NextElementEnd(text, caret);
        return Replace(caret, end, "");
    }

    /// <summary>Moves the caret one text element (or one word) left or right; false when it cannot move.</summary>
    public bool MoveCaret(int direction, bool byWord = false)
    {
        if (!TakesTyping) return false;
        var to = direction < 0
            ? byWord ? DrawableText.PreviousWordStart(text, caret) : DrawableText.PreviousElementStart(text, caret)
            : byWord ? DrawableText.NextWordEnd(text, caret) : DrawableText.NextElementEnd(text, caret);
        return PlaceCaret(to);
    }

    /// <summary>Moves the caret to the start or the end of the text.</summary>
    public bool MoveCaretToEdge(bool end) => TakesTyping && PlaceCaret(end ? text.Length : 0);

    private bool PlaceCaret(int to)
    {
        if (to == caret) return false;
        caret = to;
        caretEpoch = RealElapsed;
        ShowText();
        return true;
    }

    /// <summary>
    /// A key typed while this field has the focus: characters, the editing keys and the caret keys; true
    /// when the field used it. Up, Down and Tab are left to the focus ring, and a field that takes no
    /// typing leaves every key to it.
    /// </summary>
    public bool HandleKey(TypedKey key)
    {
        if (!TakesTyping) return false;
        if (key.FromPad) return false;
        switch (key.Kind)
        {
            case TypedKeyKind.Character: Type(key.Character); return true;
            case TypedKeyKind.Backspace: if (key.Control) BackspaceWord(); else Backspace(); return true;
            case TypedKeyKind.Delete: Delete(key.Control); return true;
            case TypedKeyKind.Enter: return Submit();
            case TypedKeyKind.Left: MoveCaret(-1, key.Control); return true;
            case TypedKeyKind.Right: MoveCaret(1, key.Control); return true;
            case TypedKeyKind.Home: MoveCaretToEdge(end: false); return true;
            case TypedKeyKind.End: MoveCaretToEdge(end: true); return true;
            case TypedKeyKind.Paste: Paste(key.Text); return true;
            default: return false;
        }
    }

    /// <summary>Ends an edit with Enter: raises <see cref="OnSubmit"/> when the field takes typing.</summary>
    public bool Submit()
    {
        if (!TakesTyping) return false;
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

    // The label shows the whole text when it fits, else the longest part that ends at the caret's text
    // (or at the end, when the caret is there), so the caret stays in view.
    private void ShowText()
    {
        if (textLabel == null) return;
        var width = textLabel.RectTransform?.Rect.Width ?? 0;
        shownForWidth = width;
        if (width <= 0)
        {
            ShownStart = 0;
            textLabel.Text = text;
            return;
        }
        var measurer = TextMeasure.Current;
        var room = width - textLabel.FontSize * 0.2f;
        // A text that fits shows whole (the usual case, on every key typed).
        if (measurer.MeasureWidth(text, textLabel.FontSize, textLabel.Bold) <= room)
        {
            ShownStart = 0;
            textLabel.Text = text;
            return;
        }
        ShowPart(measurer, textLabel, room);
    }

    // The part of a text too long for the field that keeps the caret in view.
    private void ShowPart(ITextMeasurer measurer, Label textLabel, float room)
    {
        bool Fits(string s) => measurer.MeasureWidth(s, textLabel.FontSize, textLabel.Bold) <= room;
        var tail = DrawableText.LongestFittingTail(text, Fits);
        if (text.Length - tail.Length <= caret)
        {
            ShownStart = text.Length - tail.Length;
            textLabel.Text = tail;
            return;
        }
        // The caret is left of the tail: show from the caret's side, as far right as fits.
        var head = DrawableText.LongestFittingTail(text[..caret], Fits);
        ShownStart = caret - head.Length;
        var shown = head;
        for (var end = caret; end < text.Length;)
        {
            var next = DrawableText.NextElementEnd(text, end);
            var longer = text[ShownStart..next];
            if (!Fits(longer)) break;
            shown = longer;
            end = next;
        }
        textLabel.Text = shown;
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
