using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// The text operations the answer matcher is defined with. Lower-casing is culture-invariant: the
/// word lists are English, and casing by the device's language would make a Turkish device lower
/// "LION" to "lıon" and reject it against "Lion". Stripping goes through the platform's text services.
/// </summary>
internal static class MatchText
{
    /// <summary>Every run of characters other than ASCII letters and digits.</summary>
    public const string NonAlphanumericRuns = "[^A-Za-z0-9]+";

    /// <summary>
    /// Words too common to tell one entry from another ("the" is in hundreds of names); the word-by-word
    /// match passes over them.
    /// </summary>
    private static readonly HashSet<string> LittleWords =
        ["the", "a", "an", "and", "of", "in", "on", "at", "to", "for", "with", "de", "la", "le", "el"];

    public static string Lower(string text) => text.ToLowerInvariant();

    /// <summary>strip(text): every character other than an ASCII letter or digit removed.</summary>
    public static string Strip(string text, ITextServices services) =>
        services.ReplaceCharacterClass(text, NonAlphanumericRuns, "");

    /// <summary>lower(strip(text)).</summary>
    public static string LowerStripped(string text, ITextServices services) => Lower(Strip(text, services));

    public static string NoSpace(string text) => text.Contains(' ') ? text.Replace(" ", "") : text;

    /// <summary>Cuts at every single space; adjacent spaces give an empty piece.</summary>
    public static string[] Split(string text) => text.Split(' ');

    /// <summary>
    /// Whether the word-by-word match passes over a piece: it has no letter or digit, or it is a little
    /// word ("the", "of", …) as written or once stripped.
    /// </summary>
    public static bool IsSkippedPiece(string lowerPiece, string lowerStrippedPiece) =>
        lowerStrippedPiece.Length == 0 || LittleWords.Contains(lowerPiece) || LittleWords.Contains(lowerStrippedPiece);

    /// <summary>Whether the whole text, lower-cased, is one of the little words.</summary>
    public static bool IsLittleWord(string lowerText) => LittleWords.Contains(lowerText);

    /// <summary>
    /// The answer as the matcher judges it: white space at either end removed and every run of white
    /// space inside made one space. Returns the same string when there is nothing to tidy.
    /// </summary>
    public static string Tidy(string text)
    {
        if (!NeedsTidying(text)) return text;
        var builder = new System.Text.StringBuilder(text.Length);
        var pendingSpace = false;
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c))
            {
                pendingSpace = builder.Length > 0;
                continue;
            }
            if (pendingSpace) builder.Append(' ');
            pendingSpace = false;
            builder.Append(c);
        }
        return builder.ToString();
    }

    private static bool NeedsTidying(string text)
    {
        if (text.Length == 0) return false;
        if (char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1])) return true;
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsWhiteSpace(c)) continue;
            if (c != ' ' || char.IsWhiteSpace(text[i - 1])) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether <paramref name="text"/> with every non-overlapping occurrence of <paramref name="removed"/>
    /// (scanned left to right, compared ordinally) taken out is exactly "s". <paramref name="removed"/> is not
    /// empty. Removing nothing counts: "s" itself passes for any <paramref name="removed"/>.
    /// </summary>
    public static bool RemovesToS(ReadOnlySpan<char> text, ReadOnlySpan<char> removed) => RemovalsLeavingS(text, removed) >= 0;

    /// <summary>
    /// The plural test: <paramref name="text"/> is <paramref name="removed"/> followed by one "s". Something
    /// must be removed (a lone "s" would match every word), and the "s" must end the word: one in front
    /// makes another word ("nail" is no form of "Snail", nor "how" of "Show").
    /// </summary>
    public static bool RemovesSomethingToS(ReadOnlySpan<char> text, ReadOnlySpan<char> removed) =>
        removed.Length > 0 && text.Length == removed.Length + 1 && text[^1] == 's' &&
        text.StartsWith(removed, StringComparison.Ordinal);

    /// <summary>
    /// True when <paramref name="a"/> and <paramref name="b"/> are at most one insertion, deletion or
    /// substitution apart.
    /// </summary>
    public static bool WithinOneEdit(ReadOnlySpan<char> a, ReadOnlySpan<char> b)
    {
        if (Math.Abs(a.Length - b.Length) > 1) return false;
        var shorter = Math.Min(a.Length, b.Length);
        var i = 0;
        while (i < shorter && a[i] == b[i]) i++;
        if (i == shorter) return true;
        if (a.Length == b.Length) return a[(i + 1)..].SequenceEqual(b[(i + 1)..]);
        return a.Length > b.Length ? a[(i + 1)..].SequenceEqual(b[i..]) : a[i..].SequenceEqual(b[(i + 1)..]);
    }

    // How many occurrences were removed when what is left is exactly "s"; -1 when something else is left.
    private static int RemovalsLeavingS(ReadOnlySpan<char> text, ReadOnlySpan<char> removed)
    {
        // What is left is one 's' plus whole occurrences, so the length must fit.
        if (text.Length == 0 || (text.Length - 1) % removed.Length != 0) return -1;
        var left = 0;
        var removals = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i..].StartsWith(removed, StringComparison.Ordinal))
            {
                i += removed.Length;
                removals++;
                continue;
            }
            if (text[i] != 's' || ++left > 1) return -1;
            i++;
        }
        return left == 1 ? removals : -1;
    }
}
