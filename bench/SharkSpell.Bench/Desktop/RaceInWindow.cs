using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Game;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;

namespace SharkSpell.Bench.Desktop;

/// <summary>
/// World 0 in a real window with a race under way: booted as the app boots it (services and the
/// self-player), the start pressed by the self-player, and run until the first blocks are laid.
/// Each <see cref="Frame"/> is what the app does once a frame: one engine tick, then the drawing.
/// </summary>
internal sealed class RaceInWindow : IDisposable
{
    public const int Width = 1280, Height = 720;

    private readonly GameGraphics graphics;
    private readonly GameHost host;
    private readonly IDisposable services;

    public RaceInWindow(int seed)
    {
        if (!GameGraphics.OpenWindow(Width, Height, "SharkSpell frames", vsync: false))
            throw new InvalidOperationException("No window could be opened; run under a display (xvfb-run).");
        graphics = GameGraphics.Load();
        host = new GameHost(GameBoot.BuildList(), seed);
        services = GameBoot.StartServices(host.DataDir);
        host.World.ScreenSize = new Vector2(Width, Height);
        host.Start(0);
        GameBoot.StartAutoPlay(host.World, races: null);
        host.RunUntil(() => host.World.FindComponent<GoAhead>() is { boxes.Count: > 0 }, "the first laid blocks", 60 * 90);
    }

    public Fonts Fonts => graphics.Fonts;

    public FrameCounts Frame()
    {
        host.Step();
        Raylib.BeginDrawing();
        graphics.Renderer.Draw(host.World, host.World.ScreenSize);
        Raylib.EndDrawing();
        return graphics.Renderer.LastFrame;
    }

    /// <summary>The mean meshes and glyphs of the next <paramref name="frames"/> frames.</summary>
    public FrameCounts MeanCounts(int frames)
    {
        long meshes = 0, glyphs = 0;
        for (var i = 0; i < frames; i++)
        {
            var counts = Frame();
            meshes += counts.Meshes;
            glyphs += counts.Glyphs;
        }
        return new FrameCounts((int)(meshes / frames), (int)(glyphs / frames));
    }

    public void Dispose()
    {
        services.Dispose();
        host.Dispose();
        graphics.Dispose();
        Raylib.CloseWindow();
    }
}
