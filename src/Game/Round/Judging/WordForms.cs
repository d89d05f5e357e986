namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// When two words of an answer and an entry count as the same word: equal, one the plural of the
/// other ("fox" and "foxes", "ruby" and "rubies", "wolf" and "wolves"), or the same number from zero
/// to twenty written in digits or in letters ("7" and "seven"). Words are compared in their key form
/// (lower-cased, accents folded, letters and digits only).
/// </summary>
internal static class WordForms
{
    /// <summary>The largest number matched between digits and words.</summary>
    public const int LargestNumber = 20;

    private static readonly string[] NumberWords =
    [
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen", "twenty",
    ];

    private static readonly string[] Digits = Enumerable.Range(0, LargestNumber + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The number 0–20 a word names in digits or letters, or -1.</summary>
    public static int Number(ReadOnlySpan<char> key)
    {
        if (key.Length is 1 or 2 && char.IsAsciiDigit(key[0]) && char.IsAsciiDigit(key[^1]))
        {
            var value = key.Length == 1 ? key[0] - '0' : ((key[0] - '0') * 10) + key[1] - '0';
            return value <= LargestNumber ? value : -1;
        }
        for (var i = 0; i < NumberWords.Length; i++)
            if (key.SequenceEqual(NumberWords[i])) return i;
        return -1;
    }

    /// <summary>The number written in digits, the form both spellings are indexed under.</summary>
    public static string DigitsOf(int number) => Digits[number];

    /// <summary>Whether two word keys are the same word: equal, plural and singular, or the same number.</summary>
    public static bool Same(ReadOnlySpan<char> a, int numberA, ReadOnlySpan<char> b, int numberB) =>
        (numberA >= 0 && numberA == numberB) || a.SequenceEqual(b) || (a.Length > b.Length ? IsPluralOf(a, b) : IsPluralOf(b, a));

    /// <summary>Whether two word keys are equal or plural and singular of each other.</summary>
    public static bool SameOrPlural(ReadOnlySpan<char> a, ReadOnlySpan<char> b) =>
        a.SequenceEqual(b) || (a.Length > b.Length ? IsPluralOf(a, b) : IsPluralOf(b, a));

    /// <summary>
    /// Whether <paramref name="plural"/> is a plural form of <paramref name="singular"/>: + "s"; + "es"
    /// after s, x, z, ch, sh or o; "y" made "ies"; "f" or "fe" made "ves".
    /// </summary>
    public static bool IsPluralOf(ReadOnlySpan<char> plural, ReadOnlySpan<char> singular)
    {
        if (singular.Length == 0) return false;
        var extra = plural.Length - singular.Length;
        if (extra == 1)
        {
            if (plural[^1] == 's' && plural.StartsWith(singular)) return true;
            return singular.EndsWith("fe") && plural.EndsWith("ves") && plural[..^3].SequenceEqual(singular[..^2]);
        }
        if (extra != 2) return false;
        if (plural.EndsWith("es") && plural.StartsWith(singular) && TakesEs(singular)) return true;
        if (singular[^1] == 'y' && plural.EndsWith("ies")) return plural[..^3].SequenceEqual(singular[..^1]);
        return singular[^1] == 'f' && plural.EndsWith("ves") && plural[..^3].SequenceEqual(singular[..^1]);
    }

    /// <summary>
    /// Writes every singular a word key could be the plural of into <paramref name="buffer"/> (at least
    /// <see cref="SingularsBufferLength"/> long) and their places into <paramref name="forms"/> (at least
    /// <see cref="MostSingulars"/> long); returns how many. Entry words are indexed under these, and an
    /// answer word is looked up under them, so a plural finds its singular and the other way round.
    /// </summary>
    public static int Singulars(ReadOnlySpan<char> key, Span<char> buffer, Span<Range> forms)
    {
        var count = 0;
        if (key.Length < 2 || key[^1] != 's') return 0;
        key.CopyTo(buffer);
        var used = key.Length;
        forms[count++] = new Range(0, key.Length - 1);
        if (key.Length > 2 && key[^2] == 'e') forms[count++] = new Range(0, key.Length - 2);
        if (key.Length > 3 && key.EndsWith("ies"))
        {
            key[..^3].CopyTo(buffer[used..]);
            buffer[used + key.Length - 3] = 'y';
            forms[count++] = new Range(used, used + key.Length - 2);
            used += key.Length - 2;
        }
        if (key.Length > 3 && key.EndsWith("ves"))
        {
            key[..^3].CopyTo(buffer[used..]);
            buffer[used + key.Length - 3] = 'f';
            buffer[used + key.Length - 2] = 'e';
            forms[count++] = new Range(used, used + key.Length - 2);
            forms[count++] = new Range(used, used + key.Length - 1);
        }
        return count;
    }

    /// <summary>The most singular forms <see cref="Singulars"/> gives, and the buffer it needs for a key.</summary>
    public const int MostSingulars = 4;

    public static int SingularsBufferLength(int keyLength) => (keyLength * 3) + 2;

    private static bool TakesEs(ReadOnlySpan<char> singular) =>
        singular[^1] is 's' or 'x' or 'z' or 'o' || singular.EndsWith("ch") || singular.EndsWith("sh");
}
