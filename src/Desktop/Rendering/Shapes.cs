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

    /// <summary>
    /// An outline of <paramref name="width"/> pixels along the rectangle's edge, half inside and half
    /// outside it (Raylib strokes outside the rectangle it is given, here one inset by half the width).
    /// </summary>
    public static void RoundedOutline(Rectangle r, float radius, float width, EColor color)
    {
        if (width <= 0 || color.A == 0) return;
        var half = width / 2;
        var inner = new Rectangle(r.X + half, r.Y + half, r.Width - width, r.Height - width);
        if (inner.Width <= 0 || inner.Height <= 0) return;
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, MathF.Max(0, radius - half)), 0, width, color.ToRaylib());
    }

    private static readonly RoundedRectPolygon OuterEdge = new(), InnerEdge = new();
    private static readonly List<Vector2> Band = new();

    /// <summary>
    /// A blurred-looking shadow: four growing rounded rectangles with falling opacity. It looks as
    /// if each were laid over the last, but every pixel is blended once: the smallest rectangle with
    /// the opacity of all four stacked, then each band between one rectangle and the next with the
    /// opacity of the layers that cover it.
    /// </summary>
    public static void SoftShadow(Rectangle r, float radius, Vector2 offset, EColor color)
    {
        var spread = MathF.Max(2, offset.Length() * 1.2f + 2);
        var layer = color.ScaleAlpha(1f / ShadowLayers * 1.3f).A;
        if (layer == 0) return;
        RoundedRect(ShadowLayer(r, 1, spread, offset), ShadowRadius(radius, 1, spread), color with { A = StackedAlpha(layer, ShadowLayers) });
        for (var i = 2; i <= ShadowLayers; i++)
        {
            var outer = ShadowLayer(r, i, spread, offset);
            var inner = ShadowLayer(r, i - 1, spread, offset);
            OuterEdge.Build(outer, Roundness(outer, ShadowRadius(radius, i, spread)));
            InnerEdge.Build(inner, Roundness(inner, ShadowRadius(radius, i - 1, spread)));
            RingTriangles.Build(OuterEdge, InnerEdge, Band);
            Triangles(Band, color with { A = StackedAlpha(layer, ShadowLayers - i + 1) });
        }
    }

    private const int ShadowLayers = 4;

    /// <summary>The rectangle a <see cref="SoftShadow"/> of <paramref name="r"/> stays within.</summary>
    public static Rectangle ShadowBounds(Rectangle r, Vector2 offset) =>
        ShadowLayer(r, ShadowLayers, MathF.Max(2, offset.Length() * 1.2f + 2), offset);

    private static Rectangle ShadowLayer(Rectangle r, int i, float spread, Vector2 offset)
    {
        var grow = spread * i / ShadowLayers;
        return new Rectangle(r.X - grow / 2 + offset.X, r.Y - grow / 2 + offset.Y, r.Width + grow, r.Height + grow);
    }

    private static float ShadowRadius(float radius, int i, float spread) => radius + spread * i / ShadowLayers / 2;

    /// <summary>The opacity of <paramref name="count"/> layers of opacity <paramref name="alpha"/> blended one over another.</summary>
    internal static byte StackedAlpha(byte alpha, int count) =>
        (byte)Math.Round(255 * (1 - Math.Pow(1 - alpha / 255.0, count)));

    /// <summary>Fills triangles (three points each, turning as raylib's shapes do) in one colour.</summary>
    private static void Triangles(List<Vector2> points, EColor color)
    {
        if (points.Count == 0) return;
        Rlgl.CheckRenderBatchLimit(points.Count);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var p in points) Rlgl.Vertex2f(p.X, p.Y);
        Rlgl.End();
    }

    private static float Roundness(Rectangle r, float radius)
    {
        var shorter = MathF.Min(r.Width, r.Height);
        if (radius < 0.5f || shorter <= 0) return 0;
        return Math.Clamp(radius * 2 / shorter, 0, 1);
    }
}
