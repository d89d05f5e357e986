/*
 * Builds sphere meshes and checks, from their raw position, normal and index arrays, that they are
 * closed, of radius 0.5 and wound outwards, then that the mesh matched to a slice count is no
 * finer than it must be. At unpacks one vertex from a flat array, and Near compares normals within
 * a tolerance.
 */
using System.Numerics;
using SharkSpell.Desktop.Rendering;

namespace SharkSpell.Desktop.Tests.Rendering;

public class GeodesicSphereTests
{
    private static Vector3 At(float[] values, int i) => new(values[i * 3], values[i * 3 + 1], values[i * 3 + 2]);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void The_sphere_is_closed_round_and_faces_outwards(int frequency)
    {
        var mesh = GeodesicSphere.Build(frequency);
        // Each of the twenty faces splits into frequency² triangles; shared corners are kept once.
        Assert.Equal(20 * frequency * frequency, mesh.TriangleCount);
        // Euler's formula gives this: 20f² faces have 30f² edges, so 30f² - 20f² + 2 vertices; at
        // frequency 2, 120 - 80 + 2 = 42.
        Assert.Equal(10 * frequency * frequency + 2, mesh.VertexCount);
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            Assert.Equal(0.5f, At(mesh.Positions, v).Length(), 5);
            Assert.Equal(Vector3.Normalize(At(mesh.Positions, v)), At(mesh.Normals, v), new Near(1e-5f));
        }

        var edges = new HashSet<(int, int)>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
            var face = Vector3.Cross(At(mesh.Positions, b) - At(mesh.Positions, a), At(mesh.Positions, c) - At(mesh.Positions, a));
            // The centre is the origin, so corner a itself points outwards and the winding's
            // normal must lean the same way.
            Assert.True(Vector3.Dot(face, At(mesh.Positions, a)) > 0, $"triangle {t} faces inwards");
            // Edges are stored with their direction: neighbours wound alike walk a shared edge in
            // opposite directions, so a repeat means a flipped or doubled face.
            Assert.True(edges.Add((a, b)) & edges.Add((b, c)) & edges.Add((c, a)), $"triangle {t} repeats an edge");
        }
        // Every edge is walked once each way: no gaps and no doubled faces.
        Assert.All(edges, e => Assert.Contains((e.Item2, e.Item1), edges));
    }

    [Theory]
    [InlineData(28)]
    [InlineData(20)]
    [InlineData(10)]
    public void The_matching_sphere_is_the_coarsest_whose_edges_are_no_wider_than_the_slices(int slices)
    {
        var step = 2 * MathF.PI / slices;
        var mesh = GeodesicSphere.Matching(slices);
        Assert.True(GeodesicSphere.WidestEdgeAngle(mesh) <= step + 1e-4f);
        // Undoes the count of 20f² triangles: 320 triangles would give frequency 4.
        var frequency = (int)MathF.Round(MathF.Sqrt(mesh.TriangleCount / 20f));
        Assert.True(GeodesicSphere.WidestEdgeAngle(GeodesicSphere.Build(frequency - 1)) > step);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
