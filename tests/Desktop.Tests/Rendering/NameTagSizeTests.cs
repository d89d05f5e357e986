/*
 * Checks the pixel size that GlyphPixels gives text standing in the world: a name tag grows as the
 * camera nears only up to a set share of the window's height, while other text has no such cap.
 */
using SharkSpell.Engine;
using SharkSpell.Game.Race;
using SharkSpell.Game.Scenes.Race;

namespace SharkSpell.Desktop.Tests.Rendering;

public class NameTagSizeTests
{
    // Pixels per world unit at distance one for a 60° camera in a 1080-pixel-high window.
    private const float PixelsPerUnitAtOne = 1080 / (2 * 0.57735f);

    [Theory]
    [InlineData(10f, false)]
    [InlineData(1.5f, true)]
    [InlineData(0.2f, true)]
    public void A_name_tag_keeps_a_tags_size_however_near_the_camera_it_comes(float depth, bool capped)
    {
        var skin = CharacterSkins.BuildAll()[0];
        var tag = CharacterLayout.NameText(skin)!;
        // The size perspective alone would give, growing as one over depth; the tag must match it
        // until the cap takes over.
        var far = tag.Size * PixelsPerUnitAtOne / depth;

        var size = WorldTextView.GlyphPixels(tag, depth, PixelsPerUnitAtOne, 1080);

        Assert.True(size <= 1080 * CharacterSkins.NameTagMaxScreenShare + 0.01f, $"{size} px at depth {depth}");
        Assert.Equal(capped ? 1080 * CharacterSkins.NameTagMaxScreenShare : far, size, 0.01f);
    }

    [Fact]
    public void Other_world_text_is_drawn_at_its_size_through_the_camera()
    {
        var sign = new SceneObject("Sign").AddComponent<TextMesh>();
        sign.Size = 0.5f;
        // About 1559 pixels, more than the window's whole height, so a cap here would show.
        Assert.Equal(0.5f * PixelsPerUnitAtOne / 0.3f, WorldTextView.GlyphPixels(sign, 0.3f, PixelsPerUnitAtOne, 1080), 0.01f);
    }
}
