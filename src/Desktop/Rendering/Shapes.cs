using System.Numerics;
using Raylib_cs;
using EColor = SharkSpell.Engine.Color;

namespace SharkSpell.Desktop.Rendering;

/// <summary>Rounded rectangles, outlines and soft shadows in window pixels.</summary>
internal static class Shapes
{
    public static void RoundedRect(Rectangle r, float radius, EColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        var roundness = Roundness(r, radius);
        if (roundness <= 0) Raylib.DrawRectangleRec(r, color.ToRaylib());
        else Raylib.DrawRectangleRounded(r, roundness, 0, color.ToRaylib());
    }

    /// <summary>An outline of <paramref name="width"/> pixels drawn just inside the rectangle's edge.</summary>
    public static void RoundedOutline(Rectangle r, float radius, float width, EColor color)
    {
        if (width <= 0 || color.A == 0) return;
        var half = width / 2;
        var inner = new Rectangle(r.X + half, r.Y + half, r.Width - width, r.Height - width);
        if (inner.Width <= 0 || inner.Height <= 0) return;
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, MathF.Max(0, radius - half)), 0, width, color.ToRaylib());
    }

    /// <summary>A blurred-looking shadow: a few growing rounded rectangles with falling opacity.</summary>
    public static void SoftShadow(Rectangle r, float radius, Vector2 offset, EColor color)
    {
        var spread = MathF.Max(2, offset.Length() * 1.2f + 2);
        const int layers = 4;
        for (var i = layers; i >= 1; i--)
        {
            var grow = spread * i / layers;
            var layer = new Rectangle(r.X - grow / 2 + offset.X, r.Y - grow / 2 + offset.Y, r.Width + grow, r.Height + grow);
            RoundedRect(layer, radius + grow / 2, color.ScaleAlpha(1f / layers * 1.3f));
        }
    }

    private static float Roundness(Rectangle r, float radius)
    {
        var shorter = MathF.Min(r.Width, r.Height);
        if (radius < 0.5f || shorter <= 0) return 0;
        return Math.Clamp(radius * 2 / shorter, 0, 1);
    }
}
