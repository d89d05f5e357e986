using System.Numerics;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Spheres of radius 0.5 around the origin built from an icosahedron whose faces are split into
/// <c>frequency²</c> triangles and pushed out onto the sphere. Their corners are spread evenly, so
/// for the same largest gap between neighbouring corners (what sets how far the outline strays from
/// a circle) they need about half the triangles of a sphere of rings and slices, whose corners crowd
/// together towards the poles.
/// </summary>
internal static class GeodesicSphere
{
    private const float Radius = 0.5f;

    public static MeshGeometry Build(int frequency)
    {
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "At least one split a side.");
        var t = (1 + MathF.Sqrt(5)) / 2;
        Vector3[] corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];

        var points = new List<Vector3>();
        // Points on shared edges are met from both faces; they are kept once, found by where they lie.
        var found = new Dictionary<(int, int, int), ushort>();
        var indices = new List<ushort>();
        ushort Point(Vector3 p)
        {
            var onSphere = Vector3.Normalize(p);
            var key = ((int)MathF.Round(onSphere.X * 1e5f), (int)MathF.Round(onSphere.Y * 1e5f), (int)MathF.Round(onSphere.Z * 1e5f));
            if (!found.TryGetValue(key, out var index))
            {
                index = checked((ushort)points.Count);
                found[key] = index;
                points.Add(onSphere);
            }
            return index;
        }

        for (var f = 0; f < faces.Length; f += 3)
        {
            Vector3 a = corners[faces[f]], b = corners[faces[f + 1]], c = corners[faces[f + 2]];
            Vector3 At(int i, int j) => a + (b - a) * i / frequency + (c - a) * j / frequency;
            for (var i = 0; i < frequency; i++)
            for (var j = 0; i + j < frequency; j++)
            {
                Add(Point(At(i, j)), Point(At(i + 1, j)), Point(At(i, j + 1)));
                if (i + j < frequency - 1) Add(Point(At(i + 1, j)), Point(At(i + 1, j + 1)), Point(At(i, j + 1)));
            }
        }

        void Add(ushort p, ushort q, ushort r)
        {
            // Counter-clockwise seen from outside.
            var outwards = Vector3.Dot(Vector3.Cross(points[q] - points[p], points[r] - points[p]), points[p]) > 0;
            indices.AddRange(outwards ? [p, q, r] : [p, r, q]);
        }

        var positions = new float[points.Count * 3];
        var normals = new float[points.Count * 3];
        var texCoords = new float[points.Count * 2];
        for (var v = 0; v < points.Count; v++)
        {
            var n = points[v];
            (normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]) = (n.X, n.Y, n.Z);
            (positions[v * 3], positions[v * 3 + 1], positions[v * 3 + 2]) = (n.X * Radius, n.Y * Radius, n.Z * Radius);
            texCoords[v * 2] = 0.5f + MathF.Atan2(n.Z, n.X) / (2 * MathF.PI);
            texCoords[v * 2 + 1] = 0.5f - MathF.Asin(Math.Clamp(n.Y, -1, 1)) / MathF.PI;
        }
        return new MeshGeometry(positions, normals, texCoords, indices.ToArray());
    }

    /// <summary>The widest angle, seen from the centre, between the two ends of any edge.</summary>
    public static float WidestEdgeAngle(MeshGeometry mesh)
    {
        var widest = 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                var p = Normal(mesh, mesh.Indices[i + k]);
                var q = Normal(mesh, mesh.Indices[i + (k + 1) % 3]);
                widest = MathF.Max(widest, MathF.Acos(Math.Clamp(Vector3.Dot(p, q), -1, 1)));
            }
        return widest;
    }

    /// <summary>
    /// The fewest splits whose widest edge spans no more than the angle between neighbouring slices
    /// of a ring-and-slice sphere of <paramref name="slices"/>, so its outline strays no further.
    /// </summary>
    public static MeshGeometry Matching(int slices)
    {
        for (var frequency = 1; ; frequency++)
        {
            var mesh = Build(frequency);
            if (WidestEdgeAngle(mesh) <= 2 * MathF.PI / slices + 1e-4f) return mesh;
        }
    }

    private static Vector3 Normal(MeshGeometry mesh, int v) => new(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]);
}
