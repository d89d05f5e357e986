using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;

namespace SharkSpell.Desktop.Tests.Rendering;

public class ShadowGeometryTests
{
    private static float Cross(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);

    private static List<Vector2> Edge(RoundedRectPolygon polygon) => Enumerable.Range(0, 4).SelectMany(polygon.Corner).ToList();

    private static float Area(List<Vector2> edge) =>
        MathF.Abs(Enumerable.Range(0, edge.Count).Sum(i => edge[i].X * edge[(i + 1) % edge.Count].Y - edge[(i + 1) % edge.Count].X * edge[i].Y)) / 2;

    // A rectangle with its corner radius, and how far the band reaches out beyond it (its corners
    // growing by as much, as a shadow's layers do): corners with different segment counts inside and
    // out, fully round ends, a plain rectangle inside a rounded one.
    public static TheoryData<float[], float, float> Bands => new()
    {
        { [17, 189, 287, 211], 25.3f, 1.5f },
        { [1193.2f, 113.5f, 71, 71], 35.5f, 1.25f },
        { [10, 10, 120, 40], 0.4f, 3f },
        { [0.5f, 0.5f, 45, 25], 4f, 20f },
    };

    private static float Roundness(Rectangle r, float radius) => radius < 0.5f ? 0 : MathF.Min(1, radius * 2 / MathF.Min(r.Width, r.Height));

    [Theory]
    [MemberData(nameof(Bands))]
    public void A_band_fills_exactly_the_space_between_its_edges_with_front_facing_triangles(float[] rect, float radius, float reach)
    {
        var innerRect = new Rectangle(rect[0], rect[1], rect[2], rect[3]);
        var outerRect = new Rectangle(rect[0] - reach, rect[1] - reach, rect[2] + 2 * reach, rect[3] + 2 * reach);
        var outer = new RoundedRectPolygon();
        var inner = new RoundedRectPolygon();
        outer.Build(outerRect, Roundness(outerRect, radius + reach));
        inner.Build(innerRect, Roundness(innerRect, radius));
        var triangles = new List<Vector2>();
        RingTriangles.Build(outer, inner, triangles);

        Assert.Equal(0, triangles.Count % 3);
        var area = 0f;
        var edges = new Dictionary<(Vector2, Vector2), int>();
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var cross = Cross(triangles[t], triangles[t + 1], triangles[t + 2]);
            Assert.True(cross < 0, $"triangle {t / 3} turns the wrong way ({cross})");
            area -= cross / 2;
            for (var k = 0; k < 3; k++)
            {
                var (a, b) = (triangles[t + k], triangles[t + (k + 1) % 3]);
                var key = a.X < b.X || (a.X == b.X && a.Y < b.Y) ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // No gap and no overlap: the band's area is the outer area less the inner one ...
        var outerEdge = Edge(outer);
        var innerEdge = Edge(inner);
        Assert.Equal(Area(outerEdge) - Area(innerEdge), area, 0.01f * area);
        // ... and every side of both edges borders exactly one triangle, so the band meets the inner fill.
        foreach (var edge in new[] { outerEdge, innerEdge })
            for (var i = 0; i < edge.Count; i++)
            {
                var (a, b) = (edge[i], edge[(i + 1) % edge.Count]);
                if (a == b) continue;
                var key = a.X < b.X || (a.X == b.X && a.Y < b.Y) ? (a, b) : (b, a);
                Assert.Equal(1, edges.GetValueOrDefault(key));
            }
    }

    [Theory]
    [InlineData(100, 60, 1f)]
    [InlineData(289, 213, 0.25f)]
    [InlineData(40, 30, 0.1f)]
    public void The_edge_runs_round_each_corner_within_a_pixel_of_its_circle(float width, float height, float roundness)
    {
        var polygon = new RoundedRectPolygon();
        var rect = new Rectangle(7.5f, 3, width, height);
        polygon.Build(rect, roundness);
        var radius = MathF.Min(width, height) * roundness / 2;
        Vector2[] centres =
        [
            new(rect.X + radius, rect.Y + radius), new(rect.X + width - radius, rect.Y + radius),
            new(rect.X + width - radius, rect.Y + height - radius), new(rect.X + radius, rect.Y + height - radius),
        ];
        for (var k = 0; k < 4; k++)
        {
            var arc = polygon.Corner(k);
            Assert.Equal(RoundedRectPolygon.Segments(radius) + 1, arc.Count);
            foreach (var p in arc) Assert.Equal(radius, Vector2.Distance(p, centres[k]), 0.001f);
            // The chords between points stray from the circle by less than a pixel.
            for (var i = 1; i < arc.Count; i++)
                Assert.True(radius - Vector2.Distance((arc[i - 1] + arc[i]) / 2, centres[k]) < 1f, $"corner {k} chord {i}");
        }
        // Top left runs from the left side up to the top, and so on round clockwise.
        Assert.Equal(rect.X, polygon.Corner(0)[0].X, 0.001f);
        Assert.Equal(rect.Y + radius, polygon.Corner(0)[0].Y, 0.001f);
        Assert.Equal(rect.X + radius, polygon.Corner(0)[^1].X, 0.001f);
        Assert.Equal(rect.Y, polygon.Corner(0)[^1].Y, 0.001f);
        Assert.Equal(rect.X + width, polygon.Corner(2)[0].X, 0.001f);
    }

    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(128, 1, 128)]
    [InlineData(255, 3, 255)]
    [InlineData(39, 4, 124)]
    [InlineData(19, 4, 68)]
    [InlineData(19, 2, 37)]
    public void Stacked_layers_blend_to_one_opacity(byte layer, int count, byte expected) =>
        Assert.Equal(expected, Shapes.StackedAlpha(layer, count));

    [Theory]
    [InlineData(10, 10, 50, 50, 0, false)]      // inside
    [InlineData(-40, 10, 50, 50, 0, false)]     // across the left side
    [InlineData(-50, 10, 50, 50, 0, true)]      // just touching the left side
    [InlineData(-50, 10, 50, 50, 1, false)]     // ... but its margin reaches in
    [InlineData(100, 720, 50, 30, 0, true)]     // below the window
    [InlineData(100, 725, 50, 30, 6, false)]    // below, but its margin reaches in
    [InlineData(1300, 100, -15, 20, 0, true)]   // mirrored, still right of the window
    [InlineData(1300, 100, -40, 20, 0, false)]  // mirrored back into it
    [InlineData(100, -10, 20, -30, 0, true)]    // mirrored above the window
    public void A_box_is_outside_the_window_only_when_it_and_its_margin_miss_it(float x, float y, float w, float h, float margin, bool outside) =>
        Assert.Equal(outside, UiRenderer.Outside(x, y, w, h, margin, new Vector2(1280, 720)));
}
