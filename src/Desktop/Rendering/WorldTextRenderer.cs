using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using ECamera = SharkSpell.Engine.Camera;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Text in the 3D world (<see cref="TextMesh"/>): each one is laid out flat, facing the viewer, at the
/// size its world height has at that distance, in its box as <see cref="WorldTextView"/> places it;
/// farther texts first. Texts of the scene are drawn on a plane facing the camera at their own depth,
/// so shapes in front of them hide them; texts marked <see cref="TextMesh.OverScene"/> are drawn on top.
/// </summary>
internal sealed class WorldTextRenderer
{
    /// <summary>
    /// How far (world units) a scene text's plane is drawn towards the camera from where it stands, so
    /// the shape it sits on or over never cuts through its glyphs.
    /// </summary>
    private const float LiftTowardsCamera = 0.1f;

    private readonly Fonts fonts;
    private readonly TextPainter painter;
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
        var live = world.LiveComponents;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is not TextMesh text || !text.IsActiveAndEnabled || text.Text.Length == 0) continue;
            var p = camera.WorldToScreenPoint(text.Transform.Position + text.Offset);
            if (p.Z <= camera.NearClip) continue;
            visible.Add((p.Z, text, new Vector2(p.X, p.Y)));
        }
        if (visible.Count == 0) return;
        // Scene texts come first, farthest first; then the texts drawn over the scene.
        visible.Sort(FarFirst);
        var pixelsPerUnitAtOne = WorldTextView.PixelsPerUnitAtOne(camera, screen.Y);
        var t = camera.Transform;
        var eye = t.Position;
        var forward = Vector3.Normalize(t.Forward);
        var right = Vector3.Normalize(Vector3.Cross(forward, t.Up));
        var up = Vector3.Cross(right, forward);
        var inScene = false;
        foreach (var (depth, text, at) in visible)
        {
            if (!text.OverScene && !inScene)
            {
                BeginScene(eye, forward, t.Up, camera);
                inScene = true;
            }
            else if (text.OverScene && inScene)
            {
                EndScene();
                inScene = false;
            }
            if (inScene)
            {
                // A plane facing the camera: a pixel step on screen is a fixed world step on it, so the
                // text is drawn in screen pixels mapped onto that plane and lands on the same pixels.
                var drawnAt = MathF.Max(depth - LiftTowardsCamera, MathF.Min(depth, camera.NearClip * 2));
                var centre = eye + (text.Transform.Position + text.Offset - eye) * (drawnAt / depth);
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf(ScreenOntoPlane(centre, at, right, up, drawnAt / pixelsPerUnitAtOne));
                DrawText(depth, text, at, pixelsPerUnitAtOne, screen);
                Rlgl.PopMatrix();
            }
            else DrawText(depth, text, at, pixelsPerUnitAtOne, screen);
        }
        if (inScene) EndScene();
    }

    /// <summary>
    /// The matrix that takes screen pixel (x, y) to the world point on the camera-facing plane through
    /// <paramref name="centre"/>, which shows at pixel <paramref name="at"/>; <paramref name="unitsPerPixel"/>
    /// is one pixel's world size at that plane's depth. Column-vector form, as rlgl takes it.
    /// </summary>
    private static Matrix4x4 ScreenOntoPlane(Vector3 centre, Vector2 at, Vector3 right, Vector3 up, float unitsPerPixel)
    {
        var x = right * unitsPerPixel;
        var y = -up * unitsPerPixel;
        var origin = centre - x * at.X - y * at.Y;
        return new Matrix4x4(
            x.X, y.X, 0, origin.X,
            x.Y, y.Y, 0, origin.Y,
            x.Z, y.Z, 0, origin.Z,
            0, 0, 0, 1);
    }

    /// <summary>Enters the camera's 3D view: glyphs test against the scene's depth but leave it unchanged.</summary>
    private static void BeginScene(Vector3 eye, Vector3 forward, Vector3 up, ECamera camera)
    {
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(new Camera3D(eye, eye + forward, up, Math.Clamp(camera.FieldOfView, 1f, 179f), CameraProjection.Perspective));
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        // Screen rows run downwards, which turns the glyph quads around on the plane.
        Rlgl.DisableBackfaceCulling();
    }

    private static void EndScene()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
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
}
