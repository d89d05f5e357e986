using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Desktop.Tests.Comforts;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.Bonus;

namespace SharkSpell.Desktop.Tests.Bonus;

/// <summary>
/// The bonus level with the shipped content, run headless inside a real window so that text is measured
/// with the fonts the window draws with. After the check the level is drawn and the frame saved in the temp
/// folder (sharkspell-NAME-WxH.png) to be looked at.
/// </summary>
internal static class BonusLevelInWindow
{
    public static void Check(int width, int height, string pictureName, Action<Vector2> check)
    {
        Assert.True(InProcessRaylib.OpenWindow(
            () => GameGraphics.OpenWindow(width, height, $"SharkSpell {pictureName} test", vsync: false, msaaSamples: 0), out var noWindow), noWindow);
        var measurerBefore = TextMeasure.Current;
        try
        {
            using var graphics = GameGraphics.Load();
            using var host = new GameHost([new SceneDefinition("home", _ => { }), BonusGameScene.Define(() => GameContentLoader.Default)], seed: 5);
            var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            host.World.ScreenSize = size;
            host.Start(SceneNames.BonusGame);
            host.Advance(1);

            check(size);

            var path = Path.Combine(Path.GetTempPath(), $"sharkspell-{pictureName}-{width}x{height}.png");
            for (var i = 0; i < 3; i++)
            {
                Raylib.BeginDrawing();
                graphics.Renderer.Draw(host.World, size);
                if (i == 2) Assert.True(Screenshot.Save(path), "the screenshot was not written");
                Raylib.EndDrawing();
            }
        }
        finally
        {
            TextMeasure.Current = measurerBefore;
            Raylib.CloseWindow();
        }
    }
}
