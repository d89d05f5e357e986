using System.Buffers;
using System.Globalization;
using System.Text;

namespace SharkSpell.Engine.UI;

/// <summary>
/// The characters the game's fonts carry (the window rasterises exactly these), and text helpers that
/// count and cut text the way a player sees it: in text elements, never inside one.
/// </summary>
public static class DrawableText
{
    private const string Extras = "–—‘’“”•…€×÷←→↑↓✓★♥";

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A letters, and the punctuation the game's texts use.</summary>
    public static IReadOnlyList<int> Codepoints { get; } = BuildCodepoints();

    private static readonly HashSet<int> set = new(Codepoints);

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        foreach (var c in Extras) list.Add(c);
        return list.ToArray();
    }

    public static bool CanDraw(Rune rune) => set.Contains(rune.Value);

    /// <summary>The text without the characters no font of the game can draw (lone surrogates included).</summary>
    public static string KeepDrawable(string text)
    {
        var i = 0;
        for (; i < text.Length; i++)
            if (char.IsSurrogate(text[i]) || !set.Contains(text[i])) break;
        if (i == text.Length) return text;
        var kept = new StringBuilder(text.Length);
        kept.Append(text, 0, i);
        foreach (var rune in EnumerateRunesLeniently(text[i..]))
            if (rune is { } r && CanDraw(r)) kept.Append(r.ToString());
        return kept.ToString();
    }

    /// <summary>How many characters a player sees: text elements (grapheme clusters), not UTF-16 units.</summary>
    public static int ElementCount(string text)
    {
        // Counted in place: the typed answer's count is shown on every key.
        var count = 0;
        for (var i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i)) count++;
        return count;
    }

    /// <summary>The first <paramref name="max"/> text elements of the text (all of it when it is shorter).</summary>
    public static string FirstElements(string text, int max)
    {
        if (max <= 0) return "";
        var end = 0;
        var count = 0;
        while (end < text.Length && count < max)
        {
            end += StringInfo.GetNextTextElementLength(text, end);
            count++;
        }
        return end >= text.Length ? text : text[..end];
    }

    /// <summary>The text without its last text element.</summary>
    public static string WithoutLastElement(string text)
    {
        if (text.Length == 0) return text;
        var last = 0;
        for (var i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i)) last = i;
        return text[..last];
    }

    /// <summary>Where the text element before <paramref name="index"/> starts (0 at the start).</summary>
    public static int PreviousElementStart(string text, int index)
    {
        var last = 0;
        for (var i = 0; i < text.Length && i < index; i += StringInfo.GetNextTextElementLength(text, i)) last = i;
        return Math.Min(last, index);
    }

    /// <summary>Where the text element at <paramref name="index"/> ends (the text's length at the end).</summary>
    public static int NextElementEnd(string text, int index) =>
        index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text, index);

    /// <summary>The start of the word before <paramref name="index"/> (spaces just before it are skipped first), as Ctrl+Left and Ctrl+Backspace go.</summary>
    public static int PreviousWordStart(string text, int index)
    {
        var i = Math.Clamp(index, 0, text.Length);
        while (i > 0 && char.IsWhiteSpace(text[i - 1])) i--;
        while (i > 0 && !char.IsWhiteSpace(text[i - 1])) i--;
        return i;
    }

    /// <summary>The end of the word after <paramref name="index"/> (spaces just after it are skipped first), as Ctrl+Right goes.</summary>
    public static int NextWordEnd(string text, int index)
    {
        var i = Math.Clamp(index, 0, text.Length);
        while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
        while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
        return i;
    }

    /// <summary>The longest tail of the text that starts on a text-element boundary and <paramref name="fits"/>; empty when none does.</summary>
    public static string LongestFittingTail(string text, Func<string, bool> fits)
    {
        if (fits(text)) return text;
        for (var i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i))
        {
            var tail = text[i..];
            if (fits(tail)) return tail;
        }
        return "";
    }

    // Each rune of the text; a lone surrogate comes out as null.
    private static IEnumerable<Rune?> EnumerateRunesLeniently(string text)
    {
        for (var i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) == OperationStatus.Done)
            {
                yield return rune;
                i += used;
            }
            else
            {
                yield return null;
                i += Math.Max(1, used);
            }
        }
    }
}
