using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>Pieces of the UI laid from textures look as they do drawn shape by shape.</summary>
[Collection(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.Name)]
public class UiLayersWindowTests
{
    // One window for both screens, without multisampling, so the comparison is exact whatever the
    // display does with samples. Raylib keeps a multisampling request for every later window of the
    // process, so after a multisampled test the window has samples after all; the comparison then
    // allows what a layer cannot match there (see UiLayersMultisampleWindowTests).
    [WindowTheory]
    [InlineData(1280, 720)]
    public void A_frame_from_kept_textures_matches_the_frame_drawn_in_full(int width, int height) =>
        GameInTestWindow.Run(width, height, "SharkSpell UI layers test", (graphics, host, size) =>
        {
            SameWithAndWithoutLayers(graphics.Renderer, host, size, "the home screen", plainFace: false);

            GameInTestWindow.ToFirstPrompt(host);
            host.Advance(2);
            SameWithAndWithoutLayers(graphics.Renderer, host, size, "a prompt with the keyboard", plainFace: true);
        });

    /// <summary>
    /// The same world state drawn in full, then until its pieces come from textures; with
    /// <paramref name="plainFace"/>, some piece of one colour (the keyboard's face between its rows
    /// of keys) must be laid as a plain rectangle.
    /// </summary>
    private static void SameWithAndWithoutLayers(FrameRenderer renderer, GameHost host, Vector2 size, string screen, bool plainFace)
    {
        renderer.Ui.UseLayers = false;
        var full = RenderedFrame.Of(renderer, host, size);
        renderer.Ui.UseLayers = true;
        var laidBefore = renderer.Ui.PanelCounts().Sum(p => p.Counts.FromLayer);
        for (var i = 0; i < 3; i++) Raylib.UnloadImage(RenderedFrame.Of(renderer, host, size));
        var layered = RenderedFrame.Of(renderer, host, size);
        var plainLaid = renderer.Ui.PlainPiecesLaid;

        var fromLayers = renderer.Ui.PanelCounts().Sum(p => p.Counts.FromLayer) - laidBefore;
        Assert.True(fromLayers >= 3, $"no piece of the UI was laid from a texture on {screen} ({fromLayers})");
        if (plainFace) Assert.True(plainLaid > 0, $"no piece of one colour was laid as a plain rectangle on {screen}");
        var d = PictureDifference.Of(full, layered);
        var over3 = CountOver(full, layered, 3);
        Raylib.UnloadImage(full);
        Raylib.UnloadImage(layered);
        // Premultiplied colour in 8 bits rounds see-through pixels a level or three differently; nothing
        // more, unless the window is multisampled, where a UI edge crossing a 3D edge inside a pixel
        // blends over all of its samples at once.
        var allowed = MultisampleTarget.WindowSamples() > 1 ? (int)(size.X * size.Y / 4000) : 0;
        Assert.True(over3 <= allowed, $"on {screen} {over3} pixels differ by more than 3 levels, the worst by {d.Levels} at {d.At} ({allowed} allowed)");
    }

    private static int CountOver(Image a, Image b, int levels)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (pa, pb) = (Raylib.GetImageColor(a, x, y), Raylib.GetImageColor(b, x, y));
                if (Math.Max(Math.Max(Math.Abs(pa.R - pb.R), Math.Abs(pa.G - pb.G)), Math.Abs(pa.B - pb.B)) > levels) count++;
            }
        return count;
    }
}
