using System.Text;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;

namespace SharkSpell.Game.Data;

/// <summary>
/// What a word-list entry must look like: written as a player would type it, with single
/// spaces between words, at least three letters or digits (a bot shows the entry stripped of
/// everything else and lays one block per character), only characters the keyboard types,
/// and never "false", which the answer check uses to mean "rejected". The answer check takes
/// any single word of an entry as the whole entry and passes over little words ("the", "of")
/// and pieces without a letter or digit, so an entry holds no such piece, no one-letter word
/// and is not itself a little word: those would let nearly any answer through or match nothing.
/// </summary>
internal static class WordEntryRules
{
    /// <summary>The fewest letters or digits an entry holds.</summary>
    public const int MinimumCharacters = 3;
    /// <summary>The most characters an entry of a player's pack holds: as many as the answer field takes.</summary>
    public const int MaximumCharacters = Tuning.Rounds.AnswerLimit;

    /// <summary>
    /// The key under which two entries count as the same answer: lower-cased, with every
    /// character other than an ASCII letter or digit removed ("Sea Lion", "sea-lion").
    /// </summary>
    public static string SameAnswerKey(string entry) => Strip(entry).ToLowerInvariant();

    /// <summary>
    /// What is wrong with the entry, or null when it is fine. A player's pack gives <paramref name="maxCharacters"/>:
    /// a shipped entry may be longer than the answer field, as any one of its words is taken for it.
    /// </summary>
    public static string? Problem(string entry, IReadOnlySet<char>? typeable, int? maxCharacters = null)
    {
        if (entry.Length == 0)
        {
            return "is empty";
        }

        if (entry[0] == ' ' || entry[^1] == ' ')
        {
            return "has a leading or trailing space";
        }

        if (entry.Contains("  ", StringComparison.Ordinal))
        {
            return "has a double space";
        }

        var key = SameAnswerKey(entry);
        if (key == "false")
        {
            return "reads \"false\", which the answer check reports as a rejection";
        }

        if (key.Length == 0)
        {
            return "has no letter or digit";
        }

        if (UntypeableCharacter(entry, typeable) is { } untypeable)
        {
            return untypeable;
        }

        if (maxCharacters is { } most && entry.EnumerateRunes().Count() > most)
        {
            return $"has more than {most} characters, more than the answer field takes";
        }

        if (IsLittleWord(entry))
        {
            return "is only a little word, which the answer check passes over";
        }

        if (key.Length < MinimumCharacters)
        {
            return $"has fewer than {MinimumCharacters} letters or digits";
        }

        return PieceProblem(entry);
    }

    /// <summary>
    /// The first character of <paramref name="text"/> the keyboard does not type, named as a whole
    /// character (an emoji by its one code point, not half of it); null when the keyboard types them all.
    /// </summary>
    public static string? UntypeableCharacter(string text, IReadOnlySet<char>? typeable)
    {
        if (typeable is null) return null;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.IsBmp && typeable.Contains((char)rune.Value)) continue;
            var shown = Rune.IsControl(rune) || rune == Rune.ReplacementChar ? "" : $"'{rune}' ";
            var what = rune == Rune.ReplacementChar ? " (a byte that is not text, or a half character)" : "";
            return $"character {shown}(U+{rune.Value:X4}){what} cannot be typed on the keyboard";
        }
        return null;
    }

    private static string? PieceProblem(string entry)
    {
        foreach (var piece in entry.Split(' '))
        {
            var stripped = Strip(piece);
            if (stripped.Length == 0)
            {
                return $"has the piece \"{piece}\" without a letter or digit";
            }

            if (stripped.Length == 1 && !IsLittleWord(piece))
            {
                return $"has the word \"{piece}\" of a single letter or digit";
            }
        }

        return null;
    }

    private static bool IsLittleWord(string text)
    {
        var lower = text.ToLowerInvariant();
        return MatchText.IsLittleWord(lower) || MatchText.IsLittleWord(Strip(lower));
    }

    private static string Strip(string text) => string.Concat(text.Where(char.IsAsciiLetterOrDigit));
}
