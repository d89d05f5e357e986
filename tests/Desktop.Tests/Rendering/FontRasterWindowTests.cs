/*
 * Rasterises a font on a plain thread before the test opens its window, then uploads it and
 * compares it with the font Raylib loads itself from the same file, size and codepoints. The
 * comparison covers the font's metrics, the atlas size, and each codepoint's offsets, advance and
 * atlas rectangle. It needs a real window, because both fonts end up as textures.
 */
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Game.Data;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>Fonts rasterised on a worker are the fonts Raylib's own loading makes: the same glyphs, places and atlas.</summary>
[Collection(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.Name)]
public class FontRasterWindowTests
{
    [WindowTheory]
    [InlineData("DejaVuSans.ttf", 28)]
    [InlineData("DejaVuSans-Bold.ttf", 112)]
    public void A_size_rasterised_on_a_worker_lays_every_glyph_where_raylib_would(string file, int size)
    {
        var path = Path.Combine(ContentFolder.Path, "fonts", file);
        var codepoints = Engine.UI.DrawableText.Codepoints.ToArray();
        FontRaster? raster = null;
        var worker = new Thread(() => raster = FontRaster.Rasterise(path, size, codepoints));
        worker.Start();
        // Joining makes the worker's assignment to the captured variable visible here, so the
        // check below reads the finished result.
        worker.Join();
        Assert.NotNull(raster);

        Assert.True(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.OpenWindow(320, 200, "SharkSpell font raster test", out var noWindow), noWindow);
        try
        {
            var ours = raster.Upload();
            var raylib = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            try
            {
                Assert.Equal((raylib.BaseSize, raylib.GlyphCount, raylib.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
                Assert.Equal((raylib.Texture.Width, raylib.Texture.Height), (ours.Texture.Width, ours.Texture.Height));
                // A mip chain down to one pixel, where Raylib's own load has the one level.
                Assert.Equal(1 + (int)Math.Log2(Math.Max(ours.Texture.Width, ours.Texture.Height)), ours.Texture.Mipmaps);
                foreach (var codepoint in codepoints)
                {
                    // Raylib hands back a fallback glyph for a codepoint the font lacks, so
                    // comparing Value also catches one that only one side holds.
                    var (theirs, mine) = (Raylib.GetGlyphInfo(raylib, codepoint), Raylib.GetGlyphInfo(ours, codepoint));
                    Assert.Equal((theirs.Value, theirs.OffsetX, theirs.OffsetY, theirs.AdvanceX), (mine.Value, mine.OffsetX, mine.OffsetY, mine.AdvanceX));
                    Assert.Equal(Raylib.GetGlyphAtlasRec(raylib, codepoint), Raylib.GetGlyphAtlasRec(ours, codepoint));
                }
            }
            finally
            {
                // Both fonts own textures, so they are unloaded while the graphics context still
                // exists, before the outer finally closes the window.
                Raylib.UnloadFont(raylib);
                Raylib.UnloadFont(ours);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
