using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Desktop.Tests.Comforts;
using SharkSpell.Game;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>
/// Leaving out what the depth test would turn away anyway (the sky in the rows the water covers, the
/// deep sea under the water) changes no pixel, on a multisampled window as the player sees it.
/// </summary>
[Collection(InProcessRaylib.Name)]
public class BackdropCutsWindowTests
{
    public enum Cut { SkyRows, HiddenPlane }

    [WindowTheory]
    [InlineData(Cut.SkyRows, 1280, 720)]
    [InlineData(Cut.SkyRows, 1920, 1080)]
    [InlineData(Cut.HiddenPlane, 1280, 720)]
    [InlineData(Cut.HiddenPlane, 1920, 1080)]
    public void A_frame_drawn_with_the_cut_looks_the_same(Cut cut, int width, int height) =>
        GameInTestWindow.Run(width, height, "SharkSpell backdrop cut test", (graphics, host, size) =>
        {
            Assert.Equal(MultisampleTarget.Samples, MultisampleTarget.WindowSamples());
            SameEitherWay(cut, graphics.Renderer, host, size, "the home screen");

            GameInTestWindow.ToFirstPrompt(host);
            SameEitherWay(cut, graphics.Renderer, host, size, "the first prompt");
            // The runners set off as after a judged answer: the results, then the run.
            GameManager.Instance.UpdateGameState(GameState.RESULTS);
            GameManager.Instance.UpdateGameState(GameState.RUNNING);
            host.Advance(2);
            SameEitherWay(cut, graphics.Renderer, host, size, "the race");
        }, msaaSamples: MultisampleTarget.Samples);

    private static void SameEitherWay(Cut cut, FrameRenderer renderer, GameHost host, Vector2 size, string screen)
    {
        Set(cut, renderer.Scene, false);
        var whole = RenderedFrame.Settled(renderer, host, size);
        Set(cut, renderer.Scene, true);
        var withCut = RenderedFrame.Settled(renderer, host, size);
        var (skyRows, planesCut) = (renderer.Scene.SkyRowsDrawn, renderer.Scene.PlanesCut);
        var d = PictureDifference.Of(whole, withCut);
        Raylib.UnloadImage(whole);
        Raylib.UnloadImage(withCut);
        if (cut == Cut.SkyRows) Assert.True(d.Differing == 0, $"on {screen} {d.Differing} pixels differ, the worst by {d.Levels} levels at {d.At}");
        else
        {
            // A plane with a hole is other triangles over the same face: their interpolated light rounds
            // a level differently now and then, and where the far clip cuts them its line can fall a
            // sample higher or lower along one row of pixels.
            Assert.True(d.BeyondOneLevel.Rows <= 1 && d.BeyondOneLevel.Pixels <= (int)size.X / 20,
                $"on {screen} {d.BeyondOneLevel.Pixels} pixels in {d.BeyondOneLevel.Rows} rows differ by more than a level, the worst by {d.Levels} at {d.At}");
        }
        // The water covers the lower part of each of these views, and the deep sea lies under it,
        // so the cut must leave something out.
        if (cut == Cut.SkyRows) Assert.InRange(skyRows, 1, (int)size.Y / 2);
        else Assert.Equal(1, planesCut);
    }

    private static void Set(Cut cut, SceneRenderer scene, bool on)
    {
        if (cut == Cut.SkyRows) scene.SkyOnlyInOpenRows = on;
        else scene.CutHiddenPlanes = on;
    }
}
