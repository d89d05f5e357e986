using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;

namespace SharkSpell.Bench.Desktop;

/// <summary>
/// A plain Raylib-cs scene of the game frame's size: the game's clear, one lit plane filling the
/// window, <c>boxes</c> cubes and as many spheres as make the game's triangles of round shapes, seen
/// from above, all drawn one by one with one lit shader (light from one side plus ambient), then
/// <c>glyphs</c> characters of text. What a program drawing the same amount in the plainest way costs.
/// </summary>
internal sealed class SceneFrame : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 normal;
        void main() {
            normal = normalize(mat3(matModel) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() {
            float light = 0.45 + 0.55 * max(dot(normalize(normal), normalize(vec3(0.4, 1.0, 0.3))), 0.0);
            finalColor = vec4(colDiffuse.rgb * light, 1.0);
        }
        """;

    private const int SphereRings = 16, SphereSlices = 16;

    private readonly Font font;
    private readonly Shader shader;
    private readonly Material material;
    private readonly Mesh cube, sphere, plane;
    private readonly Matrix4x4[] boxes, spheres;
    private readonly Matrix4x4 ground;
    private readonly int[] line;
    private readonly int lines, lastLineGlyphs, lineRows;
    private readonly Camera3D camera;

    public SceneFrame(Font font, int boxes, int roundTriangles, int glyphs, int width, int height)
    {
        this.font = font;
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        cube = Raylib.GenMeshCube(1, 1, 1);
        sphere = Raylib.GenMeshSphere(0.5f, SphereRings, SphereSlices);
        plane = Raylib.GenMeshPlane(1, 1, 1, 1);
        var sphereCount = roundTriangles / Math.Max(1, sphere.TriangleCount);
        var all = boxes + sphereCount;
        var side = (int)MathF.Ceiling(MathF.Sqrt(Math.Max(1, all)));
        Matrix4x4 At(int i) => Matrix4x4.CreateTranslation(i % side * 1.2f - side * 0.6f, 0.5f, i / side * 1.2f - side * 0.6f);
        this.boxes = Enumerable.Range(0, boxes).Select(At).ToArray();
        spheres = Enumerable.Range(boxes, sphereCount).Select(At).ToArray();
        // Seen from straight above, a plane twice the grid's width fills the window.
        var reach = side * 1.2f + 4;
        ground = Matrix4x4.CreateScale(reach * 2 * width / height, 1, reach * 2);
        camera = new Camera3D(new Vector3(0, reach * 1.1f, 0.01f), Vector3.Zero, -Vector3.UnitZ, 50, CameraProjection.Perspective);
        line = Enumerable.Range(0, BareFrame.GlyphsPerLine).Select(i => (int)"SharkSpell Name an Animal 0123456789 ABCDEFGHIJKL"[i]).ToArray();
        lines = Math.Max(1, (glyphs + BareFrame.GlyphsPerLine - 1) / BareFrame.GlyphsPerLine);
        lastLineGlyphs = glyphs - (lines - 1) * BareFrame.GlyphsPerLine;
        lineRows = Math.Max(1, (int)((height - 30) / BareFrame.GlyphSize));
    }

    public unsafe void Frame()
    {
        Raylib.BeginDrawing();
        WindowClear.All(new Color(120, 190, 235, 255));
        Raylib.BeginMode3D(camera);
        Draw(plane, ground, new Color(40, 120, 200, 255));
        foreach (var at in boxes) Draw(cube, at, new Color(230, 150, 60, 255));
        foreach (var at in spheres) Draw(sphere, at, new Color(240, 200, 60, 255));
        Raylib.EndMode3D();
        fixed (int* glyphs = line)
            for (var i = 0; i < lines; i++)
                Raylib.DrawTextCodepoints(font, glyphs, i == lines - 1 ? lastLineGlyphs : BareFrame.GlyphsPerLine,
                    new Vector2(8, 8 + i % lineRows * BareFrame.GlyphSize), BareFrame.GlyphSize, 0, Color.White);
        Raylib.EndDrawing();
    }

    private unsafe void Draw(Mesh mesh, Matrix4x4 placement, Color color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        // Raylib takes matrices in column-vector order; System.Numerics builds row-vector ones.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(placement));
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(plane);
        Raylib.UnloadShader(shader);
    }
}
