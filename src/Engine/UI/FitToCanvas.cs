using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>
/// Shrinks an element (never grows it) about its pivot so that it stays whole on the canvas, with a
/// margin of canvas units kept free, whatever the window size and UI scale. Where it stands counts:
/// a card anchored to one edge shrinks towards that edge.
/// </summary>
public sealed class FitToCanvas : Component
{
    public float Margin { get; set; } = 16f;

    protected override void OnFirstFrame() => Fit();
    protected override void OnAfterFrame() => Fit();

    public void Fit()
    {
        var rt = Owner.GetComponent<RectTransform>();
        var canvas = rt?.Canvas;
        if (rt == null || canvas == null) return;
        var room = canvas.LogicalSize;
        var s = FitScale(rt.Rect, rt.PivotPoint, new UiRect(Margin, Margin, room.X - 2 * Margin, room.Y - 2 * Margin));
        Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>
    /// The largest scale, at most one, at which <paramref name="rect"/> shrunk about <paramref name="pivot"/>
    /// lies inside <paramref name="room"/>. A pivot outside the room leaves the smallest scale (0.1).
    /// </summary>
    public static float FitScale(UiRect rect, Vector2 pivot, UiRect room)
    {
        var s = 1f;
        s = MathF.Min(s, Limit(pivot.X - rect.X, pivot.X - room.X));
        s = MathF.Min(s, Limit(rect.Right - pivot.X, room.Right - pivot.X));
        s = MathF.Min(s, Limit(pivot.Y - rect.Y, pivot.Y - room.Y));
        s = MathF.Min(s, Limit(rect.Bottom - pivot.Y, room.Bottom - pivot.Y));
        return MathF.Max(0.1f, s);
    }

    // The scale at which a reach of `extent` from the pivot fits in `space`.
    private static float Limit(float extent, float space) => extent <= 0 || extent <= space ? 1f : MathF.Max(0f, space) / extent;
}
