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
    private readonly List<(Graphic graphic, int order)> hitBuffer = new();
    private SceneObject? hovered;
    private SceneObject? pressed;

    public enum PointerAction { Move, Down, Up }

    public PointerRouter(World world) => this.world = world;

    public Vector2 Position { get; private set; }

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
            Position = pos;
            var target = FindTarget(pos);
            var e = new PointerEvent(pos);
            if (target != hovered)
            {
                if (hovered is { IsDestroyed: false }) Send(hovered, static (c, ev) => c.CallOnPointerExit(ev), e);
                hovered = target;
                if (target != null) Send(target, static (c, ev) => c.CallOnPointerEnter(ev), e);
            }
            switch (action)
            {
                case PointerAction.Down:
                    pressed = target;
                    if (target != null) Send(target, static (c, ev) => c.CallOnPointerDown(ev), e);
                    break;
                case PointerAction.Up:
                    if (pressed is { IsDestroyed: false }) Send(pressed, static (c, ev) => c.CallOnPointerUp(ev), e);
                    if (target != null && target == pressed) Send(target, static (c, ev) => c.CallOnPointerClick(ev), e);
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
        var cam = Camera.Main;
        if (cam == null) return null;
        return world.Physics.Raycast(cam.ScreenPointToRay(screen), out var hit) ? hit.Collider.Owner : null;
    }

    /// <summary>The topmost raycast-target graphic under a screen point: higher canvas order first, then later in the hierarchy.</summary>
    public Graphic? HitUi(Vector2 screen)
    {
        Graphic? best = null;
        var bestCanvas = int.MinValue;
        foreach (var root in world.Roots)
        {
            if (!root.ActiveSelf || root.GetComponent<Canvas>() is not { } canvas || !canvas.IsActiveAndEnabled) continue;
            if (canvas.SortOrder < bestCanvas) continue;
            var hit = HitInTree(root, canvas.ScreenToCanvas(screen));
            if (hit != null && canvas.SortOrder >= bestCanvas)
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
        // Later children draw on top, so they are tested first.
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitInTree(obj.Transform.GetChild(i).Owner, point);
            if (hit != null) return hit;
        }
        if (obj.GetComponent<Graphic>() is { RaycastTarget: true } g && g.IsActiveAndEnabled &&
            obj.GetComponent<RectTransform>() is { } rt && rt.Rect.Contains(point))
            return g;
        return null;
    }

    private static SceneObject? HandlerOf(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            foreach (var c in t.Owner.Components)
                if (c is IPointerHandler && c.IsActiveAndEnabled) return t.Owner;
        return null;
    }

    private static void Send(SceneObject target, Action<Component, PointerEvent> hook, PointerEvent e)
    {
        foreach (var c in target.Components.ToArray())
            if (c.IsActiveAndEnabled) hook(c, e);
    }
}
