using System.Numerics;
using Raylib_cs;
using EColor = SharkSpell.Engine.Color;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Copies of one mesh to draw in a single call: each copy's placement in Raylib's (column-vector)
/// order, with the copy's colour in the bottom row, which the instanced <see cref="LitShader"/>
/// reads back and replaces with (0, 0, 0, 1).
/// </summary>
internal sealed class MeshInstances
{
    // Room for the copies of one mesh a race shows at most, so they rarely need a larger array.
    private Matrix4x4[] placements = new Matrix4x4[512];

    public MeshInstances(Mesh mesh) => Mesh = mesh;

    public Mesh Mesh { get; }
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <param name="transform">A row-vector (System.Numerics) placement.</param>
    public void Add(in Matrix4x4 transform, EColor color)
    {
        if (Count == placements.Length) Array.Resize(ref placements, Count * 2);
        var m = Matrix4x4.Transpose(transform);
        m.M41 = color.R / 255f;
        m.M42 = color.G / 255f;
        m.M43 = color.B / 255f;
        m.M44 = color.A / 255f;
        placements[Count++] = m;
    }

    /// <summary>All copies in one instanced draw.</summary>
    public void Draw(Material instanced)
    {
        if (Count > 0) Raylib.DrawMeshInstanced(Mesh, instanced, placements, Count);
    }

    /// <summary>Each copy on its own, for when the instanced shader is not available.</summary>
    public unsafe void DrawOneByOne(Material single)
    {
        for (var i = 0; i < Count; i++)
        {
            var m = placements[i];
            single.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(
                (byte)MathF.Round(m.M41 * 255), (byte)MathF.Round(m.M42 * 255), (byte)MathF.Round(m.M43 * 255), (byte)MathF.Round(m.M44 * 255));
            m.M41 = m.M42 = m.M43 = 0;
            m.M44 = 1;
            Raylib.DrawMesh(Mesh, single, m);
        }
    }
}
