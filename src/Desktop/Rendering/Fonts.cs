using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// The regular and bold fonts, loaded large from TTF files found through fontconfig and filtered
/// with mipmaps so they stay crisp when drawn smaller; Raylib's built-in font when none is found.
/// </summary>
internal sealed class Fonts : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; text is drawn scaled from it.</summary>
    private const int LoadSize = 96;

    private readonly bool ownsFonts;

    private Fonts(Font regular, Font bold, bool owns, string source)
    {
        Regular = regular;
        Bold = bold;
        ownsFonts = owns;
        Source = source;
    }

    public Font Regular { get; }
    public Font Bold { get; }
    public string Source { get; }
    public Font Get(bool bold) => bold ? Bold : Regular;

    public static Fonts Load()
    {
        var regularPath = FindFontFile("DejaVu Sans:style=Book") ?? FindFontFile("sans-serif");
        var boldPath = FindFontFile("DejaVu Sans:bold") ?? FindFontFile("sans-serif:bold") ?? regularPath;
        if (regularPath != null && boldPath != null)
        {
            var codepoints = Codepoints();
            var regular = LoadFile(regularPath, codepoints);
            var bold = LoadFile(boldPath, codepoints);
            if (regular is { } r && bold is { } b) return new Fonts(r, b, true, $"{Path.GetFileName(regularPath)}, {Path.GetFileName(boldPath)}");
        }
        Log.Warning("No TTF font was found through fontconfig; drawing with Raylib's built-in font.");
        var fallback = Raylib.GetFontDefault();
        return new Fonts(fallback, fallback, false, "raylib default");
    }

    private static Font? LoadFile(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0) return null;
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    /// <summary>Latin letters with accents and the punctuation the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange("–—‘’“”•…€×÷←→↑↓✓★♥".Select(c => (int)c));
        return list.ToArray();
    }

    /// <summary>Asks fontconfig for the file of a font pattern; null when fontconfig is absent or finds nothing usable.</summary>
    private static string? FindFontFile(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            var ext = Path.GetExtension(path).ToLowerInvariant();
            return File.Exists(path) && ext is ".ttf" or ".otf" ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (!ownsFonts) return;
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }
}

/// <summary>Measures text with the loaded fonts' glyph advances, the same numbers Raylib draws with.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly Fonts fonts;
    private readonly Dictionary<int, float> regularAdvance = new();
    private readonly Dictionary<int, float> boldAdvance = new();

    public FontTextMeasurer(Fonts fonts) => this.fonts = fonts;

    /// <summary>Extra space between glyphs as a share of the font size (what the renderer passes as spacing).</summary>
    public const float SpacingShare = 0.0f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var font = fonts.Get(bold);
        var cache = bold ? boldAdvance : regularAdvance;
        var scale = fontSize / font.BaseSize;
        float width = 0;
        var glyphs = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (!cache.TryGetValue(cp, out var advance))
            {
                advance = Advance(font, cp);
                cache[cp] = advance;
            }
            width += advance;
            glyphs++;
        }
        return width * scale + (glyphs > 1 ? (glyphs - 1) * SpacingShare * fontSize : 0);
    }

    private static unsafe float Advance(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    public float LineHeight(float fontSize) => fontSize * 1.15f;
}
