using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Desktop.Tests.Comforts;
using SharkSpell.Game;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>Leaving the sky out of the rows the water covers changes no pixel, on a multisampled window as the player sees it.</summary>
[Collection(InProcessRaylib.Name)]
public class SkyRowsWindowTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_sky_cut_to_its_open_rows_looks_the_same(int width, int height) =>
        GameInTestWindow.Run(width, height, "SharkSpell sky test", (graphics, host, size) =>
        {
            Assert.Equal(MultisampleTarget.Samples, MultisampleTarget.WindowSamples());
            SameEitherWay(graphics.Renderer, host, size, "the home screen");

            host.Press(UImanager.Instance!.btnStart!);
            host.RunUntil(() => GameManager.Instance.State == GameState.GUESSING, "the first prompt");
            SameEitherWay(graphics.Renderer, host, size, "the first prompt");
            GameManager.Instance.UpdateGameState(GameState.RUNNING);
            host.Advance(2);
            SameEitherWay(graphics.Renderer, host, size, "the race");
        }, msaaSamples: MultisampleTarget.Samples);

    private static void SameEitherWay(FrameRenderer renderer, GameHost host, Vector2 size, string screen)
    {
        renderer.Scene.SkyOnlyInOpenRows = false;
        var whole = Frame(renderer, host, size);
        renderer.Scene.SkyOnlyInOpenRows = true;
        var cut = Frame(renderer, host, size);
        var skyRows = renderer.Scene.SkyRowsDrawn;
        var d = PictureDifference.Of(whole, cut);
        Raylib.UnloadImage(whole);
        Raylib.UnloadImage(cut);
        Assert.True(d.Differing == 0, $"on {screen} {d.Differing} pixels differ, the worst by {d.Levels} levels at {d.At}");
        // The water covers the lower part of each of these views, so the cut must leave rows out.
        Assert.InRange(skyRows, 1, (int)size.Y / 2);
    }

    private static Image Frame(FrameRenderer renderer, GameHost host, Vector2 size)
    {
        // The first frame of a screen paints the UI pieces that are kept in textures from then on.
        for (var i = 0; i < 2; i++)
        {
            Raylib.BeginDrawing();
            renderer.Draw(host.World, size);
            Raylib.EndDrawing();
        }
        Raylib.BeginDrawing();
        renderer.Draw(host.World, size);
        var image = Screenshot.Grab();
        Raylib.EndDrawing();
        return image;
    }
}
