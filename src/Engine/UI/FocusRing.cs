using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>Marks the button a screen focuses first when it opens (PLAY on the home screen, CLAIM on an end screen).</summary>
public sealed class DefaultFocus : Component;

/// <summary>
/// The keyboard's focus over the buttons a player sees: Tab and Shift+Tab step through them in reading
/// order (top row first, left to right), the arrow keys go to the nearest one that way, and Enter or
/// Space presses the focused one. Only buttons of the screen with focus (<see cref="Scope"/>) that are
/// shown, interactable and not covered by anything take focus. When that screen changes, its default
/// button (<see cref="DefaultFocus"/>, else its first) is focused. The ring is hidden while the mouse is
/// used and shown again at the next key, which then only shows where the focus is.
/// </summary>
public sealed class FocusRing
{
    private readonly World world;
    private readonly List<(Button button, UiRect rect)> found = new();
    private static readonly Comparer<(Button button, UiRect rect)> ByLeft = Comparer<(Button button, UiRect rect)>.Create((a, b) => a.rect.Center.X.CompareTo(b.rect.Center.X));
    private ComponentList<Button>? buttons;
    private Button? focused;
    private SceneObject? focusedIn;

    public FocusRing(World world) => this.world = world;

    /// <summary>The root of the screen with focus; null lets every shown button take focus.</summary>
    public Func<SceneObject?>? Scope { get; set; }

    /// <summary>The ring is drawn: a key moved or showed it since the mouse was last used.</summary>
    public bool Shown { get; private set; }

    /// <summary>The focused button now: the one focused before while it still takes focus on the same screen, else that screen's default.</summary>
    public Button? Focused
    {
        get
        {
            Refresh();
            return focused;
        }
    }

    /// <summary>Where the focused button is drawn, in screen pixels.</summary>
    public UiRect? FocusedScreenRect
    {
        get
        {
            Refresh();
            foreach (var (button, rect) in found)
                if (button == focused) return rect;
            return null;
        }
    }

    /// <summary>The buttons that take focus now, in reading order.</summary>
    public IReadOnlyList<Button> Candidates()
    {
        Collect();
        return found.Select(f => f.button).ToList();
    }

    /// <summary>The mouse moved: the ring hides until the next key.</summary>
    public void PointerMoved() => Shown = false;

    /// <summary>Focuses a button (a screen that opens on another than its default); false when it cannot take focus now.</summary>
    public bool Focus(Button button)
    {
        Refresh();
        if (!found.Exists(f => f.button == button)) return false;
        focused = button;
        return true;
    }

    /// <summary>A key no field or shortcut used: moves the ring or presses the focused button; true when it did.</summary>
    public bool HandleKey(TypedKey key)
    {
        var move = key.Kind switch
        {
            TypedKeyKind.Tab => key.Shift ? -1 : 1,
            TypedKeyKind.Left or TypedKeyKind.Right or TypedKeyKind.Up or TypedKeyKind.Down => 2,
            _ => 0,
        };
        var press = key.Kind == TypedKeyKind.Enter || key is { Kind: TypedKeyKind.Character, Character: ' ' };
        if (move == 0 && !press) return false;
        Refresh();
        // Enter and Space belong to a field of the screen with focus that holds the typing focus (between
        // prompts too), unless the player has moved the ring onto a button.
        if (press && !Shown && !key.FromPad && world.FocusedField is { } field && (focusedIn == null || IsUnder(field.Owner, focusedIn))) return false;
        if (focused == null) return false;
        var wasShown = Shown;
        Shown = true;
        if (press)
        {
            focused.Click();
            return true;
        }
        if (!wasShown) return true;
        if (move == 2) MoveToward(key.Kind);
        else Step(move);
        return true;
    }

    /// <summary>Steps the focus to the next (+1) or previous (-1) button in reading order, round the ends.</summary>
    public void Step(int direction)
    {
        Refresh();
        if (found.Count == 0) return;
        var at = found.FindIndex(f => f.button == focused);
        var next = at < 0 ? 0 : ((at + direction) % found.Count + found.Count) % found.Count;
        focused = found[next].button;
    }

    // The nearest button whose centre lies that way by more than half the focused button (so a neighbour
    // a little lower in the same row is no step down), counting a step across the way as twice one along
    // it; with none that way, the next or previous in reading order.
    private void MoveToward(TypedKeyKind arrow)
    {
        var here = found.Find(f => f.button == focused).rect;
        var from = here.Center;
        var beyond = arrow is TypedKeyKind.Left or TypedKeyKind.Right ? here.Width / 2 : here.Height / 2;
        var way = arrow switch
        {
            TypedKeyKind.Left => new Vector2(-1, 0),
            TypedKeyKind.Right => new Vector2(1, 0),
            TypedKeyKind.Up => new Vector2(0, -1),
            _ => new Vector2(0, 1),
        };
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var (button, rect) in found)
        {
            if (button == focused) continue;
            var d = rect.Center - from;
            var along = Vector2.Dot(d, way);
            if (along <= beyond) continue;
            var across = MathF.Abs(Vector2.Dot(d, new Vector2(way.Y, way.X)));
            var score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        if (best != null) focused = best;
        else Step(arrow is TypedKeyKind.Left or TypedKeyKind.Up ? -1 : 1);
    }

    private void Refresh()
    {
        var scope = Collect();
        if (focused != null && scope == focusedIn && found.Exists(f => f.button == focused)) return;
        focusedIn = scope;
        focused = null;
        foreach (var (button, _) in found)
        {
            if (button.Owner.GetComponent<DefaultFocus>() is { IsActiveAndEnabled: true })
            {
                focused = button;
                return;
            }
        }
        focused = found.Count > 0 ? found[0].button : null;
    }

    // The buttons that take focus now, in reading order: rows top first (buttons whose middles are within
    // half a button's height share a row), left to right in a row.
    private SceneObject? Collect()
    {
        found.Clear();
        var scope = Scope?.Invoke();
        if (scope is { IsDestroyed: true }) scope = null;
        var screen = world.ScreenSize;
        buttons ??= new ComponentList<Button>(world);
        foreach (var button in buttons.Items)
        {
            if (!button.Interactable || !button.IsActiveAndEnabled) continue;
            if (scope != null && !IsUnder(button.Owner, scope)) continue;
            if (button.Owner.GetComponent<RectTransform>() is not { } rt || rt.Canvas is not { } canvas) continue;
            var rect = canvas.CanvasToScreen(rt.DisplayRect);
            var centre = rect.Center;
            if (rect.Width <= 0 || rect.Height <= 0 || centre.X < 0 || centre.Y < 0 || centre.X > screen.X || centre.Y > screen.Y) continue;
            if (world.Pointer.FindTarget(centre) != button.Owner) continue;
            found.Add((button, rect));
        }
        found.Sort((a, b) => a.rect.Center.Y.CompareTo(b.rect.Center.Y));
        for (var start = 0; start < found.Count;)
        {
            var first = found[start].rect;
            var end = start + 1;
            while (end < found.Count && found[end].rect.Center.Y - first.Center.Y < first.Height / 2) end++;
            found.Sort(start, end - start, ByLeft);
            start = end;
        }
        return scope;
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.Owner == root) return true;
        return false;
    }
}
