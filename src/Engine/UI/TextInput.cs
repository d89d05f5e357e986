namespace SharkSpell.Engine.UI;

/// <summary>
/// A typed key: a character, one of the editing or moving keys, Escape, or a paste of text. Shift and
/// Control held with it are in <see cref="Modifiers"/>.
/// </summary>
public readonly record struct TypedKey(char Character, TypedKeyKind Kind = TypedKeyKind.Character, KeyModifiers Modifiers = KeyModifiers.None)
{
    /// <summary>The text a <see cref="TypedKeyKind.Paste"/> brings.</summary>
    public string Text { get; init; } = "";

    /// <summary>Which function key (1 for F1) a <see cref="TypedKeyKind.Function"/> key is.</summary>
    public int Number { get; init; }

    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;
    public bool Control => (Modifiers & KeyModifiers.Control) != 0;

    /// <summary>The key stands for a gamepad button: its arrows and presses belong to the focus ring, never to a field's caret.</summary>
    public bool FromPad => (Modifiers & KeyModifiers.Pad) != 0;

    public static TypedKey Of(TypedKeyKind kind, KeyModifiers modifiers = KeyModifiers.None) => new('\0', kind, modifiers);

    public static TypedKey Pasting(string text) => new('\0', TypedKeyKind.Paste) { Text = text ?? "" };

    public static TypedKey FunctionKey(int number) => new('\0', TypedKeyKind.Function) { Number = number };
}

/// <summary>
/// What a typed key is. Insert and the function keys type and move nothing; they are there for the
/// game's own actions that a player may put on them.
/// </summary>
public enum TypedKeyKind { Character, Backspace, Enter, Escape, Tab, Left, Right, Up, Down, Home, End, Delete, Paste, Insert, Function }

[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2, Pad = 4 }

/// <summary>The gamepad's buttons the game answers, by where they sit (A is the bottom face button).</summary>
public enum PadButton { Up, Down, Left, Right, A, B, X, Y, Start }

/// <summary>Receives typed keys before the focused field does (the on-screen keyboard registers one).</summary>
public interface ITypedKeyHandler
{
    /// <summary>Returns true when the key was handled.</summary>
    bool HandleTypedKey(TypedKey key);
}

/// <summary>
/// Typed keys from the physical keyboard (and the gamepad, as the keys its buttons stand for), delivered
/// at the start of a frame: Escape to whoever listens for it (it types nothing); every other key first to
/// the registered handler, then to the focused input field, then to the shortcuts of the screen shown
/// (a door's number), and last to the focus ring, which moves over the buttons and presses them.
/// </summary>
public sealed class TextInput
{
    private readonly Queue<TypedKey> queue = new();
    private readonly List<ITypedKeyHandler> shortcuts = new();
    public ITypedKeyHandler? Handler { get; set; }

    /// <summary>Raised on the main thread, in its frame's turn, for each Escape key.</summary>
    public event Action? EscapePressed;

    /// <summary>Raised for every other key as it is delivered, before the handler or the focused field has it.</summary>
    public event Action<TypedKey>? Delivered;

    /// <summary>A key of the physical keyboard is held down now, as the platform last reported.</summary>
    public bool Held { get; set; }

    /// <summary>Whether the last key came from a gamepad, so prompts can name its buttons instead of keys.</summary>
    public bool LastFromPad { get; private set; }

    public void Enqueue(TypedKey key)
    {
        LastFromPad = false;
        queue.Enqueue(key);
    }

    /// <summary>
    /// A gamepad button, as the key it stands for: the d-pad moves the focus ring (over the on-screen
    /// keyboard too), A presses the focused button, B is back (Escape), Start pauses (Escape, which
    /// pauses a race), X deletes and Y submits the answer.
    /// </summary>
    public void PressPad(PadButton button)
    {
        queue.Enqueue(OfPad(button));
        LastFromPad = true;
    }

    public static TypedKey OfPad(PadButton button) => button switch
    {
        PadButton.Up => TypedKey.Of(TypedKeyKind.Up, KeyModifiers.Pad),
        PadButton.Down => TypedKey.Of(TypedKeyKind.Down, KeyModifiers.Pad),
        PadButton.Left => TypedKey.Of(TypedKeyKind.Left, KeyModifiers.Pad),
        PadButton.Right => TypedKey.Of(TypedKeyKind.Right, KeyModifiers.Pad),
        PadButton.A => new TypedKey('\n', TypedKeyKind.Enter, KeyModifiers.Pad),
        PadButton.X => new TypedKey('\b', TypedKeyKind.Backspace),
        PadButton.Y => new TypedKey('\n', TypedKeyKind.Enter),
        _ => new TypedKey('\x1b', TypedKeyKind.Escape),
    };
    public void TypeText(string text) { foreach (var c in text) Enqueue(new TypedKey(c)); }

    /// <summary>Adds a handler asked after the focused field (latest first); a component adds itself while it is shown.</summary>
    public void AddShortcut(ITypedKeyHandler handler)
    {
        shortcuts.Remove(handler);
        shortcuts.Add(handler);
    }

    public void RemoveShortcut(ITypedKeyHandler handler) => shortcuts.Remove(handler);

    internal void Dispatch(World world)
    {
        while (queue.Count > 0)
        {
            var key = queue.Dequeue();
            if (key.Kind == TypedKeyKind.Escape)
            {
                EscapePressed?.Invoke();
                continue;
            }
            Delivered?.Invoke(key);
            if (Handler is Component { IsActiveAndEnabled: false }) Handler = null;
            if (Handler != null && Handler.HandleTypedKey(key)) continue;
            if (world.FocusedField is { } field && field.HandleKey(key)) continue;
            if (AskShortcuts(key)) continue;
            world.Focus.HandleKey(key);
        }
    }

    private bool AskShortcuts(TypedKey key)
    {
        for (var i = shortcuts.Count - 1; i >= 0; i--)
        {
            if (i >= shortcuts.Count) continue;
            var handler = shortcuts[i];
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            if (handler.HandleTypedKey(key)) return true;
        }
        return false;
    }
}
