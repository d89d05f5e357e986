using Raylib_cs;
using SharkSpell.Desktop.Painting;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// One font file rasterised at one pixel size on the CPU, as Raylib's own font loading does it (glyphs
/// packed into an atlas with its padding), with the atlas's mip chain built beside it. Needs no window,
/// so the sizes are rasterised on workers; <see cref="Upload"/> on the window's thread makes the font.
/// </summary>
internal sealed unsafe class FontRaster
{
    // Raylib's padding around each glyph in the atlas of a TTF font.
    private const int GlyphPadding = 4;

    private readonly int size;
    private readonly int glyphCount;
    private readonly byte[] atlasChain;
    private readonly int atlasWidth;
    private readonly int atlasHeight;
    private readonly PixelFormat atlasFormat;
    private GlyphInfo* glyphs;
    private Rectangle* recs;

    private FontRaster(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, byte[] atlasChain, int atlasWidth, int atlasHeight, PixelFormat atlasFormat)
    {
        this.size = size;
        this.glyphCount = glyphCount;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlasChain = atlasChain;
        this.atlasWidth = atlasWidth;
        this.atlasHeight = atlasHeight;
        this.atlasFormat = atlasFormat;
    }

    /// <summary>The file's glyphs of <paramref name="codepoints"/> at <paramref name="size"/> px; null when the file gives none.</summary>
    public static FontRaster? Rasterise(string path, int size, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // As Raylib keeps them: each glyph's picture is its part of the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        var bytes = Raylib.GetPixelDataSize(atlas.Width, atlas.Height, atlas.Format);
        var chain = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, bytes), atlas.Width, atlas.Height, bytes / (atlas.Width * atlas.Height));
        var raster = new FontRaster(size, codepoints.Length, glyphs, recs, chain, atlas.Width, atlas.Height, atlas.Format);
        Raylib.UnloadImage(atlas);
        return raster;
    }

    /// <summary>The font with its atlas uploaded (trilinear, with mipmaps); its glyph data now belongs to the font. Call once.</summary>
    public Font Upload()
    {
        if (glyphs == null) throw new InvalidOperationException("This raster was uploaded already.");
        Texture2D texture;
        fixed (byte* data = atlasChain)
        {
            var image = new Image { Data = data, Width = atlasWidth, Height = atlasHeight, Mipmaps = MipChain.Levels(atlasWidth, atlasHeight), Format = atlasFormat };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = size, GlyphCount = glyphCount, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees the glyph data of a raster never uploaded.</summary>
    public void Release()
    {
        if (glyphs == null) return;
        Raylib.UnloadFontData(glyphs, glyphCount);
        Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
