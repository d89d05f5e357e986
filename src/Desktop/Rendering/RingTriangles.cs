using System.Numerics;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Triangles that fill the band between two rounded-rectangle edges, one wholly inside the other:
/// each corner's two arcs are stitched together point by point, and the straight sides between
/// corners are filled with two triangles each. Every triangle turns the way raylib's own shapes do
/// (clockwise in window pixels, y down), so none is culled.
/// </summary>
internal static class RingTriangles
{
    /// <summary>Replaces <paramref name="triangles"/> with the band's triangles, three points each.</summary>
    public static void Build(RoundedRectPolygon outer, RoundedRectPolygon inner, List<Vector2> triangles)
    {
        triangles.Clear();
        for (var k = 0; k < 4; k++)
        {
            var a = outer.Corner(k);
            var b = inner.Corner(k);
            int m = a.Count - 1, n = b.Count - 1, i = 0, j = 0;
            while (i < n || j < m)
            {
                // Step along whichever arc's next point comes first along the quarter turn.
                if (j == m || (i < n && (i + 1) * m <= (j + 1) * n)) Add(triangles, a[j], b[i], b[++i]);
                else Add(triangles, a[j], b[i], a[++j]);
            }
            var nextA = outer.Corner((k + 1) % 4);
            var nextB = inner.Corner((k + 1) % 4);
            Add(triangles, a[m], b[n], nextB[0]);
            Add(triangles, a[m], nextB[0], nextA[0]);
        }
    }

    private static void Add(List<Vector2> triangles, Vector2 p, Vector2 q, Vector2 r)
    {
        var cross = (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        if (cross == 0) return;
        triangles.Add(p);
        if (cross < 0) { triangles.Add(q); triangles.Add(r); }
        else { triangles.Add(r); triangles.Add(q); }
    }
}
