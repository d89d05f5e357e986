using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Finds the pixel rows at the top and at the bottom of the window that are wholly hidden behind
/// opaque UI panels spanning its whole width (such as the on-screen keyboard), so the 3D pass can
/// leave them out. Only plain panels count: fully opaque, without a sprite or a button's raised
/// look, and less their rounded corners. Panels are taken one at a time: a band is the nearest
/// panel reaching the edge, grown by any panel that continues it.
/// </summary>
internal static class UiCover
{
    public static (int Top, int Bottom) HiddenRows(World world, Vector2 screen)
    {
        float top = 0, bottom = screen.Y;
        var roots = world.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (root.ActiveSelf && root.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
                Find(canvas.Owner, UiAffine.Identity, canvas.Scale, screen, ref top, ref bottom);
        }
        var topRows = (int)MathF.Floor(Math.Clamp(top, 0, screen.Y));
        var bottomRows = (int)(screen.Y - MathF.Ceiling(Math.Clamp(bottom, topRows, screen.Y)));
        return (topRows, bottomRows);
    }

    private static void Find(SceneObject obj, UiAffine affine, float scale, Vector2 screen, ref float top, ref float bottom)
    {
        if (!UiRenderer.Enter(obj, ref affine, out var rt)) return;
        if (rt != null && obj.GetComponent<Image>() is { Enabled: true, Sprite: null, Color.A: 255 } image && obj.GetComponent<Button>() == null)
        {
            var rect = UiRenderer.ToPixels(affine.Apply(rt.Rect), scale);
            var corner = MathF.Max(0, image.CornerRadius * scale * affine.Scale.Y);
            float from = rect.Y + corner, to = rect.Y + rect.Height - corner;
            if (rect.X <= 0 && rect.X + rect.Width >= screen.X && to > from)
            {
                if (from <= top) top = MathF.Max(top, to);
                if (to >= bottom) bottom = MathF.Min(bottom, from);
            }
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++) Find(obj.Transform.GetChild(i).Owner, affine, scale, screen, ref top, ref bottom);
    }
}
