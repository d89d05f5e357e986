using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// The unit meshes the scene renderer scales into shapes. Round shapes come at a few levels of
/// detail: a shape that covers few pixels gets fewer facets, never so few that its outline strays
/// from the full-detail one by more than a third of a pixel, so it looks the same. Every mesh is
/// welded (corners that share position, normal and texture point are stored once and indexed), so
/// the GPU shades each corner once rather than once for every triangle that meets there.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    /// <summary>Facets around a full-detail round shape.</summary>
    private const int FullSlices = 28;
    /// <summary>Facets around the coarser levels, finest first.</summary>
    private static readonly int[] CoarseSlices = [20, 14, 10, 6];
    private const float MaxOutlineError = 0.33f;

    private readonly float[] maxPixelRadius = CoarseSlices.Select(MaxRadius).ToArray();
    private readonly Mesh[] spheres, cylinders, cones;

    public ShapeMeshes()
    {
        Cube = Weld(Raylib.GenMeshCube(1, 1, 1));
        Plane = Weld(Raylib.GenMeshPlane(1, 1, 1, 1));
        // Rings from pole to pole keep the full sphere's ratio to the facets around it (20 to 28).
        spheres = Levels(slices => Raylib.GenMeshSphere(0.5f, Math.Max(4, slices * 5 / 7), slices));
        cylinders = Levels(slices => Raylib.GenMeshCylinder(0.5f, 1, slices));
        cones = Levels(slices => Raylib.GenMeshCone(0.5f, 1, slices));
    }

    public Mesh Cube { get; }
    public Mesh Plane { get; }

    /// <summary>The sphere for a shape whose widest half covers <paramref name="pixelRadius"/> pixels on screen.</summary>
    public Mesh Sphere(float pixelRadius) => spheres[Level(pixelRadius)];
    public Mesh Cylinder(float pixelRadius) => cylinders[Level(pixelRadius)];
    public Mesh Cone(float pixelRadius) => cones[Level(pixelRadius)];

    /// <summary>The coarsest level whose outline stays within <see cref="MaxOutlineError"/> pixels of a circle of that radius.</summary>
    private int Level(float pixelRadius)
    {
        var level = 0;
        for (var i = 0; i < maxPixelRadius.Length; i++)
            if (pixelRadius <= maxPixelRadius[i]) level = i + 1;
        return level;
    }

    /// <summary>The largest radius at which a polygon of <paramref name="slices"/> sides strays at most <see cref="MaxOutlineError"/> from its circle.</summary>
    private static float MaxRadius(int slices) => MaxOutlineError / (1 - MathF.Cos(MathF.PI / slices));

    private static Mesh[] Levels(Func<int, Mesh> generate) =>
        CoarseSlices.Prepend(FullSlices).Select(slices => Weld(generate(slices))).ToArray();

    /// <summary>An indexed copy of a generated mesh with repeated corners stored once, uploaded to the GPU; the original is released.</summary>
    private static unsafe Mesh Weld(Mesh source)
    {
        var corners = new Dictionary<(float, float, float, float, float, float, float, float), ushort>();
        var kept = new List<int>();
        var indices = new ushort[source.TriangleCount * 3];
        for (var i = 0; i < indices.Length; i++)
        {
            var v = source.Indices != null ? source.Indices[i] : i;
            var key = (source.Vertices[v * 3], source.Vertices[v * 3 + 1], source.Vertices[v * 3 + 2],
                source.Normals[v * 3], source.Normals[v * 3 + 1], source.Normals[v * 3 + 2],
                source.TexCoords[v * 2], source.TexCoords[v * 2 + 1]);
            if (!corners.TryGetValue(key, out var index))
            {
                index = checked((ushort)kept.Count);
                corners[key] = index;
                kept.Add(v);
            }
            indices[i] = index;
        }

        var mesh = new Mesh(kept.Count, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var n = 0; n < kept.Count; n++)
        {
            var v = kept[n];
            for (var k = 0; k < 3; k++)
            {
                mesh.Vertices[n * 3 + k] = source.Vertices[v * 3 + k];
                mesh.Normals[n * 3 + k] = source.Normals[v * 3 + k];
            }
            for (var k = 0; k < 2; k++) mesh.TexCoords[n * 2 + k] = source.TexCoords[v * 2 + k];
        }
        for (var i = 0; i < indices.Length; i++) mesh.Indices[i] = indices[i];
        Raylib.UnloadMesh(source);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Cube);
        Raylib.UnloadMesh(Plane);
        foreach (var mesh in spheres.Concat(cylinders).Concat(cones)) Raylib.UnloadMesh(mesh);
    }
}
