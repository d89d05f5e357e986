using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using SharkSpell.Bench.Race;

namespace SharkSpell.Bench.Desktop;

/// <summary>
/// The desktop build's frame on the home screen, with a prompt up (GUESSING) and in a run (RUNNING),
/// at 1280 × 720 and 1920 × 1080: one engine tick and the real renderer, against a bare Raylib frame in
/// the same window, with the same multisampling, that draws as many boxes and glyphs as the game's
/// frames on that screen draw on average. The Ratio column says what the game's own frame work costs
/// beyond the drawing itself. Needs a display: run under xvfb-run. No frame cap and no vsync.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20, invocationCount: 16)]
public class FrameTimeBenchmark : IDisposable
{
    private const int GlyphsPerLine = 48;
    private const float GlyphSize = 28;

    private GameInWindow game = null!;
    private Font font;
    private Vector3[] boxes = [];
    private int[] line = [];
    private int lines, lastLineGlyphs, lineRows;
    private Camera3D camera;

    [Params(Screen.Home, Screen.Guessing, Screen.Running)]
    public Screen On { get; set; }

    [Params("1280x720", "1920x1080")]
    public string Size { get; set; } = "1280x720";

    /// <summary>Multisampling in both frames: the game's default (4) or off (0).</summary>
    [Params(4, 0)]
    public int Msaa { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var parts = Size.Split('x');
        var (width, height) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        game = new GameInWindow(seed: 5, On, width, height, Msaa);
        var counts = game.MeanCounts(60);
        Console.WriteLine($"// A {On} frame at {Size} draws {counts.Meshes} meshes and {counts.Glyphs} glyphs on average.");

        boxes = new Vector3[counts.Meshes];
        var side = (int)MathF.Ceiling(MathF.Sqrt(Math.Max(1, counts.Meshes)));
        for (var i = 0; i < boxes.Length; i++) boxes[i] = new Vector3(i % side - side / 2f, 0, -(i / side) * 1.5f);
        camera = new Camera3D(new Vector3(0, side * 0.6f, side * 0.8f), new Vector3(0, 0, -side * 0.4f), Vector3.UnitY, 50, CameraProjection.Perspective);

        font = game.Fonts.Get(true, GlyphSize);
        line = Enumerable.Range(0, GlyphsPerLine).Select(i => (int)"SharkSpell Name an Animal 0123456789 ABCDEFGHIJKL"[i]).ToArray();
        lines = Math.Max(1, (counts.Glyphs + GlyphsPerLine - 1) / GlyphsPerLine);
        lastLineGlyphs = counts.Glyphs - (lines - 1) * GlyphsPerLine;
        lineRows = Math.Max(1, (int)((height - 30) / GlyphSize));
    }

    [Benchmark(Baseline = true)]
    public unsafe void BareRaylibFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(120, 190, 235, 255));
        Raylib.BeginMode3D(camera);
        foreach (var at in boxes) Raylib.DrawCube(at, 1, 1, 1, new Color(230, 150, 60, 255));
        Raylib.EndMode3D();
        fixed (int* glyphs = line)
            for (var i = 0; i < lines; i++)
                Raylib.DrawTextCodepoints(font, glyphs, i == lines - 1 ? lastLineGlyphs : GlyphsPerLine,
                    new Vector2(8, 8 + i % lineRows * GlyphSize), GlyphSize, 0, Color.White);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void GameFrame() => game.Frame();

    [GlobalCleanup]
    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }
}
