namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// An indexed triangle mesh in plain arrays: three floats of position and of normal and two of
/// texture point for each corner, three indices for each counter-clockwise (front-facing) triangle.
/// </summary>
internal sealed record MeshGeometry(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;
}

/// <summary>
/// Cylinders and cones standing on the origin, radius 0.5 and height 1, with smooth sides and flat
/// caps. Their sides are single bands of triangles: a side's normal does not change with height, so
/// more bands would shade the same and only add vertices. The facets start at the same angles as
/// Raylib's generated shapes, and a cone's last eighth bends its normals up to the tip as theirs do.
/// </summary>
internal static class UprightShapes
{
    private const float Radius = 0.5f;
    /// <summary>Where a cone's side meets its tip band (Raylib's cones have eight bands).</summary>
    private const float ConeTipStart = 7f / 8;

    public static MeshGeometry Cylinder(int slices)
    {
        var b = new Builder();
        var bottom = b.Ring(slices, 1.5f * MathF.PI, Radius, 0, radialNormals: true, slant: 0);
        var top = b.Ring(slices, 1.5f * MathF.PI, Radius, 1, radialNormals: true, slant: 0);
        b.Band(bottom, top, slices);
        b.Cap(b.Ring(slices, 1.5f * MathF.PI, Radius, 1, radialNormals: false, slant: 1), slices, up: true);
        b.Cap(b.Ring(slices, 1.5f * MathF.PI, Radius, 0, radialNormals: false, slant: -1), slices, up: false);
        return b.Build();
    }

    public static MeshGeometry Cone(int slices)
    {
        var b = new Builder();
        // The side leans back by the radius over the height, so its normal rises by 0.5 for each 1 outwards.
        var baseRing = b.Ring(slices, MathF.PI, Radius, 0, radialNormals: true, slant: Radius);
        var tipRing = b.Ring(slices, MathF.PI, Radius * (1 - ConeTipStart), ConeTipStart, radialNormals: true, slant: Radius);
        b.Band(baseRing, tipRing, slices);
        var apex = b.Vertex(0, 1, 0, 0, 1, 0, 0.5f, 1);
        for (var k = 0; k < slices; k++) b.Triangle(tipRing + k, apex, tipRing + (k + 1) % slices);
        b.Cap(b.Ring(slices, MathF.PI, Radius, 0, radialNormals: false, slant: -1), slices, up: false);
        return b.Build();
    }

    private sealed class Builder
    {
        private readonly List<float> positions = new(), normals = new(), texCoords = new();
        private readonly List<ushort> indices = new();

        public int Vertex(float x, float y, float z, float nx, float ny, float nz, float u, float v)
        {
            var index = positions.Count / 3;
            positions.AddRange([x, y, z]);
            normals.AddRange([nx, ny, nz]);
            texCoords.AddRange([u, v]);
            return index;
        }

        /// <summary>
        /// A ring of corners at height <paramref name="y"/>, the first at <paramref name="start"/>
        /// radians and turning from +X towards +Z; returns the first corner's index. Side rings point
        /// their normals outwards, raised by <paramref name="slant"/>; cap rings point straight up
        /// or down (the sign of <paramref name="slant"/>).
        /// </summary>
        public int Ring(int slices, float start, float radius, float y, bool radialNormals, float slant)
        {
            var first = positions.Count / 3;
            var length = radialNormals ? MathF.Sqrt(1 + slant * slant) : 1;
            for (var k = 0; k < slices; k++)
            {
                var (sin, cos) = MathF.SinCos(start + 2 * MathF.PI * k / slices);
                if (radialNormals) Vertex(radius * cos, y, radius * sin, cos / length, slant / length, sin / length, k / (float)slices, y);
                else Vertex(radius * cos, y, radius * sin, 0, MathF.Sign(slant), 0, 0.5f + cos / 2, 0.5f + sin / 2);
            }
            return first;
        }

        /// <summary>Two triangles between each pair of neighbouring corners of a lower and an upper ring.</summary>
        public void Band(int lower, int upper, int slices)
        {
            for (var k = 0; k < slices; k++)
            {
                var next = (k + 1) % slices;
                Triangle(lower + k, upper + k, lower + next);
                Triangle(lower + next, upper + k, upper + next);
            }
        }

        /// <summary>A fan from the ring's centre, facing up or down.</summary>
        public void Cap(int ring, int slices, bool up)
        {
            var y = positions[ring * 3 + 1];
            var centre = Vertex(0, y, 0, 0, up ? 1 : -1, 0, 0.5f, 0.5f);
            for (var k = 0; k < slices; k++)
            {
                var next = (k + 1) % slices;
                if (up) Triangle(centre, ring + next, ring + k);
                else Triangle(centre, ring + k, ring + next);
            }
        }

        public void Triangle(int a, int b, int c) => indices.AddRange([checked((ushort)a), checked((ushort)b), checked((ushort)c)]);

        public MeshGeometry Build() => new(positions.ToArray(), normals.ToArray(), texCoords.ToArray(), indices.ToArray());
    }
}
