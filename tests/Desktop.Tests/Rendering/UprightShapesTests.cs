using System.Numerics;
using SharkSpell.Desktop.Rendering;

namespace SharkSpell.Desktop.Tests.Rendering;

public class UprightShapesTests
{
    public static TheoryData<string, int> Shapes => new()
    {
        { "cylinder", 6 }, { "cylinder", 28 }, { "cone", 6 }, { "cone", 28 },
    };

    private static MeshGeometry Make(string shape, int slices) =>
        shape == "cylinder" ? UprightShapes.Cylinder(slices) : UprightShapes.Cone(slices);

    private static Vector3 At(float[] values, int i) => new(values[i * 3], values[i * 3 + 1], values[i * 3 + 2]);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_shape_is_closed_fills_its_unit_box_and_faces_outwards(string shape, int slices)
    {
        var mesh = Make(shape, slices);
        Assert.Equal(4 * slices, mesh.TriangleCount);

        // Standing on the origin, 1 tall, no corner further than 0.5 from the upright axis.
        var positions = Enumerable.Range(0, mesh.VertexCount).Select(v => At(mesh.Positions, v)).ToArray();
        Assert.Equal(0, positions.Min(p => p.Y), 5);
        Assert.Equal(1, positions.Max(p => p.Y), 5);
        Assert.Equal(0.5f, positions.Max(p => new Vector2(p.X, p.Z).Length()), 5);
        for (var v = 0; v < mesh.VertexCount; v++) Assert.Equal(1, At(mesh.Normals, v).Length(), 4);

        // Every edge, by position, is walked once each way: no gaps, no doubled or flipped faces.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var corners = Enumerable.Range(0, 3).Select(k => mesh.Indices[t * 3 + k]).ToArray();
            var p = corners.Select(i => At(mesh.Positions, i)).ToArray();
            var face = Vector3.Cross(p[1] - p[0], p[2] - p[0]);
            Assert.True(face.Length() > 1e-6f, $"triangle {t} has no area");
            // Counter-clockwise seen from outside: the face turns the way its corners' normals point.
            foreach (var i in corners) Assert.True(Vector3.Dot(face, At(mesh.Normals, i)) > 0, $"triangle {t} faces inwards");
            for (var k = 0; k < 3; k++)
            {
                var edge = (Round(p[k]), Round(p[(k + 1) % 3]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
            Assert.Equal(count, edges.GetValueOrDefault((to, from)));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_side_is_smooth_with_normals_square_to_the_surface(string shape, int slices)
    {
        var mesh = Make(shape, slices);
        // A side normal points away from the axis; a cone's also leans up by its slope (0.5 across, 1 up).
        var rise = shape == "cone" ? 0.5f : 0f;
        var sideCorners = 0;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var p = At(mesh.Positions, v);
            var n = At(mesh.Normals, v);
            var across = new Vector2(p.X, p.Z);
            if (MathF.Abs(n.Y) > 0.99f || across.Length() < 1e-4f) continue;
            sideCorners++;
            var outwards = Vector2.Normalize(across);
            var expected = Vector3.Normalize(new Vector3(outwards.X, rise, outwards.Y));
            Assert.Equal(expected, n, new ToleranceComparer(1e-4f));
        }
        Assert.Equal(2 * slices, sideCorners);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(14)]
    public void The_facets_start_where_Raylibs_start(int slices)
    {
        // Raylib's cylinders have a corner straight towards -Z, its cones one towards -X.
        Assert.True(HasCorner(UprightShapes.Cylinder(slices), new Vector3(0, 0, -0.5f)));
        Assert.True(HasCorner(UprightShapes.Cone(slices), new Vector3(-0.5f, 0, 0)));
        Assert.False(HasCorner(UprightShapes.Cone(slices), new Vector3(0, 0, -0.5f)));
    }

    private static bool HasCorner(MeshGeometry mesh, Vector3 corner) =>
        Enumerable.Range(0, mesh.VertexCount).Any(v => Vector3.Distance(At(mesh.Positions, v), corner) < 1e-5f);

    // Adding zero turns -0 into 0, so both land on the same key.
    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
