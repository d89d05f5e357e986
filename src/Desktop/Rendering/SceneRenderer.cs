using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using EColor = SharkSpell.Engine.Color;
using ECamera = SharkSpell.Engine.Camera;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// The 3D pass: every active <see cref="MeshRenderer"/> seen through the main camera, lit by
/// <see cref="LitShader"/>. Shapes are unit meshes (fitting a 1 × 1 × 1 box around the origin)
/// scaled by the renderer's size: a box's edges, a sphere's, cylinder's and cone's diameter (X, Z)
/// and height (Y), a plane's width and depth. A capsule keeps round ends: radius half the smaller
/// of X and Z, total height Y.
/// <para>
/// The pass keeps the software rasteriser's work small: shapes wholly outside the view are skipped,
/// round ones take the detail their size on screen needs, and solid shapes are drawn as copies of
/// their unit mesh, one instanced draw for each mesh (and one for all the outlines); boxes, being
/// flat-faced, are lit at their corners (<see cref="LitForm.InstancedFlat"/>). Solid shapes go
/// nearest first, both the meshes' draws and the copies within each, so that what lies behind them
/// fails the depth test before it is shaded. Backdrops (solid shapes reaching over
/// <see cref="BackdropReach"/> units, such as the water) are drawn after the other solid shapes, the
/// flat ones with the backdrop form of the shader, which lights sun and sky at their corners and
/// leaves each pixel only the highlight and the haze; the sky gradient is painted after all of them, only where nothing solid is. See-through
/// shapes come last, one at a time in scene order, over the sky.
/// </para>
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public const float BackdropReach = 100;

    /// <summary>
    /// One mesh to draw: which unit mesh, where (the unit box's placement), its colour, whether it is
    /// an inside-out outline, and how far from the camera its bounding sphere reaches.
    /// </summary>
    private readonly record struct Part(MeshShape Shape, Matrix4x4 UnitBox, EColor Color, bool Outline, float FarSide);

    private static readonly Comparison<Part> NearestFirst = static (a, b) => a.FarSide.CompareTo(b.FarSide);
    // Cylinders and cones are generated standing on the origin; this centres them in the unit box.
    private static readonly Matrix4x4 CentreUpright = Matrix4x4.CreateTranslation(0, -0.5f, 0);

    private readonly LitShader shader = new(LitForm.Single), instancedShader = new(LitForm.Instanced), backdropShader = new(LitForm.Backdrop),
        instancedFlatShader = new(LitForm.InstancedFlat);
    private readonly ShapeMeshes meshes = new();
    private readonly DrawnList<MeshRenderer> renderers = new();
    // Sized for a race with every bridge at its longest, so new shapes coming into view copy nothing.
    private const int SolidParts = 2048, SeeThroughParts = 512, BackdropParts = 64;
    private readonly List<Part> solid = new(SolidParts), outlines = new(SolidParts), backdrops = new(BackdropParts), seeThrough = new(SeeThroughParts);
    // Solid copies by mesh, in the order the meshes were first met this frame.
    private readonly Dictionary<uint, MeshInstances> instancesByMesh = new();
    private readonly List<MeshInstances> instances = new();
    private readonly MeshInstances outlineInstances;
    private Material material, instancedMaterial, backdropMaterial, instancedFlatMaterial;
    private readonly PlaneCover cover = new();
    // Frames for the plane backdrops drawn with a hidden part left out, and which backdrops they are.
    private readonly List<PlaneFrame> frames = new();
    private readonly int[] cutPlanes = [-1, -1, -1, -1];
    private ViewFrustum frustum;
    private int clipFirstRow, clipRows;
    private Vector3 eye, forward;
    private float pixelsPerUnitAtOne;

    private readonly PlainShaders plain;

    public SceneRenderer(PlainShaders plain)
    {
        this.plain = plain;
        material = Raylib.LoadMaterialDefault();
        if (shader.IsReady) material.Shader = shader.Shader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader.Shader;
        backdropMaterial = Raylib.LoadMaterialDefault();
        backdropMaterial.Shader = backdropShader.IsReady ? backdropShader.Shader : material.Shader;
        instancedFlatMaterial = Raylib.LoadMaterialDefault();
        instancedFlatMaterial.Shader = instancedFlatShader.IsReady ? instancedFlatShader.Shader : instancedShader.Shader;
        outlineInstances = new MeshInstances(meshes.Cube);
    }

    /// <summary>Whether flat backdrops take the backdrop form of the shader (otherwise the full one, as every other solid shape).</summary>
    public bool BackdropForm { get; set; } = true;

    /// <summary>Whether boxes take the instanced flat form of the shader, lit at their corners (otherwise the full instanced one, as every other solid shape).</summary>
    public bool FlatBoxes { get; set; } = true;

    /// <summary>Whether the sky leaves out the rows a flat backdrop covers down to the window's bottom (otherwise it is laid over every row and left to the depth test).</summary>
    public bool SkyOnlyInOpenRows { get; set; } = true;

    /// <summary>Whether a plane backdrop leaves out the part another one above it hides (otherwise it is drawn whole and left to the depth test).</summary>
    public bool CutHiddenPlanes { get; set; } = true;

    /// <summary>Plane backdrops the last <see cref="Draw"/> drew with a hidden part left out (at most four).</summary>
    public int PlanesCut { get; private set; }

    /// <summary>Rows of the window the sky was laid over in the last <see cref="Draw"/>.</summary>
    public int SkyRowsDrawn { get; private set; }

    /// <summary>Meshes drawn by the last <see cref="Draw"/>: an outlined box counts two, a capsule three.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>
    /// Draws the shapes, and the sky gradient from <paramref name="skyTop"/> to <paramref name="skyBottom"/>
    /// behind them, in the <paramref name="rows"/> pixel rows from <paramref name="firstRow"/> down
    /// (the rest of the window is left as it is).
    /// </summary>
    public void Draw(World world, ECamera camera, Vector2 screen, EColor skyTop, EColor skyBottom, int firstRow, int rows)
    {
        (clipFirstRow, clipRows) = (firstRow, rows);
        var clipped = firstRow > 0 || rows < (int)screen.Y;
        if (clipped) Raylib.BeginScissorMode(0, firstRow, (int)MathF.Ceiling(screen.X), rows);
        DrawShapes(world, camera, screen, skyTop, skyBottom);
        if (clipped) Raylib.EndScissorMode();
    }

    private void DrawShapes(World world, ECamera camera, Vector2 screen, EColor skyTop, EColor skyBottom)
    {
        MeshesDrawn = 0;
        BoxesDrawn = 0;
        RoundTrianglesDrawn = 0;
        var t = camera.Transform;
        eye = t.Position;
        forward = t.Forward;
        var fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
        pixelsPerUnitAtOne = screen.Y / (2 * MathF.Tan(fov * MathUtil.Deg2Rad / 2));
        var view = new Camera3D(eye, eye + forward, t.Up, fov, CameraProjection.Perspective);
        var aspect = screen.X / MathF.Max(1, screen.Y);
        frustum = new ViewFrustum(eye, forward, t.Up, fov, aspect, camera.NearClip, camera.FarClip);
        cover.Begin(Matrix4x4.CreateLookAt(eye, eye + forward, t.Up) *
                    Matrix4x4.CreatePerspectiveFieldOfView(fov * MathUtil.Deg2Rad, aspect, camera.NearClip, camera.FarClip), screen, eye);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        shader.SetView(eye, camera.BackgroundColor, camera.FarClip * 0.08f, camera.FarClip * 0.25f);
        instancedShader.SetView(eye, camera.BackgroundColor, camera.FarClip * 0.08f, camera.FarClip * 0.25f);
        backdropShader.SetView(eye, camera.BackgroundColor, camera.FarClip * 0.08f, camera.FarClip * 0.25f);
        instancedFlatShader.SetView(eye, camera.BackgroundColor, camera.FarClip * 0.08f, camera.FarClip * 0.25f);

        solid.Clear();
        outlines.Clear();
        backdrops.Clear();
        seeThrough.Clear();
        var drawn = renderers.Of(world);
        for (var i = 0; i < drawn.Count; i++)
        {
            var mesh = drawn[i];
            if (!mesh.IsActiveAndEnabled || mesh.Color.A == 0) continue;
            Collect(mesh, mesh.Color.A < 255 ? seeThrough : solid);
        }
        solid.Sort(NearestFirst);
        backdrops.Sort(NearestFirst);
        GroupByMesh();

        Raylib.BeginMode3D(view);
        // Solid shapes and the sky are opaque: with blending off the rasteriser writes their samples
        // without reading back what lies beneath (BeginMode3D has already flushed the batch).
        Rlgl.DisableColorBlend();
        foreach (var copies in instances) DrawInstances(copies);
        if (outlineInstances.Count > 0)
        {
            // Outlines are bigger boxes drawn inside out: only their back faces, behind their boxes.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(0);
            DrawInstances(outlineInstances);
            Rlgl.SetCullFace(1);
        }
        PlanesCut = CutHiddenPlanes ? FindHiddenPlaneCuts() : 0;
        for (var i = 0; i < backdrops.Count; i++)
        {
            var with = BackdropForm && (backdrops[i].Shape is MeshShape.Plane or MeshShape.Box) ? backdropMaterial : material;
            var frame = FrameFor(i);
            if (frame != null) DrawPart(backdrops[i], with, frame.Mesh);
            else DrawPart(backdrops[i], with);
        }
        Raylib.EndMode3D();

        DrawSky(screen, skyTop, skyBottom);
        Rlgl.EnableColorBlend();

        if (seeThrough.Count == 0) return;
        Raylib.BeginMode3D(view);
        foreach (var part in seeThrough)
        {
            if (!part.Outline)
            {
                DrawPart(part);
                continue;
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(0);
            DrawPart(part);
            Rlgl.SetCullFace(1);
        }
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The sky gradient over the whole window, painted only where the depth buffer still holds its
    /// cleared value, that is where no solid shape was drawn; it leaves the depth as it was. It takes
    /// no texture (<see cref="PlainShaders.VertexColour"/>). Rows that
    /// a flat backdrop covers all the way down to the window's bottom are left out: the depth test
    /// would turn every sample there away, but only after the rasteriser had worked each of them out.
    /// </summary>
    private void DrawSky(Vector2 screen, EColor top, EColor bottom)
    {
        var end = clipFirstRow + clipRows;
        if (SkyOnlyInOpenRows)
            foreach (var part in backdrops)
                if (part.Shape == MeshShape.Plane && cover.CoveredFrom(part.UnitBox) is { } from) end = Math.Min(end, from);
        SkyRowsDrawn = Math.Max(0, end - clipFirstRow);
        if (end <= clipFirstRow) return;
        var cut = end < clipFirstRow + clipRows;
        if (cut) Raylib.BeginScissorMode(0, clipFirstRow, (int)MathF.Ceiling(screen.X), end - clipFirstRow);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(plain.VertexColour);
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, top.ToRaylib(), bottom.ToRaylib());
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        if (!cut) return;
        // Back to the rows the whole pass keeps to.
        if (clipFirstRow > 0 || clipRows < (int)screen.Y) Raylib.BeginScissorMode(0, clipFirstRow, (int)MathF.Ceiling(screen.X), clipRows);
        else Raylib.EndScissorMode();
    }

    /// <summary>Adds the meshes that make up one shape, skipping those out of view.</summary>
    private void Collect(MeshRenderer mesh, List<Part> into)
    {
        var world = mesh.Transform.WorldMatrix;
        var size = mesh.Size;
        var placement = Matrix4x4.CreateTranslation(mesh.Offset) * world;
        var color = mesh.Color;
        switch (mesh.Shape)
        {
            case MeshShape.Box:
                Add(into, MeshShape.Box, Matrix4x4.CreateScale(size) * placement, color);
                if (mesh.Outline)
                {
                    // Dark edges for a toy-block look: a slightly bigger box drawn inside out behind the box.
                    var edge = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.07f + 0.01f;
                    Add(into == solid ? outlines : into, MeshShape.Box, Matrix4x4.CreateScale(size + new Vector3(edge * 2)) * placement, color.Darker(0.6f), outline: true);
                }
                break;
            case MeshShape.Sphere or MeshShape.Cylinder or MeshShape.Cone:
                Add(into, mesh.Shape, Matrix4x4.CreateScale(size) * placement, color);
                break;
            case MeshShape.Plane:
                Add(into, MeshShape.Plane, Matrix4x4.CreateScale(size.X, 1, size.Z) * placement, color);
                break;
            case MeshShape.Capsule:
                var radius = MathF.Min(size.X, size.Z) / 2;
                var body = MathF.Max(0, size.Y - 2 * radius);
                var d = new Vector3(radius * 2);
                Add(into, MeshShape.Cylinder, Matrix4x4.CreateScale(d.X, body, d.Z) * placement, color);
                Add(into, MeshShape.Sphere, Matrix4x4.CreateScale(d) * Matrix4x4.CreateTranslation(0, body / 2, 0) * placement, color);
                Add(into, MeshShape.Sphere, Matrix4x4.CreateScale(d) * Matrix4x4.CreateTranslation(0, -body / 2, 0) * placement, color);
                break;
        }
    }

    /// <summary>
    /// Adds a mesh unless it is out of view; a solid one that reaches far is a backdrop. Backdrops
    /// are drawn by the far side of their bounding spheres, nearest first, so the water comes before
    /// the deep sea beneath it.
    /// </summary>
    private void Add(List<Part> into, MeshShape shape, Matrix4x4 unitBox, EColor color, bool outline = false)
    {
        if (!frustum.Touches(unitBox, out var reach)) return;
        if (into == solid && reach > BackdropReach) into = backdrops;
        into.Add(new Part(shape, unitBox, color, outline, Vector3.Distance(unitBox.Translation, eye) + reach));
    }

    /// <summary>Sorts this frame's solid parts and outlines into copies of their meshes.</summary>
    private void GroupByMesh()
    {
        foreach (var copies in instances) copies.Clear();
        instances.Clear();
        outlineInstances.Clear();
        foreach (var part in solid)
        {
            var mesh = MeshOf(part);
            if (!instancesByMesh.TryGetValue(mesh.VaoId, out var copies))
                instancesByMesh[mesh.VaoId] = copies = new MeshInstances(mesh);
            if (copies.Count == 0) instances.Add(copies);
            copies.Add(Placement(part), part.Color);
        }
        foreach (var part in outlines) outlineInstances.Add(Placement(part), part.Color);
    }

    private void DrawInstances(MeshInstances copies)
    {
        // Boxes are flat-faced: lit at their corners, as exactly as pixel by pixel.
        if (instancedShader.IsReady) copies.Draw(FlatBoxes && copies.Mesh.VaoId == meshes.Cube.VaoId ? instancedFlatMaterial : instancedMaterial);
        else copies.DrawOneByOne(material);
        MeshesDrawn += copies.Count;
        CountShapes(copies.Mesh, copies.Count);
    }

    /// <summary>Boxes drawn by the last <see cref="Draw"/>, outlines included.</summary>
    public int BoxesDrawn { get; private set; }

    /// <summary>Triangles of round shapes (spheres, cylinders, cones) drawn by the last <see cref="Draw"/>.</summary>
    public int RoundTrianglesDrawn { get; private set; }

    private void CountShapes(Mesh mesh, int copies)
    {
        if (mesh.VaoId == meshes.Cube.VaoId) BoxesDrawn += copies;
        else if (mesh.VaoId != meshes.Plane.VaoId) RoundTrianglesDrawn += copies * mesh.TriangleCount;
    }

    private void DrawPart(in Part part) => DrawPart(part, material);

    private void DrawPart(in Part part, Material with) => DrawPart(part, with, MeshOf(part));

    private unsafe void DrawPart(in Part part, Material with, Mesh mesh)
    {
        with.Maps[(int)MaterialMapIndex.Albedo].Color = part.Color.ToRaylib();
        // Raylib takes matrices in column-vector order; System.Numerics builds row-vector ones.
        Raylib.DrawMesh(mesh, with, Matrix4x4.Transpose(Placement(part)));
        MeshesDrawn++;
        if (part.Shape != MeshShape.Plane) CountShapes(mesh, 1);
    }

    /// <summary>
    /// For each plane backdrop, the largest part that another plane backdrop above it hides (see
    /// <see cref="HiddenPlaneCut"/>); the cut planes are drawn
    /// as frames with that part left out. Returns how many planes are cut.
    /// </summary>
    private int FindHiddenPlaneCuts()
    {
        var cuts = 0;
        for (var i = 0; i < backdrops.Count; i++)
        {
            if (backdrops[i].Shape != MeshShape.Plane) continue;
            PlaneHole? best = null;
            foreach (var other in backdrops)
                if (other.Shape == MeshShape.Plane && LevelTop.Of(other.UnitBox) is { } top) Keep(ref best, HiddenPlaneCut.Hole(backdrops[i].UnitBox, top, eye));
            if (best is not { } hole) continue;
            if (cuts == frames.Count) frames.Add(new PlaneFrame());
            frames[cuts].MoveHole(hole);
            cutPlanes[cuts++] = i;
            if (cuts == cutPlanes.Length) break;
        }
        for (var k = cuts; k < cutPlanes.Length; k++) cutPlanes[k] = -1;
        return cuts;
    }

    private static void Keep(ref PlaneHole? best, PlaneHole? hole)
    {
        if (hole is { } h && (best is not { } b || h.Area > b.Area)) best = h;
    }

    /// <summary>The frame to draw backdrop <paramref name="index"/> with, when it is cut.</summary>
    private PlaneFrame? FrameFor(int index)
    {
        for (var k = 0; k < cutPlanes.Length && cutPlanes[k] >= 0; k++)
            if (cutPlanes[k] == index) return frames[k];
        return null;
    }

    private Mesh MeshOf(in Part part) => part.Shape switch
    {
        MeshShape.Sphere => meshes.Sphere(PixelRadius(part.UnitBox)),
        MeshShape.Cylinder => meshes.Cylinder(PixelRadius(part.UnitBox)),
        MeshShape.Cone => meshes.Cone(PixelRadius(part.UnitBox)),
        MeshShape.Plane => meshes.Plane,
        _ => meshes.Cube,
    };

    private static Matrix4x4 Placement(in Part part) =>
        part.Shape is MeshShape.Cylinder or MeshShape.Cone ? CentreUpright * part.UnitBox : part.UnitBox;

    /// <summary>Pixels on screen covered by half the widest side of a unit box; unbounded when the box reaches the camera.</summary>
    private float PixelRadius(in Matrix4x4 unitBox)
    {
        var depth = Vector3.Dot(unitBox.Translation - eye, forward);
        if (depth <= 0.01f) return float.PositiveInfinity;
        var widest = MathF.Max(new Vector3(unitBox.M11, unitBox.M12, unitBox.M13).LengthSquared(),
            MathF.Max(new Vector3(unitBox.M21, unitBox.M22, unitBox.M23).LengthSquared(), new Vector3(unitBox.M31, unitBox.M32, unitBox.M33).LengthSquared()));
        return 0.5f * MathF.Sqrt(widest) * pixelsPerUnitAtOne / depth;
    }

    public void Dispose()
    {
        renderers.Dispose();
        foreach (var frame in frames) frame.Dispose();
        meshes.Dispose();
        shader.Dispose();
        instancedShader.Dispose();
        backdropShader.Dispose();
        instancedFlatShader.Dispose();
    }
}
