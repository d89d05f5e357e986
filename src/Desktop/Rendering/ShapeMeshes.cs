using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// The unit meshes the scene renderer scales into shapes. Round shapes come at a few levels of
/// detail: a shape that covers few pixels gets fewer facets, never so few that its outline strays
/// from the true circle by more than a pixel. Every mesh is
/// indexed with each corner stored once (Raylib's generated ones are welded: corners that share
/// position, normal and texture point merged), so the GPU shades each corner once rather than once
/// for every triangle that meets there. Cylinders and cones are <see cref="UprightShapes"/>, and most
/// spheres <see cref="GeodesicSphere"/>s.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    /// <summary>Facets around a full-detail round shape.</summary>
    private const int FullSlices = 28;
    /// <summary>Facets around the coarser levels, finest first.</summary>
    private static readonly int[] CoarseSlices = [20, 14, 10, 6];
    private const float MaxOutlineError = 1f;

    private readonly float[] maxPixelRadius = CoarseSlices.Select(MaxRadius).ToArray();
    private readonly Mesh[] spheres, cylinders, cones;

    public ShapeMeshes()
    {
        Cube = Weld(Raylib.GenMeshCube(1, 1, 1));
        Plane = Weld(Raylib.GenMeshPlane(1, 1, 1, 1));
        spheres = Levels(BuildSphere);
        cylinders = Levels(slices => Upload(UprightShapes.Cylinder(slices)));
        cones = Levels(slices => Upload(UprightShapes.Cone(slices)));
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

    /// <summary>
    /// A sphere whose outline strays no further than that of a sphere of <paramref name="slices"/>
    /// facets around and rings from pole to pole in the full sphere's ratio (20 to 28): the
    /// <see cref="GeodesicSphere"/> that matches it, unless that takes more triangles.
    /// </summary>
    private static Mesh BuildSphere(int slices)
    {
        var rings = Math.Max(4, slices * 5 / 7);
        var geodesic = GeodesicSphere.Matching(slices);
        return geodesic.TriangleCount < 2 * slices * rings ? Upload(geodesic) : Weld(Raylib.GenMeshSphere(0.5f, rings, slices));
    }

    private static Mesh[] Levels(Func<int, Mesh> generate) =>
        CoarseSlices.Prepend(FullSlices).Select(generate).ToArray();

    /// <summary>An indexed copy of a generated mesh with repeated corners stored once, uploaded to the GPU; the original is released.</summary>
    private static unsafe Mesh Weld(Mesh source)
    {
        var corners = new Dictionary<(float, float, float, float, float, float, float, float), ushort>();
        var positions = new List<float>();
        var normals = new List<float>();
        var texCoords = new List<float>();
        var indices = new ushort[source.TriangleCount * 3];
        for (var i = 0; i < indices.Length; i++)
        {
            var v = source.Indices != null ? source.Indices[i] : i;
            var key = (source.Vertices[v * 3], source.Vertices[v * 3 + 1], source.Vertices[v * 3 + 2],
                source.Normals[v * 3], source.Normals[v * 3 + 1], source.Normals[v * 3 + 2],
                source.TexCoords[v * 2], source.TexCoords[v * 2 + 1]);
            if (!corners.TryGetValue(key, out var index))
            {
                index = checked((ushort)corners.Count);
                corners[key] = index;
                positions.AddRange([key.Item1, key.Item2, key.Item3]);
                normals.AddRange([key.Item4, key.Item5, key.Item6]);
                texCoords.AddRange([key.Item7, key.Item8]);
            }
            indices[i] = index;
        }
        Raylib.UnloadMesh(source);
        return Upload(new MeshGeometry(positions.ToArray(), normals.ToArray(), texCoords.ToArray(), indices));
    }

    /// <summary>A mesh of <paramref name="geometry"/>, uploaded to the GPU.</summary>
    private static unsafe Mesh Upload(MeshGeometry geometry)
    {
        var mesh = new Mesh(geometry.VertexCount, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        geometry.Positions.CopyTo(new Span<float>(mesh.Vertices, geometry.Positions.Length));
        geometry.Normals.CopyTo(new Span<float>(mesh.Normals, geometry.Normals.Length));
        geometry.TexCoords.CopyTo(new Span<float>(mesh.TexCoords, geometry.TexCoords.Length));
        geometry.Indices.CopyTo(new Span<ushort>(mesh.Indices, geometry.Indices.Length));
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
