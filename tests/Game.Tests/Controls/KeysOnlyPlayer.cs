using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Keyboard;

namespace SharkSpell.Game.Tests.Controls;

public enum KeysInput { Keyboard, Gamepad }

/// <summary>
/// Plays through a game host with keys only, never the pointer: on the keyboard it moves the focus ring
/// with Tab and presses with Enter, goes back with Escape and types answers; on the gamepad it finds its
/// way to a button with the d-pad, presses with A, goes back with B, and types on the on-screen keyboard
/// with the d-pad and A, submitting with Y. It fails when a button cannot be reached that way.
/// </summary>
internal sealed class KeysOnlyPlayer(GameHost host, KeysInput input)
{
    private static readonly PadButton[] Ways = [PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right];

    private World World => host.World;
    private FocusRing Ring => World.Focus;

    public void Key(TypedKey key)
    {
        World.Keys.Enqueue(key);
        host.Step();
    }

    public void Pad(PadButton button)
    {
        World.Keys.PressPad(button);
        host.Step();
    }

    /// <summary>Presses the focused button: Enter, or A.</summary>
    public void Confirm()
    {
        if (input == KeysInput.Keyboard) Key(new TypedKey('\n', TypedKeyKind.Enter));
        else Pad(PadButton.A);
    }

    /// <summary>Back: Escape, or B.</summary>
    public void Back()
    {
        if (input == KeysInput.Keyboard) Key(new TypedKey('\x1b', TypedKeyKind.Escape));
        else Pad(PadButton.B);
    }

    /// <summary>The shown button named <paramref name="name"/>, under <paramref name="under"/> when given.</summary>
    public Button Shown(string name, SceneObject? under = null) =>
        World.FindComponents<Button>().Single(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy && (under == null || IsUnder(b.Owner, under)));

    /// <summary>Moves the ring to <paramref name="target"/> with the keys of this input and presses it.</summary>
    public void Press(Button target)
    {
        MoveTo(target);
        Assert.Same(target, Ring.Focused);
        Confirm();
    }

    public void Press(string name, SceneObject? under = null) => Press(Shown(name, under));

    private void MoveTo(Button target)
    {
        if (input == KeysInput.Keyboard)
        {
            Key(TypedKey.Of(TypedKeyKind.Tab));
            for (var i = 0; i < 200 && Ring.Focused != target; i++) Key(TypedKey.Of(TypedKeyKind.Tab));
            if (Ring.Focused != target) throw new InvalidOperationException($"Tab never reached '{target.Owner.Name}'.");
            return;
        }
        if (!Ring.Shown) Pad(PadButton.Up);
        foreach (var way in PadPath(target)) Pad(way);
    }

    // The shortest d-pad path from the focused button to the target, found by trying each way from each
    // button the ring can reach (the ring is put back where it was before the path is played).
    private List<PadButton> PadPath(Button target)
    {
        var start = Ring.Focused ?? throw new InvalidOperationException("No button has the focus.");
        var from = new Dictionary<Button, (Button? previous, PadButton way)> { [start] = (null, PadButton.Up) };
        var queue = new Queue<Button>([start]);
        while (queue.Count > 0 && !from.ContainsKey(target))
        {
            var at = queue.Dequeue();
            foreach (var way in Ways)
            {
                Ring.Focus(at);
                Ring.HandleKey(TextInput.OfPad(way));
                if (Ring.Focused is { } next && from.TryAdd(next, (at, way))) queue.Enqueue(next);
            }
        }
        Ring.Focus(start);
        if (!from.ContainsKey(target)) throw new InvalidOperationException($"The d-pad never reaches '{target.Owner.Name}' from '{start.Owner.Name}'; it reaches {string.Join(", ", from.Keys.Select(b => b.Owner.Name))} of {string.Join(", ", Ring.Candidates().Select(b => b.Owner.Name))}.");
        var path = new List<PadButton>();
        for (var b = target; from[b].previous is { } previous; b = previous) path.Insert(0, from[b].way);
        return path;
    }

    /// <summary>Types an answer and submits it: on the keyboard as typed keys and Enter, on the gamepad key by key on the on-screen keyboard, then Y.</summary>
    public void Answer(string answer)
    {
        if (input == KeysInput.Keyboard)
        {
            World.Keys.TypeText(answer);
            Key(new TypedKey('\n', TypedKeyKind.Enter));
            return;
        }
        foreach (var c in answer)
        {
            var key = World.FindComponents<KeyButton>().First(k => k.Owner.ActiveInHierarchy &&
                (c == ' ' ? k.id == "space" : k.text?.GetComponent<Label>() is { } caption && string.Equals(caption.Text, c.ToString(), StringComparison.OrdinalIgnoreCase)));
            // The on-screen keyboard slides in as the prompt opens: its keys take focus once they are in view.
            var button = key.Owner.GetComponent<Button>()!;
            host.RunUntil(() => Ring.Candidates().Contains(button), $"the key '{c}' in view", 120);
            Press(button);
        }
        Pad(PadButton.Y);
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.Owner == root) return true;
        return false;
    }
}
