using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Desktop.Tests.Comforts;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>
/// The frame that lays the UI from kept textures looks as the first frame, which draws every piece
/// shape by shape, on a multisampled window as well as on a plain one.
/// </summary>
[Collection(InProcessRaylib.Name)]
public class UiLayersMultisampleWindowTests
{
    // Raylib keeps a multisampling request for every later window of the process, so the plain rows
    // come first; run after a multisampled window they check a multisampled one again (the message
    // names the samples the window really got).
    [WindowTheory]
    [InlineData(1280, 720, 0)]
    [InlineData(1920, 1080, 0)]
    [InlineData(1280, 720, 4)]
    [InlineData(1920, 1080, 4)]
    public void The_composited_frame_matches_the_directly_drawn_one(int width, int height, int msaa) =>
        GameInTestWindow.Run(width, height, "SharkSpell UI layers test", (graphics, host, size) =>
        {
            var samples = MultisampleTarget.WindowSamples();
            var shown = $"{width}x{height}, {samples} samples a pixel";
            DirectThenComposited(graphics.Renderer, host, size, samples, $"the home screen ({shown})");

            GameInTestWindow.ToFirstPrompt(host);
            host.Advance(2);
            DirectThenComposited(graphics.Renderer, host, size, samples, $"a prompt with the keyboard ({shown})");
        }, msaa);

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Layers_laid_with_multisampling_off_change_no_pixel(int width, int height) =>
        GameInTestWindow.Run(width, height, "SharkSpell UI layers test", (graphics, host, size) =>
        {
            var samples = MultisampleTarget.WindowSamples();
            Assert.True(samples > 1, $"the window was to be multisampled but has {samples} samples a pixel");
            SameEitherWay(graphics.Renderer, host, size, "the home screen");

            GameInTestWindow.ToFirstPrompt(host);
            host.Advance(2);
            SameEitherWay(graphics.Renderer, host, size, "a prompt with the keyboard");
        }, msaaSamples: 4);

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Opaque_pieces_laid_without_blending_change_no_pixel(int width, int height) =>
        GameInTestWindow.Run(width, height, "SharkSpell UI layers test", (graphics, host, size) =>
        {
            GameInTestWindow.ToFirstPrompt(host);
            host.Advance(2);
            var renderer = graphics.Renderer;
            for (var i = 0; i < 3; i++) Raylib.UnloadImage(RenderedFrame.Of(renderer, host, size));
            var unblended = RenderedFrame.Of(renderer, host, size);
            // The keyboard's panel is opaque from edge to edge (laid as a few tall pieces).
            var opaqueLaid = renderer.Ui.OpaquePiecesLaid;
            renderer.Ui.UnblendedOpaqueLayers = false;
            var blended = RenderedFrame.Of(renderer, host, size);
            renderer.Ui.UnblendedOpaqueLayers = true;
            var difference = PictureDifference.Of(unblended, blended);
            Raylib.UnloadImage(unblended);
            Raylib.UnloadImage(blended);

            Assert.True(opaqueLaid > 0, $"only {opaqueLaid} opaque pieces were laid on the prompt with the keyboard");
            Assert.True(difference.Differing == 0, $"{difference.Differing} pixels differ, the worst by {difference.Levels} levels at {difference.At}");
        }, msaaSamples: 4);

    /// <summary>One world state, its kept pieces laid with multisampling off and then with it on.</summary>
    private static void SameEitherWay(FrameRenderer renderer, GameHost host, Vector2 size, string screen)
    {
        renderer.Ui.SingleSampledLayers = true;
        for (var i = 0; i < 2; i++) Raylib.UnloadImage(RenderedFrame.Of(renderer, host, size));
        var laidBefore = renderer.Ui.PanelCounts().Sum(p => p.Counts.FromLayer);
        var single = RenderedFrame.Of(renderer, host, size);
        renderer.Ui.SingleSampledLayers = false;
        var multi = RenderedFrame.Of(renderer, host, size);
        renderer.Ui.SingleSampledLayers = true;
        var laid = renderer.Ui.PanelCounts().Sum(p => p.Counts.FromLayer) - laidBefore;
        var difference = PictureDifference.Of(single, multi);
        Raylib.UnloadImage(single);
        Raylib.UnloadImage(multi);

        Assert.True(laid >= 6, $"only {laid} pieces of the UI were laid from textures in two frames of {screen}");
        Assert.True(difference.Differing == 0, $"on {screen} {difference.Differing} pixels differ, the worst by {difference.Levels} levels at {difference.At}");
    }

    /// <summary>
    /// One world state: drawn straight, then again (pieces unchanged since the last frame are painted
    /// into their textures and laid from them), then a third time, laid from the textures kept.
    /// </summary>
    private static void DirectThenComposited(FrameRenderer renderer, GameHost host, Vector2 size, int samples, string screen)
    {
        renderer.Ui.UseLayers = false;
        var direct = RenderedFrame.Of(renderer, host, size);
        renderer.Ui.UseLayers = true;
        Raylib.UnloadImage(RenderedFrame.Of(renderer, host, size));
        var laidBefore = renderer.Ui.PanelCounts().Sum(p => p.Counts.FromLayer);
        var composited = RenderedFrame.Of(renderer, host, size);
        var laid = renderer.Ui.PanelCounts().Sum(p => p.Counts.FromLayer) - laidBefore;
        var difference = PictureDifference.Of(direct, composited);
        Raylib.UnloadImage(direct);
        Raylib.UnloadImage(composited);

        Assert.True(laid >= 3, $"only {laid} pieces of the UI were laid from textures on {screen}");
        // Premultiplied colour kept in 8 bits rounds a see-through pixel a level or two the other way.
        // On a multisampled window a layer's pixel is one colour over all its samples, while drawn
        // straight each sample blends over its own sample of the 3D picture: where a UI edge crosses
        // an edge of the 3D picture inside one pixel, the two differ (a few dozen such pixels a screen).
        var worstAllowed = samples > 1 ? size.X * size.Y / 4000 : 0;
        Assert.True(difference.BeyondTwoLevels <= worstAllowed,
            $"on {screen} {difference.BeyondTwoLevels} pixels differ by more than 2 levels, the worst by {difference.Levels} levels at {difference.At}");
    }
}
