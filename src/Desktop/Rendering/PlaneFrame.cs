using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// A unit plane (the square from -0.5 to 0.5 in x and z, facing up) with a rectangular hole, as
/// eight triangles joining its four outer corners to the hole's four: its outer edges are the plane's
/// own, and no corner lies on another triangle's edge, so no seam can open between its triangles.
/// The hole can be moved in place without allocating.
/// </summary>
internal sealed class PlaneFrame : IDisposable
{
    private readonly float[] positions = new float[8 * 3];
    private Mesh mesh;
    private PlaneHole? hole;

    public unsafe PlaneFrame()
    {
        var normals = new float[8 * 3];
        for (var i = 0; i < 8; i++) normals[i * 3 + 1] = 1;
        // Outer corners 0-3 and hole corners 4-7 go round the same way; each side is a quad of two
        // triangles, wound anticlockwise seen from above, as the plain plane's are.
        var indices = new ushort[8 * 3];
        for (var side = 0; side < 4; side++)
        {
            ushort o = (ushort)side, next = (ushort)((side + 1) % 4), i = (ushort)(side + 4), inext = (ushort)((side + 1) % 4 + 4);
            indices[side * 6] = o;
            indices[side * 6 + 1] = inext;
            indices[side * 6 + 2] = next;
            indices[side * 6 + 3] = o;
            indices[side * 6 + 4] = i;
            indices[side * 6 + 5] = inext;
        }
        Place(new PlaneHole(-0.25f, 0.25f, -0.25f, 0.25f));
        mesh = new Mesh(8, 8);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        positions.CopyTo(new Span<float>(mesh.Vertices, positions.Length));
        normals.CopyTo(new Span<float>(mesh.Normals, normals.Length));
        new Span<float>(mesh.TexCoords, 16).Clear();
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        Raylib.UploadMesh(ref mesh, true);
    }

    public Mesh Mesh => mesh;

    /// <summary>Moves the hole to <paramref name="to"/> (nothing to do when it is there already).</summary>
    public void MoveHole(PlaneHole to)
    {
        if (hole == to) return;
        Place(to);
        Raylib.UpdateMeshBuffer(mesh, 0, (ReadOnlySpan<float>)positions, 0);
    }

    private void Place(PlaneHole to)
    {
        hole = to;
        // Corners in the order of x then z round the square: (-,-), (+,-), (+,+), (-,+).
        Set(0, -0.5f, -0.5f);
        Set(1, 0.5f, -0.5f);
        Set(2, 0.5f, 0.5f);
        Set(3, -0.5f, 0.5f);
        Set(4, to.Left, to.Near);
        Set(5, to.Right, to.Near);
        Set(6, to.Right, to.Far);
        Set(7, to.Left, to.Far);
    }

    private void Set(int corner, float x, float z)
    {
        positions[corner * 3] = x;
        positions[corner * 3 + 1] = 0;
        positions[corner * 3 + 2] = z;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
