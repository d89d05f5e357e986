using System.Numerics;
using Rectangle = Raylib_cs.Rectangle;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Finds what of the window is wholly hidden behind opaque UI panels, so the 3D pass can leave it
/// out: the pixel rows at the top and at the bottom behind panels spanning the whole width (such as
/// the on-screen keyboard), and the rectangles behind any other such panel. Only plain panels
/// count: fully opaque, without a sprite or a button's raised look, and less their rounded corners.
/// For rows, panels are taken one at a time: a band is the nearest panel reaching the edge, grown
/// by any panel that continues it.
/// </summary>
internal static class UiCover
{
    /// <summary>A hidden rectangle smaller than this many pixels a side is not worth masking.</summary>
    public const int SmallestSide = 8;

    public static (int Top, int Bottom) HiddenRows(World world, Vector2 screen)
    {
        float top = 0, bottom = screen.Y;
        var roots = world.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (root.ActiveSelf && root.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
                Find(canvas.Owner, UiAffine.Identity, canvas.Scale, screen, ref top, ref bottom, null);
        }
        var topRows = (int)MathF.Floor(Math.Clamp(top, 0, screen.Y));
        var bottomRows = (int)(screen.Y - MathF.Ceiling(Math.Clamp(bottom, topRows, screen.Y)));
        return (topRows, bottomRows);
    }

    /// <summary>
    /// Fills <paramref name="into"/> with whole-pixel rectangles of the window wholly hidden behind
    /// plain panels: each panel's rectangle narrowed by its corner radius and the one shortened by it,
    /// kept a pixel clear of the panel's edges (where its shape may fall either way of a pixel) and
    /// cut to the window's width and to the <paramref name="rows"/> rows from <paramref name="firstRow"/>.
    /// Rectangles under <see cref="SmallestSide"/> pixels a side are left out.
    /// </summary>
    public static void HiddenRects(World world, Vector2 screen, int firstRow, int rows, List<Rectangle> into)
    {
        into.Clear();
        float top = firstRow, bottom = firstRow + rows;
        var roots = world.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (root.ActiveSelf && root.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
                Find(canvas.Owner, UiAffine.Identity, canvas.Scale, screen, ref top, ref bottom, into);
        }
    }

    private static void Find(SceneObject obj, UiAffine affine, float scale, Vector2 screen, ref float top, ref float bottom, List<Rectangle>? rects)
    {
        if (!UiRenderer.Enter(obj, ref affine, out var rt)) return;
        if (rt != null && obj.GetComponent<Image>() is { Enabled: true, Sprite: null, Color.A: 255 } image && obj.GetComponent<Button>() == null)
        {
            var rect = UiRenderer.ToPixels(affine.Apply(rt.Rect), scale);
            var corner = MathF.Max(0, image.CornerRadius * scale * affine.Scale.Y);
            if (rects != null) AddHidden(rect, corner, new Vector2(screen.X, bottom), top, rects);
            else
            {
                float from = rect.Y + corner, to = rect.Y + rect.Height - corner;
                if (rect.X <= 0 && rect.X + rect.Width >= screen.X && to > from)
                {
                    if (from <= top) top = MathF.Max(top, to);
                    if (to >= bottom) bottom = MathF.Min(bottom, from);
                }
            }
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++) Find(obj.Transform.GetChild(i).Owner, affine, scale, screen, ref top, ref bottom, rects);
    }

    /// <summary>Adds what a panel hides within the window's width and the rows from <paramref name="firstRow"/> to <paramref name="limit"/>'s Y.</summary>
    private static void AddHidden(Rectangle rect, float corner, Vector2 limit, float firstRow, List<Rectangle> into)
    {
        float left = MathF.Min(rect.X, rect.X + rect.Width), right = MathF.Max(rect.X, rect.X + rect.Width);
        float top = MathF.Min(rect.Y, rect.Y + rect.Height), bottom = MathF.Max(rect.Y, rect.Y + rect.Height);
        AddInside(left, top + corner, right, bottom - corner, limit, firstRow, into);
        if (corner > 0) AddInside(left + corner, top, right - corner, bottom, limit, firstRow, into);
    }

    private static void AddInside(float left, float top, float right, float bottom, Vector2 limit, float firstRow, List<Rectangle> into)
    {
        var l = MathF.Max(0, MathF.Ceiling(left) + 1);
        var t = MathF.Max(firstRow, MathF.Ceiling(top) + 1);
        var r = MathF.Min(MathF.Floor(limit.X), MathF.Floor(right) - 1);
        var b = MathF.Min(MathF.Floor(limit.Y), MathF.Floor(bottom) - 1);
        if (r - l >= SmallestSide && b - t >= SmallestSide) into.Add(new Rectangle(l, t, r - l, b - t));
    }
}
