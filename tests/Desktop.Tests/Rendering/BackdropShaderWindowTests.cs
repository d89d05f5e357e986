using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Desktop.Tests.Comforts;
using SharkSpell.Game;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>The water and the horizon lit by the backdrop form of the shader look as they do under the full one.</summary>
[Collection(InProcessRaylib.Name)]
public class BackdropShaderWindowTests
{
    // Without multisampling, so the comparison is exact whatever the display does with samples.
    [WindowTheory]
    [InlineData(1280, 720)]
    public void Backdrops_look_the_same_under_either_form_of_the_shader(int width, int height) =>
        GameInTestWindow.Run(width, height, "SharkSpell backdrop test", (graphics, host, size) =>
        {
            // The home view looks towards the sun, whose highlight shows on the water there.
            SameUnderBothForms(graphics.Renderer, host, size, "the home screen");

            GameInTestWindow.ToFirstPrompt(host);
            // The runners set off as after a judged answer: the results, then the run.
            GameManager.Instance.UpdateGameState(GameState.RESULTS);
            GameManager.Instance.UpdateGameState(GameState.RUNNING);
            host.Advance(2);
            SameUnderBothForms(graphics.Renderer, host, size, "the race");
        });

    private static void SameUnderBothForms(FrameRenderer renderer, GameHost host, Vector2 size, string screen)
    {
        renderer.Scene.BackdropForm = false;
        var full = RenderedFrame.Settled(renderer, host, size);
        renderer.Scene.BackdropForm = true;
        var backdrop = RenderedFrame.Settled(renderer, host, size);
        var (levels, at, differing) = Compare(full, backdrop);
        Raylib.UnloadImage(full);
        Raylib.UnloadImage(backdrop);
        // The two forms round the same sums in a different order: a level now and then, never a shade.
        Assert.True(levels <= 1, $"on {screen} the pixel at {at} differs by {levels} levels ({differing} pixels differ)");
    }

    private static (int Levels, (int X, int Y) At, int Differing) Compare(Image a, Image b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var worst = (Levels: 0, At: (0, 0), Differing: 0);
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (pa, pb) = (Raylib.GetImageColor(a, x, y), Raylib.GetImageColor(b, x, y));
                var d = Math.Max(Math.Max(Math.Abs(pa.R - pb.R), Math.Abs(pa.G - pb.G)), Math.Abs(pa.B - pb.B));
                if (d > 0) worst.Differing++;
                if (d > worst.Levels) worst = (d, (x, y), worst.Differing);
            }
        return worst;
    }
}
