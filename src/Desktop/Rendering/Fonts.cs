using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// The regular and bold fonts, each rasterised at a few sizes with mipmaps; text is drawn from the
/// smallest size at least as big as it needs, so it stays crisp from small captions to big titles.
/// Only the largest size of each weight (what text is measured with) is rasterised at load; the
/// others when text first needs them, so a start pays only for the sizes its first screen draws.
/// The TTF files shipped in the content folder come first, so text and accents look the same on every
/// platform; then fontconfig's; Raylib's built-in font when no TTF is found.
/// </summary>
internal sealed class Fonts : IDisposable
{
    /// <summary>Pixel sizes the glyphs are rasterised at, smallest first.</summary>
    private static readonly int[] LoadSizes = [28, 56, 112];

    private readonly Weight regular;
    private readonly Weight bold;

    private Fonts(Weight regular, Weight bold, string source)
    {
        this.regular = regular;
        this.bold = bold;
        Source = source;
    }

    /// <summary>The largest rasterisation of each weight (what text is measured with).</summary>
    public Font Regular => regular.Largest;
    public Font Bold => bold.Largest;
    public string Source { get; }
    public Font Get(bool isBold) => isBold ? Bold : Regular;

    /// <summary>The rasterisation that suits drawing at <paramref name="pixelSize"/>.</summary>
    public Font Get(bool isBold, float pixelSize) => (isBold ? bold : regular).For(pixelSize);

    /// <summary>How many rasterisations are loaded so far, of both weights.</summary>
    public int LoadedSizes => regular.Loaded + bold.Loaded;

    /// <summary>Chooses the font files and rasterises them at every size, on workers, while the window opens.</summary>
    public static FontPreparation Prepare() => FontPreparation.Start(LoadSizes, ChooseFiles, Codepoints());

    /// <summary>Prepares and loads the fonts at once.</summary>
    public static Fonts Load() => Load(Prepare());

    /// <summary>
    /// The fonts of <paramref name="preparation"/>, the largest size of each weight uploaded now (waiting for
    /// its rasterisation when it is not done yet), the others when text first needs them.
    /// </summary>
    public static Fonts Load(FontPreparation preparation)
    {
        ArgumentNullException.ThrowIfNull(preparation);
        if (preparation.Faces() is { } faces)
        {
            var regular = Weight.Open(faces.RegularPath, faces.Regular);
            var bold = regular == null ? null : Weight.Open(faces.BoldPath, faces.Bold);
            if (regular != null && bold != null) return new Fonts(regular, bold, $"{faces.RegularPath}, {faces.BoldPath}");
            regular?.Dispose();
            preparation.Release();
        }
        Log.Warning("No TTF font was found in the content folder or through fontconfig; drawing with Raylib's built-in font.");
        var fallback = Raylib.GetFontDefault();
        return new Fonts(Weight.BuiltIn(fallback), Weight.BuiltIn(fallback), "raylib default");
    }

    // The shipped TTF files first, then fontconfig's; each checked before the rasteriser reads it.
    private static (string? Regular, string? Bold) ChooseFiles()
    {
        var regularPath = Sound(Shipped("DejaVuSans.ttf")) ?? Sound(FindFontFile("DejaVu Sans:style=Book")) ?? Sound(FindFontFile("sans-serif"));
        var boldPath = Sound(Shipped("DejaVuSans-Bold.ttf")) ?? Sound(FindFontFile("DejaVu Sans:bold")) ?? Sound(FindFontFile("sans-serif:bold")) ?? regularPath;
        return (regularPath, boldPath);
    }

    /// <summary>One weight's rasterisations, by size; a size that fails to load falls back to the largest.</summary>
    private sealed class Weight : IDisposable
    {
        private readonly string? path;
        private readonly IReadOnlyList<Task<FontRaster?>> rasters;
        private readonly int[] sizes;
        private readonly Font?[] fonts;

        private Weight(string? path, IReadOnlyList<Task<FontRaster?>> rasters, int[] sizes)
        {
            this.path = path;
            this.rasters = rasters;
            this.sizes = sizes;
            fonts = new Font?[sizes.Length];
        }

        public Font Largest => fonts[^1]!.Value;
        public int Loaded => fonts.Count(f => f != null);

        /// <summary>The weight with its largest size loaded; null when the file gives no usable font.</summary>
        public static Weight? Open(string path, IReadOnlyList<Task<FontRaster?>> rasters)
        {
            var weight = new Weight(path, rasters, LoadSizes);
            weight.fonts[^1] = Upload(rasters[^1]);
            return weight.fonts[^1] == null ? null : weight;
        }

        public static Weight BuiltIn(Font font)
        {
            var weight = new Weight(null, [], [font.BaseSize]);
            weight.fonts[0] = font;
            return weight;
        }

        public Font For(float pixelSize)
        {
            for (var i = 0; i < sizes.Length; i++)
                if (sizes[i] >= pixelSize * 0.95f) return At(i);
            return Largest;
        }

        private Font At(int i)
        {
            if (fonts[i] is { } loaded) return loaded;
            var font = Upload(rasters[i]);
            if (font == null)
            {
                Log.Warning($"The font {path} could not be rasterised at {sizes[i]} px; text of that size is drawn from the largest.");
                font = Largest;
            }
            fonts[i] = font;
            return font.Value;
        }

        public void Dispose()
        {
            if (path == null) return;
            var largest = fonts[^1];
            for (var i = 0; i < fonts.Length; i++)
            {
                // A size that failed holds the largest; unload each texture once.
                if (fonts[i] is not { } f || (i < fonts.Length - 1 && largest is { } l && f.Texture.Id == l.Texture.Id)) continue;
                Raylib.UnloadFont(f);
            }
            Array.Clear(fonts);
            foreach (var raster in rasters) raster.GetAwaiter().GetResult()?.Release();
        }

        // The rasterised size as a font, waiting for its worker; null when it gave no usable font.
        private static Font? Upload(Task<FontRaster?> raster)
        {
            if (raster.GetAwaiter().GetResult() is not { } done) return null;
            var font = done.Upload();
            if (font.Texture.Id != 0) return font;
            Raylib.UnloadFont(font);
            return null;
        }
    }

    // The same set the input fields accept, so whatever a player types can be drawn.
    private static int[] Codepoints() => DrawableText.Codepoints.ToArray();

    /// <summary>The path when its font can be read safely for every character drawn; a damaged font would crash the rasteriser.</summary>
    private static string? Sound(string? path)
    {
        if (path == null) return null;
        if (Game.Data.FontFileCheck.FileProblem(path) is not { } problem) return path;
        Log.Error($"The font {path} is not used: {problem}.");
        return null;
    }

    /// <summary>The path of a font file shipped with the game's content, or null when it is not there.</summary>
    private static string? Shipped(string fileName)
    {
        var path = Path.Combine(ContentFolder.Path, "fonts", fileName);
        return File.Exists(path) ? path : null;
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
        regular.Dispose();
        bold.Dispose();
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
