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
    public static string SameAnswerKey(string entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var count = 0;
        foreach (var c in entry)
            if (char.IsAsciiLetterOrDigit(c)) count++;
        if (count == entry.Length && !HasAsciiUpper(entry)) return entry;
        return string.Create(count, entry, static (key, from) =>
        {
            var i = 0;
            foreach (var c in from)
                if (char.IsAsciiLetterOrDigit(c)) key[i++] = char.ToLowerInvariant(c);
        });
    }

    private static bool HasAsciiUpper(string text)
    {
        foreach (var c in text)
            if (char.IsAsciiLetterUpper(c)) return true;
        return false;
    }

    /// <summary>
    /// What is wrong with the entry, or null when it is fine. A player's pack gives <paramref name="maxCharacters"/>:
    /// a shipped entry may be longer than the answer field, as any one of its words is taken for it.
    /// </summary>
    public static string? Problem(string entry, IReadOnlySet<char>? typeable, int? maxCharacters = null) =>
        Problem(entry, SameAnswerKey(entry), typeable, maxCharacters);

    /// <summary>What is wrong with the entry whose <see cref="SameAnswerKey"/> is <paramref name="key"/>, or null when it is fine.</summary>
    public static string? Problem(string entry, string key, IReadOnlySet<char>? typeable, int? maxCharacters = null)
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

        // No more runes than UTF-16 characters: only a longer entry needs counting.
        if (maxCharacters is { } most && entry.Length > most && RuneCount(entry) > most)
        {
            return $"has more than {most} characters, more than the answer field takes";
        }

        if (IsLittleWord(entry, key))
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

    // Lower-casing keeps the length, and stripping only shortens: nothing longer than every little word is one.
    private static bool IsLittleWord(string text, string key)
    {
        if (text.Length <= MatchText.LongestLittleWord && MatchText.IsLittleWord(text.ToLowerInvariant())) return true;
        // Lower-cased and stripped: the key, unless lower-casing a character outside ASCII made a letter of it.
        var stripped = System.Text.Ascii.IsValid(text) ? key : Strip(text.ToLowerInvariant());
        return stripped.Length <= MatchText.LongestLittleWord && MatchText.IsLittleWord(stripped);
    }

    private static string? PieceProblem(string entry)
    {
        foreach (var range in entry.AsSpan().Split(' '))
        {
            var piece = entry.AsSpan(range);
            var letters = 0;
            foreach (var c in piece)
                if (char.IsAsciiLetterOrDigit(c)) letters++;
            if (letters == 0)
            {
                return $"has the piece \"{piece}\" without a letter or digit";
            }

            if (letters == 1 && !IsLittleWord(piece.ToString()))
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

    private static int RuneCount(string text)
    {
        var count = 0;
        foreach (var _ in text.EnumerateRunes()) count++;
        return count;
    }

    private static string Strip(string text) => string.Concat(text.Where(char.IsAsciiLetterOrDigit));
}
