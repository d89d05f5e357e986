using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;

namespace SharkSpell.Bench.Desktop;

/// <summary>
/// The desktop build's frame during a race in world 0 at 1280 × 720 (one engine tick and the real
/// renderer), against a bare Raylib frame in the same window that draws as many boxes and glyphs as
/// the game's frames draw on average. The Ratio column says what the game's own frame work costs
/// beyond the drawing itself. Needs a display: run under xvfb-run. No frame cap and no vsync.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20, invocationCount: 16)]
public class FrameTimeBenchmark
{
    private const int GlyphsPerLine = 48;
    private const float GlyphSize = 28;

    private RaceInWindow race = null!;
    private Font font;
    private Vector3[] boxes = [];
    private int[] line = [];
    private int lines, lastLineGlyphs;
    private Camera3D camera;

    /// <summary>Meshes and glyphs a race frame draws on average (what the bare frame draws too).</summary>
    public int Boxes => boxes.Length;
    public int Glyphs => (lines - 1) * GlyphsPerLine + lastLineGlyphs;

    [GlobalSetup]
    public void Setup()
    {
        race = new RaceInWindow(seed: 5);
        var counts = race.MeanCounts(60);
        Console.WriteLine($"// A race frame draws {counts.Meshes} meshes and {counts.Glyphs} glyphs on average.");

        boxes = new Vector3[counts.Meshes];
        var side = (int)MathF.Ceiling(MathF.Sqrt(Math.Max(1, counts.Meshes)));
        for (var i = 0; i < boxes.Length; i++) boxes[i] = new Vector3(i % side - side / 2f, 0, -(i / side) * 1.5f);
        camera = new Camera3D(new Vector3(0, side * 0.6f, side * 0.8f), new Vector3(0, 0, -side * 0.4f), Vector3.UnitY, 50, CameraProjection.Perspective);

        font = race.Fonts.Get(true, GlyphSize);
        line = Enumerable.Range(0, GlyphsPerLine).Select(i => (int)"SharkSpell Name an Animal 0123456789 ABCDEFGHIJKL"[i]).ToArray();
        lines = Math.Max(1, (counts.Glyphs + GlyphsPerLine - 1) / GlyphsPerLine);
        lastLineGlyphs = counts.Glyphs - (lines - 1) * GlyphsPerLine;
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
                    new Vector2(8, 8 + (i * GlyphSize) % 690), GlyphSize, 0, Color.White);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void GameRaceFrame() => race.Frame();

    [GlobalCleanup]
    public void Cleanup() => race.Dispose();
}
