using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>
/// Delivers queued pointer input at the start of a frame: to the topmost UI element under the
/// pointer (bubbling up to the nearest pointer handler), or, when no element is hit, to the 3D
/// collider the main camera's ray hits. Tracks hover for enter/exit and turns a press released on
/// the same target into a click.
/// </summary>
public sealed class PointerRouter
{
    private readonly World world;
    private readonly Queue<(PointerAction action, Vector2 position)> queue = new();
    private readonly List<Component> receivers = new();
    private SceneObject? hovered;
    private SceneObject? pressed;

    public enum PointerAction { Move, Down, Up }

    public PointerRouter(World world) => this.world = world;

    public Vector2 Position { get; private set; }

    /// <summary>Raised for every press as it is delivered, with the object it went down on (null: none).</summary>
    public event Action<SceneObject?>? Pressed;

    /// <summary>The object under the pointer after the last delivered event.</summary>
    public SceneObject? Hovered => hovered;

    public void Move(Vector2 screen) => queue.Enqueue((PointerAction.Move, screen));
    public void Down(Vector2 screen) => queue.Enqueue((PointerAction.Down, screen));
    public void Up(Vector2 screen) => queue.Enqueue((PointerAction.Up, screen));

    /// <summary>A full tap (move, press, release) at a screen point.</summary>
    public void Tap(Vector2 screen)
    {
        Move(screen);
        Down(screen);
        Up(screen);
    }

    internal void Dispatch()
    {
        while (queue.Count > 0)
        {
            var (action, pos) = queue.Dequeue();
            // The mouse in use hides the keyboard's focus ring until the next key.
            if (action != PointerAction.Move || pos != Position) world.Focus.PointerMoved();
            Position = pos;
            var target = FindTarget(pos);
            var e = new PointerEvent(pos);
            if (target != hovered)
            {
                if (hovered is { IsDestroyed: false }) Send(hovered, PointerHook.Exit, e);
                hovered = target;
                if (target != null) Send(target, PointerHook.Enter, e);
            }
            switch (action)
            {
                case PointerAction.Down:
                    InputField.NotifyPointerDown(world, target);
                    pressed = target;
                    if (target != null) Send(target, PointerHook.Down, e);
                    Pressed?.Invoke(target);
                    break;
                case PointerAction.Up:
                    if (pressed is { IsDestroyed: false }) Send(pressed, PointerHook.Up, e);
                    if (target != null && target == pressed) Send(target, PointerHook.Click, e);
                    pressed = null;
                    break;
            }
        }
    }

    /// <summary>The object that would receive a pointer event at a screen point.</summary>
    public SceneObject? FindTarget(Vector2 screen)
    {
        var ui = HitUi(screen);
        if (ui != null) return HandlerOf(ui.Owner) ?? ui.Owner;
        var cam = world.MainCamera;
        if (cam == null) return null;
        return world.Physics.Raycast(cam.ScreenPointToRay(screen), out var hit) ? hit.Collider.Owner : null;
    }

    /// <summary>
    /// The topmost raycast-target graphic under a screen point: the canvas with the highest sort
    /// order first (among equals, the later root), then later in the hierarchy (drawn on top).
    /// </summary>
    public Graphic? HitUi(Vector2 screen)
    {
        Graphic? best = null;
        var bestCanvas = int.MinValue;
        var roots = world.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.ActiveSelf || root.GetComponent<Canvas>() is not { } canvas || !canvas.IsActiveAndEnabled) continue;
            if (canvas.SortOrder < bestCanvas) continue;
            var hit = HitInTree(root, canvas.ScreenToCanvas(screen));
            if (hit != null)
            {
                best = hit;
                bestCanvas = canvas.SortOrder;
            }
        }
        return best;
    }

    private static Graphic? HitInTree(SceneObject obj, Vector2 point)
    {
        if (!obj.ActiveSelf) return null;
        var rt = obj.GetComponent<RectTransform>();
        var scale = obj.Transform.LocalScale;
        if (rt != null && (scale.X != 1 || scale.Y != 1) && obj.GetComponent<Canvas>() == null)
        {
            // A scaled element and its children are hit where they are drawn: undo the scale about the pivot.
            if (scale.X == 0 || scale.Y == 0) return null;
            var pivot = rt.PivotPoint;
            point = pivot + (point - pivot) / new Vector2(scale.X, scale.Y);
        }
        // Later children draw on top, so they are tested first.
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitInTree(obj.Transform.GetChild(i).Owner, point);
            if (hit != null) return hit;
        }
        if (rt == null) return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true, Enabled: true, IsDestroyed: false } g && rt.Rect.Contains(point))
                return g;
        }
        return null;
    }

    private static SceneObject? HandlerOf(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled) return t.Owner;
        }
        return null;
    }

    private enum PointerHook { Enter, Exit, Down, Up, Click }

    private void Send(SceneObject target, PointerHook hook, PointerEvent e)
    {
        // A handler may add or remove components; the ones present when the event began hear it.
        var start = receivers.Count;
        receivers.AddRange(target.Components);
        for (var i = start; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (hook)
            {
                case PointerHook.Enter: c.CallOnPointerEnter(e); break;
                case PointerHook.Exit: c.CallOnPointerExit(e); break;
                case PointerHook.Down: c.CallOnPointerDown(e); break;
                case PointerHook.Up: c.CallOnPointerUp(e); break;
                default: c.CallOnPointerClick(e); break;
            }
        }
        receivers.RemoveRange(start, receivers.Count - start);
    }
}
