using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Desktop.Tests.Comforts;
using SharkSpell.Game;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>
/// The whole game, run headless inside a real window, standing on its home screen when <c>body</c>
/// starts. The window has no multisampling unless asked (so pictures compare exactly, whatever the
/// display does with samples).
/// </summary>
internal static class GameInTestWindow
{
    public static void Run(int width, int height, string title, Action<GameGraphics, GameHost, Vector2> body, int msaaSamples = 0)
    {
        Assert.True(InProcessRaylib.OpenWindow(() => GameGraphics.OpenWindow(width, height, title, vsync: false, msaaSamples), out var noWindow), noWindow);
        try
        {
            using var graphics = GameGraphics.Load();
            using var host = new GameHost(GameBoot.BuildList(), seed: 5);
            using var services = GameBoot.StartServices(host.World, host.DataDir);
            var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            host.World.ScreenSize = size;
            host.Start(0);
            host.Advance(2);
            body(graphics, host, size);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>From the home screen, presses play and waits for the first prompt.</summary>
    public static void ToFirstPrompt(GameHost host)
    {
        host.Press(UImanager.Instance!.btnStart!);
        host.RunUntil(() => GameManager.Instance.State == GameState.GUESSING, "the first prompt");
    }
}
