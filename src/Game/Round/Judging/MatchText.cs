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
    /// Words too common to tell one entry from another ("the" is in hundreds of names); matching by
    /// words passes over them.
    /// </summary>
    private static readonly HashSet<string> LittleWords =
        new(StringComparer.Ordinal) { "the", "a", "an", "and", "of", "in", "on", "at", "to", "for", "with", "de", "la", "le", "el" };

    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> LittleWordSpans = LittleWords.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The length of the longest little word.</summary>
    public static readonly int LongestLittleWord = LittleWords.Max(w => w.Length);

    public static string Lower(string text) => text.ToLowerInvariant();

    /// <summary>strip(text): every character other than an ASCII letter or digit removed.</summary>
    public static string Strip(string text, ITextServices services) =>
        services.ReplaceCharacterClass(text, NonAlphanumericRuns, "");

    /// <summary>lower(strip(text)).</summary>
    public static string LowerStripped(string text, ITextServices services) => Lower(Strip(text, services));

    /// <summary>
    /// Whether <see cref="Strip"/> with <paramref name="services"/> removes exactly the characters other than
    /// ASCII letters and digits, so a span may be stripped without them: the culture text services do it with a
    /// regular expression of that class, and stripping a span that way makes no string.
    /// </summary>
    public static bool StripsToAsciiLettersAndDigits(ITextServices services) => services is CultureTextServices;

    public static string NoSpace(string text) => text.Contains(' ') ? text.Replace(" ", "") : text;

    /// <summary>Cuts at every single space; adjacent spaces give an empty piece.</summary>
    public static string[] Split(string text) => text.Split(' ');

    /// <summary>
    /// Whether matching by words passes over a piece: it has no letter or digit, or it is a little
    /// word ("the", "of", …) as written or once stripped.
    /// </summary>
    public static bool IsSkippedPiece(string lowerPiece, string lowerStrippedPiece) =>
        lowerStrippedPiece.Length == 0 || LittleWords.Contains(lowerPiece) || LittleWords.Contains(lowerStrippedPiece);

    /// <summary>Whether the whole text, lower-cased, is one of the little words.</summary>
    public static bool IsLittleWord(ReadOnlySpan<char> lowerText) => lowerText.Length <= LongestLittleWord && LittleWordSpans.Contains(lowerText);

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
    /// The text without format characters (zero-width spaces, byte-order and direction marks) and control
    /// characters other than white space, which a player cannot see and which would otherwise stand in
    /// front of the first letter. Returns the same string when there are none.
    /// </summary>
    public static string DropInvisible(string text)
    {
        var i = 0;
        while (i < text.Length && !IsInvisible(text[i])) i++;
        if (i == text.Length) return text;
        var builder = new System.Text.StringBuilder(text.Length);
        builder.Append(text, 0, i);
        for (; i < text.Length; i++)
            if (!IsInvisible(text[i])) builder.Append(text[i]);
        return builder.ToString();
    }

    private static bool IsInvisible(char c) =>
        char.IsControl(c) ? !char.IsWhiteSpace(c) : c >= 0x80 && char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format;

    /// <summary>
    /// The text with accents taken off its letters ("Café" is "Cafe", "Curaçao" is "Curacao"): decomposed,
    /// without the combining marks. Returns the same string for plain ASCII text.
    /// </summary>
    public static string FoldAccents(string text)
    {
        if (System.Text.Ascii.IsValid(text)) return text;
        string decomposed;
        try
        {
            decomposed = text.Normalize(System.Text.NormalizationForm.FormD);
        }
        catch (ArgumentException)
        {
            // A lone half of a surrogate pair cannot be normalised; such a text has no accents to fold.
            return text;
        }
        var builder = new System.Text.StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
            if (char.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.NonSpacingMark) builder.Append(c);
        return builder.ToString().Normalize(System.Text.NormalizationForm.FormC);
    }

    /// <summary>
    /// The form the judge compares: lower-cased, accents folded, only ASCII letters and digits kept.
    /// </summary>
    public static string Key(string text, ITextServices services) => Strip(FoldAccents(Lower(text)), services);

    /// <summary>
    /// Whether <paramref name="text"/> with every non-overlapping occurrence of <paramref name="removed"/>
    /// (scanned left to right, compared ordinally) taken out is exactly "s". <paramref name="removed"/> is not
    /// empty. Removing nothing counts: "s" itself passes for any <paramref name="removed"/>.
    /// </summary>
    public static bool RemovesToS(ReadOnlySpan<char> text, ReadOnlySpan<char> removed) => RemovalsLeavingS(text, removed) >= 0;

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
