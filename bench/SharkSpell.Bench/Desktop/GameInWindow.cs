using System.Numerics;
using Raylib_cs;
using SharkSpell.Bench.Race;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Game;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Bench.Desktop;

/// <summary>
/// World 0 in a real window, booted as the app boots it (services included) and brought to a steady
/// screen (see <see cref="SteadyScreen"/>). Each <see cref="Frame"/> is what the app does once a
/// frame: one engine tick, then the drawing.
/// </summary>
internal sealed class GameInWindow : IDisposable
{
    private readonly GameGraphics graphics;
    private readonly GameHost host;
    private readonly IDisposable services;

    public GameInWindow(int seed, Screen screen, int width, int height, int msaaSamples)
    {
        if (!GameGraphics.OpenWindow(width, height, "SharkSpell frames", vsync: false, msaaSamples))
            throw new InvalidOperationException("No window could be opened; run under a display (xvfb-run).");
        graphics = GameGraphics.Load();
        host = new GameHost(GameBoot.BuildList(), seed);
        services = GameBoot.StartServices(host.World, host.DataDir);
        host.World.ScreenSize = new Vector2(width, height);
        host.Start(0);
        SteadyScreen.DriveTo(host, screen);
        Screen = screen;
    }

    public Screen Screen { get; }
    public Fonts Fonts => graphics.Fonts;

    public FrameCounts Frame()
    {
        host.Step();
        Raylib.BeginDrawing();
        graphics.Renderer.Draw(host.World, host.World.ScreenSize);
        Raylib.EndDrawing();
        return graphics.Renderer.LastFrame;
    }

    /// <summary>The mean counts of the next <paramref name="frames"/> frames.</summary>
    public FrameCounts MeanCounts(int frames)
    {
        long meshes = 0, glyphs = 0, drawn = 0, boxes = 0, round = 0;
        for (var i = 0; i < frames; i++)
        {
            var counts = Frame();
            meshes += counts.Meshes;
            glyphs += counts.Glyphs;
            drawn += counts.GlyphsDrawn;
            boxes += counts.Boxes;
            round += counts.RoundTriangles;
        }
        return new FrameCounts((int)(meshes / frames), (int)(glyphs / frames), (int)(drawn / frames), (int)(boxes / frames), (int)(round / frames));
    }

    /// <summary>The GL renderer string of the open window.</summary>
    public static string? Renderer => SoftwareRasteriser.Current();

    public void Dispose()
    {
        SteadyScreen.EnsureStillOn(Screen);
        services.Dispose();
        host.Dispose();
        graphics.Dispose();
        Raylib.CloseWindow();
    }
}
