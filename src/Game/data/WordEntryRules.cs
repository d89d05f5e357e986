namespace SharkSpell.Game.Data;

/// <summary>
/// What a word-list entry must look like: written as a player would type it, with single
/// spaces between words, at least one letter or digit (a bot shows the entry stripped of
/// everything else and lays one block per character), only characters the keyboard types,
/// and never "false", which the answer check uses to mean "rejected".
/// </summary>
internal static class WordEntryRules
{
    /// <summary>The key under which two entries count as the same answer.</summary>
    public static string SameAnswerKey(string entry) => entry.ToLowerInvariant().Replace(" ", "");

    /// <summary>What is wrong with the entry, or null when it is fine.</summary>
    public static string? Problem(string entry, IReadOnlySet<char>? typeable)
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

        if (SameAnswerKey(entry) == "false")
        {
            return "reads \"false\", which the answer check reports as a rejection";
        }

        if (!entry.Any(char.IsAsciiLetterOrDigit))
        {
            return "has no letter or digit";
        }

        if (typeable is not null && entry.FirstOrDefault(c => !typeable.Contains(c)) is var c && c != default)
        {
            return $"character '{c}' (U+{(int)c:X4}) cannot be typed on the keyboard";
        }

        return null;
    }
}
