using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using ECamera = SharkSpell.Engine.Camera;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// How much one frame showed: 3D meshes and text glyphs (shadow and outline copies included, and
/// the glyphs of UI pieces laid from a texture); of those, the glyphs really drawn this frame, the
/// boxes and the triangles of round shapes.
/// </summary>
internal readonly record struct FrameCounts(int Meshes, int Glyphs, int GlyphsDrawn = 0, int Boxes = 0, int RoundTriangles = 0);

/// <summary>Seconds one frame spent handing its drawing to the GPU: the sky, 3D shapes and world text, then the UI.</summary>
internal readonly record struct SubmitTimes(double Scene, double Ui);

/// <summary>Draws one frame of the world: sky, 3D shapes, world text, then the UI on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly SharkSpell.Engine.Color DefaultSky = new(120, 190, 235);

    private readonly PlainShaders shaders = new();
    private readonly SceneRenderer scene;
    private readonly TextPainter painter = new();
    private readonly WorldTextRenderer worldText;
    private readonly UiRenderer ui;
    private readonly DepthMask mask = new();
    private readonly List<Rectangle> hiddenRects = new();

    public FrameRenderer(Fonts fonts, SpriteTextures sprites, bool multisample)
    {
        scene = new SceneRenderer(shaders);
        worldText = new WorldTextRenderer(fonts, painter);
        ui = new UiRenderer(fonts, sprites, painter, shaders, multisample);
    }

    /// <summary>The 3D pass.</summary>
    public SceneRenderer Scene => scene;

    /// <summary>The UI pass, whose unchanged pieces are kept in textures.</summary>
    public UiRenderer Ui => ui;

    /// <summary>Whether the 3D pass is kept out of what plain opaque panels hide (see <see cref="UiCover.HiddenRects"/>).</summary>
    public bool MaskHiddenRects { get; set; } = true;

    /// <summary>Rectangles of the window the last <see cref="Draw"/> kept the 3D pass out of.</summary>
    public int HiddenRectsMasked => MaskHiddenRects ? hiddenRects.Count : 0;

    /// <summary>What the last <see cref="Draw"/> drew.</summary>
    public FrameCounts LastFrame { get; private set; }
    /// <summary>How long the last <see cref="Draw"/> took to submit each pass.</summary>
    public SubmitTimes LastTimes { get; private set; }

    public void Draw(World world, Vector2 screen)
    {
        var start = Stopwatch.GetTimestamp();
        painter.ResetCount();
        var camera = world.MainCamera;
        var sky = camera?.BackgroundColor ?? DefaultSky;
        WindowClear.All(sky.ToRaylib());
        // A gentle gradient: lighter towards the top of the sky.
        var skyTop = sky.Lighter(0.35f);
        int meshes = 0, boxes = 0, roundTriangles = 0;
        if (camera == null) Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, skyTop.ToRaylib(), sky.ToRaylib());
        else
        {
            // What lies behind opaque UI is never seen: the 3D pass leaves out the rows of bands
            // across the window, and turns away at the depth test what lies behind other panels.
            var (top, bottom) = UiCover.HiddenRows(world, screen);
            var shown = (int)screen.Y - top - bottom;
            hiddenRects.Clear();
            if (shown > 0)
            {
                if (MaskHiddenRects)
                {
                    UiCover.HiddenRects(world, screen, top, shown, hiddenRects);
                    mask.Lay(hiddenRects);
                }
                scene.Draw(world, camera, screen, skyTop, sky, top, shown);
                (meshes, boxes, roundTriangles) = (scene.MeshesDrawn, scene.BoxesDrawn, scene.RoundTrianglesDrawn);
                worldText.Draw(world, camera, screen);
            }
        }
        var sceneDone = Stopwatch.GetTimestamp();
        var worldGlyphs = painter.GlyphsDrawn;
        ui.Draw(world, screen);
        LastFrame = new FrameCounts(meshes, worldGlyphs + ui.Glyphs, painter.GlyphsDrawn, boxes, roundTriangles);
        LastTimes = new SubmitTimes(Stopwatch.GetElapsedTime(start, sceneDone).TotalSeconds, Stopwatch.GetElapsedTime(sceneDone).TotalSeconds);
    }

    public void Dispose()
    {
        ui.Dispose();
        worldText.Dispose();
        scene.Dispose();
        mask.Dispose();
        shaders.Dispose();
    }
}
