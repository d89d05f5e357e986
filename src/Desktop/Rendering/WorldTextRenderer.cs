using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using ECamera = SharkSpell.Engine.Camera;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Text in the 3D world (<see cref="TextMesh"/>): each one is laid out flat, facing the viewer, at the
/// size its world height has at that distance, in its box as <see cref="WorldTextView"/> places it;
/// farther texts first. Texts of the scene keep those pixels but take their depth from their own face,
/// so shapes in front of them hide them; texts marked <see cref="TextMesh.OverScene"/> are drawn on top.
/// </summary>
internal sealed class WorldTextRenderer : IDisposable
{
    /// <summary>
    /// How far (world units) a scene text is lifted off its face towards the camera, so the shape it
    /// lies on never cuts through its glyphs.
    /// </summary>
    private const float LiftTowardsCamera = 0.05f;
    /// <summary>Below this cosine between a text's face and the view, the face is taken to face the camera.</summary>
    private const float MinFaceTurn = 0.25f;

    private readonly Fonts fonts;
    private readonly TextPainter painter;
    private readonly DrawnList<TextMesh> texts = new();
    private readonly List<(float depth, TextMesh text, Vector2 screen)> visible = new();
    // A comparison rather than a comparer: sorting with a comparer wraps it in a new delegate every time.
    private static readonly Comparison<(float depth, TextMesh text, Vector2 screen)> FarFirst = static (a, b) =>
        a.text.OverScene != b.text.OverScene ? a.text.OverScene.CompareTo(b.text.OverScene) : b.depth.CompareTo(a.depth);

    public WorldTextRenderer(Fonts fonts, TextPainter painter)
    {
        this.fonts = fonts;
        this.painter = painter;
    }

    public void Draw(World world, ECamera camera, Vector2 screen)
    {
        visible.Clear();
        var drawn = texts.Of(world);
        for (var i = 0; i < drawn.Count; i++)
        {
            var text = drawn[i];
            if (!text.IsActiveAndEnabled || text.Text.Length == 0) continue;
            var p = camera.WorldToScreenPoint(text.Transform.Position + text.Offset);
            if (p.Z <= camera.NearClip) continue;
            visible.Add((p.Z, text, new Vector2(p.X, p.Y)));
        }
        if (visible.Count == 0) return;
        // Scene texts come first, farthest first; then the texts drawn over the scene.
        visible.Sort(FarFirst);
        var pixelsPerUnitAtOne = WorldTextView.PixelsPerUnitAtOne(camera, screen.Y);
        var t = camera.Transform;
        var forward = Vector3.Normalize(t.Forward);
        var right = Vector3.Normalize(Vector3.Cross(forward, t.Up));
        var up = Vector3.Cross(right, forward);
        var inScene = false;
        foreach (var (depth, text, at) in visible)
        {
            if (!text.OverScene && !inScene)
            {
                BeginScene();
                inScene = true;
            }
            else if (text.OverScene && inScene)
            {
                EndScene();
                inScene = false;
            }
            if (inScene)
            {
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf(ScreenOntoFace(text, depth, camera, screen, pixelsPerUnitAtOne, right, up, forward));
                DrawText(depth, text, at, pixelsPerUnitAtOne, screen);
                Rlgl.PopMatrix();
            }
            else DrawText(depth, text, at, pixelsPerUnitAtOne, screen);
        }
        if (inScene) EndScene();
    }

    /// <summary>
    /// The matrix that takes screen pixel (x, y) straight to clip space, at the depth of the text's face
    /// there: the plane through the text facing along its forward axis (or the camera, when that face is
    /// seen nearly edge on), lifted a little towards the camera. The glyphs keep the pixels they have on
    /// screen; only their depth comes from the face. Column-vector form, as rlgl takes it.
    /// </summary>
    private static Matrix4x4 ScreenOntoFace(TextMesh text, float depth, ECamera camera, Vector2 screen, float pixelsPerUnitAtOne, Vector3 right, Vector3 up, Vector3 forward)
    {
        var eye = camera.Transform.Position;
        var normal = Vector3.Normalize(text.Transform.Forward);
        if (MathF.Abs(Vector3.Dot(normal, forward)) < MinFaceTurn) normal = forward;
        // The normal from the face towards the camera.
        var anchor = text.Transform.Position + text.Offset;
        if (Vector3.Dot(normal, eye - anchor) < 0) normal = -normal;
        var face = anchor + normal * MathF.Min(LiftTowardsCamera, depth / 2);
        // One over the forward distance to the face is affine in the pixel: 1/z = bx*x + by*y + b0.
        var k = Vector3.Dot(normal, face - eye);
        var centre = screen / 2;
        var bx = Vector3.Dot(normal, right) / (pixelsPerUnitAtOne * k);
        var by = -Vector3.Dot(normal, up) / (pixelsPerUnitAtOne * k);
        var b0 = Vector3.Dot(normal, forward) / k - bx * centre.X - by * centre.Y;
        // OpenGL's perspective depth: (f+n)/(f-n) - 2fn/(f-n) * (1/z).
        var (n, f) = (camera.NearClip, camera.FarClip);
        var a = -2 * f * n / (f - n);
        return new Matrix4x4(
            2 / screen.X, 0, 0, -1,
            0, -2 / screen.Y, 0, 1,
            a * bx, a * by, 0, (f + n) / (f - n) + a * b0,
            0, 0, 0, 1);
    }

    /// <summary>
    /// Starts drawing in clip space (each text brings its own matrix): glyphs test against the scene's
    /// depth but leave it unchanged.
    /// </summary>
    private static void BeginScene()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        // Screen rows run downwards, which turns the glyph quads around.
        Rlgl.DisableBackfaceCulling();
    }

    private static void EndScene()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void DrawText(float depth, TextMesh text, Vector2 at, float pixelsPerUnitAtOne, Vector2 screen)
    {
        var (layout, box) = WorldTextView.LayOut(text, at, depth, pixelsPerUnitAtOne, screen.Y);
        var size = layout.FontSize;
        if (size < 2 || size > screen.Y * 4) return;
        var font = fonts.Get(true, size);
        if (text.Background is { } bg)
        {
            var block = layout.BlockSize;
            var corner = layout.LineOrigin(0, box, TextAlignment.Center);
            var pad = size * 0.25f;
            Shapes.RoundedRect(new Rectangle(box.Center.X - block.X / 2 - pad, corner.Y - pad * 0.6f, block.X + 2 * pad, block.Y + pad * 1.2f), size * 0.3f, bg);
        }
        var shadow = new Raylib_cs.Color(0, 0, 0, (int)(text.Color.A * 0.35f));
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var shown = text.Text.AsSpan(line.Start, line.Length);
            var topLeft = layout.LineOrigin(i, box, TextAlignment.Center);
            painter.Draw(font, shown, topLeft + new Vector2(0, size * 0.06f), size, shadow);
            painter.Draw(font, shown, topLeft, size, text.Color.ToRaylib());
        }
    }

    public void Dispose() => texts.Dispose();
}
