using System.Buffers;
using System.Numerics;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Draws spans of text with a font without building strings (no per-frame allocation), counting the
/// glyphs it draws so a frame's text work can be told.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>Glyphs drawn since the last <see cref="ResetCount"/>.</summary>
    public int GlyphsDrawn { get; private set; }

    public void ResetCount() => GlyphsDrawn = 0;

    /// <summary>The glyphs a span of text draws: its code points (a surrogate pair is one).</summary>
    public static int Codepoints(ReadOnlySpan<char> text)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i++, count++)
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
        return count;
    }

    public unsafe void Draw(Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        if (text.IsEmpty || fontSize < 1) return;
        int[]? rented = null;
        Span<int> buffer = text.Length <= 256 ? stackalloc int[text.Length] : (rented = ArrayPool<int>.Shared.Rent(text.Length));
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            buffer[count++] = cp;
        }
        // Whole pixels keep glyph edges sharp.
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        fixed (int* p = buffer)
            Raylib.DrawTextCodepoints(font, p, count, at, fontSize, FontTextMeasurer.SpacingShare * fontSize, color);
        GlyphsDrawn += count;
        if (rented != null) ArrayPool<int>.Shared.Return(rented);
    }
}
