namespace SharkSpell.Engine.UI;

/// <summary>A typed key: a character, one of the editing keys, or Escape.</summary>
public readonly record struct TypedKey(char Character, TypedKeyKind Kind = TypedKeyKind.Character);

public enum TypedKeyKind { Character, Backspace, Enter, Escape }

/// <summary>Receives typed keys before the focused field does (the on-screen keyboard registers one).</summary>
public interface ITypedKeyHandler
{
    /// <summary>Returns true when the key was handled.</summary>
    bool HandleTypedKey(TypedKey key);
}

/// <summary>
/// Typed keys from the physical keyboard, delivered at the start of a frame: Escape to whoever
/// listens for it (it types nothing), every other key first to the registered handler, otherwise to
/// the focused input field.
/// </summary>
public sealed class TextInput
{
    private readonly Queue<TypedKey> queue = new();
    public ITypedKeyHandler? Handler { get; set; }

    /// <summary>Raised on the main thread, in its frame's turn, for each Escape key.</summary>
    public event Action? EscapePressed;

    /// <summary>Raised for every other key as it is delivered, before the handler or the focused field has it.</summary>
    public event Action<TypedKey>? Delivered;

    /// <summary>A key of the physical keyboard is held down now, as the platform last reported.</summary>
    public bool Held { get; set; }

    public void Enqueue(TypedKey key) => queue.Enqueue(key);
    public void TypeText(string text) { foreach (var c in text) Enqueue(new TypedKey(c)); }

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
            var field = world.FocusedField;
            if (field == null) continue;
            switch (key.Kind)
            {
                case TypedKeyKind.Backspace: field.Backspace(); break;
                case TypedKeyKind.Enter: field.Submit(); break;
                default: field.Type(key.Character); break;
            }
        }
    }
}
