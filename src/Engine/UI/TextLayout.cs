using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>One laid-out line: a range of the text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Where a label's text goes inside its rectangle: the font size after shrinking to fit, the lines
/// after wrapping and explicit line breaks, and the top-left corner of each line. The result is
/// kept until the text, the size or the rectangle changes, so a steady screen does no text work.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Share of the requested font size that shrinking may go down to.</summary>
    public const float MinShrink = 0.5f;

    private readonly List<TextLine> lines = new();
    private string text = "";
    private float requestedSize = -1, width = -1, height = -1;
    private bool bold, wrap, shrink;
    // Wrapping had to break a word that is wider than the box.
    private bool wordSplit;
    private int measurerVersion = -1;

    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public IReadOnlyList<TextLine> Lines => lines;
    public string Text => text;

    /// <summary>Width of the widest line and height from the first line's top to the last glyph's bottom.</summary>
    public Vector2 BlockSize
    {
        get
        {
            float w = 0;
            foreach (var l in lines) w = MathF.Max(w, l.Width);
            return new Vector2(w, lines.Count == 0 ? 0 : (lines.Count - 1) * LineHeight + FontSize);
        }
    }

    /// <summary>Lays the text out for a box of the given size; does nothing when nothing changed.</summary>
    public void Update(string text, float fontSize, bool bold, bool wrap, bool shrinkToFit, float boxWidth, float boxHeight)
    {
        text ??= "";
        if (ReferenceEquals(text, this.text) || text == this.text)
        {
            if (fontSize == requestedSize && bold == this.bold && wrap == this.wrap && shrinkToFit == shrink &&
                boxWidth == width && boxHeight == height && measurerVersion == TextMeasure.Version) return;
        }
        this.text = text;
        requestedSize = fontSize;
        this.bold = bold;
        this.wrap = wrap;
        shrink = shrinkToFit;
        width = boxWidth;
        height = boxHeight;
        measurerVersion = TextMeasure.Version;
        Compute(TextMeasure.Current);
    }

    private void Compute(ITextMeasurer measurer)
    {
        var size = MathF.Max(0, requestedSize);
        Break(measurer, size);
        if (shrink && size > 0 && !Fits(measurer, size))
        {
            var min = size * MinShrink;
            if (!wrap)
            {
                // Without wrapping, widths scale with the size, so the fitting size follows directly.
                var widest = BlockSize.X;
                var byWidth = widest > 0 ? size * width / widest : size;
                var rows = lines.Count;
                var byHeight = rows > 0 ? height / ((rows - 1) * measurer.LineHeight(1) + 1) : size;
                size = MathF.Max(min, MathF.Min(size, MathF.Min(byWidth, byHeight)));
                Break(measurer, size);
            }
            else
            {
                while (size > min)
                {
                    size = MathF.Max(min, size * 0.92f);
                    Break(measurer, size);
                    if (Fits(measurer, size)) break;
                }
            }
        }
        FontSize = size;
        LineHeight = measurer.LineHeight(size);
    }

    // A split word does not fit: shrinking goes on until every word stands whole on its line.
    private bool Fits(ITextMeasurer measurer, float size)
    {
        if (wordSplit) return false;
        var block = lines.Count == 0 ? 0 : (lines.Count - 1) * measurer.LineHeight(size) + size;
        if (block > height + 0.01f) return false;
        foreach (var l in lines)
            if (l.Width > width + 0.01f) return false;
        return true;
    }

    private void Break(ITextMeasurer measurer, float size)
    {
        lines.Clear();
        wordSplit = false;
        var span = text.AsSpan();
        var start = 0;
        for (var i = 0; i <= span.Length; i++)
        {
            if (i < span.Length && span[i] != '\n') continue;
            var end = i > start && span[i - 1] == '\r' ? i - 1 : i;
            if (wrap) WrapParagraph(measurer, size, start, end);
            else AddLine(measurer, size, start, end);
            start = i + 1;
        }
    }

    private void WrapParagraph(ITextMeasurer measurer, float size, int start, int end)
    {
        var span = text.AsSpan();
        var lineStart = start;
        while (true)
        {
            if (measurer.MeasureWidth(span[lineStart..end], size, bold) <= width || end - lineStart <= 1)
            {
                AddLine(measurer, size, lineStart, end);
                return;
            }
            // Longest run from lineStart that fits, preferring to break after a space.
            var fit = lineStart + 1;
            while (fit < end && measurer.MeasureWidth(span[lineStart..(fit + 1)], size, bold) <= width) fit++;
            var breakAt = -1;
            for (var j = fit; j > lineStart; j--)
            {
                if (j < end && span[j] == ' ') { breakAt = j; break; }
            }
            if (breakAt < 0)
            {
                breakAt = fit;
                wordSplit = true;
            }
            var lineEnd = breakAt;
            while (lineEnd > lineStart && span[lineEnd - 1] == ' ') lineEnd--;
            if (lineEnd == lineStart) lineEnd = fit;
            AddLine(measurer, size, lineStart, lineEnd);
            lineStart = breakAt;
            while (lineStart < end && span[lineStart] == ' ') lineStart++;
            if (lineStart >= end) return;
        }
    }

    private void AddLine(ITextMeasurer measurer, float size, int start, int end) =>
        lines.Add(new TextLine(start, end - start, measurer.MeasureWidth(text.AsSpan(start, end - start), size, bold)));

    /// <summary>Top-left corner of line <paramref name="index"/> inside <paramref name="rect"/> for an alignment.</summary>
    public Vector2 LineOrigin(int index, UiRect rect, TextAlignment alignment)
    {
        var block = BlockSize.Y;
        var (h, v) = Split(alignment);
        var top = v switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block) / 2,
            _ => rect.Bottom - block,
        };
        var w = lines[index].Width;
        var left = h switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - w) / 2,
            _ => rect.Right - w,
        };
        return new Vector2(left, top + index * LineHeight);
    }

    /// <summary>Horizontal (0 left, 1 centre, 2 right) and vertical (0 top, 1 middle, 2 bottom) parts of an alignment.</summary>
    public static (int horizontal, int vertical) Split(TextAlignment alignment) => ((int)alignment % 3, (int)alignment / 3);
}
