namespace SharkSpell.Game.Data;

/// <summary>
/// The one capitalisation style every category name keeps, so prompts read alike ("Name a Bird",
/// "Name Something You Can Open"): each word begins with a capital letter except the small words
/// of a title, which stay lower-case ("a Part of the Body"). Words without a letter ("2") are free.
/// </summary>
internal static class CategoryNameStyle
{
    private static readonly HashSet<string> SmallWords =
        ["a", "an", "the", "and", "or", "nor", "but", "of", "in", "on", "at", "to", "for", "with", "from", "by", "like"];

    /// <summary>What breaks the style, or null when the name keeps it.</summary>
    public static string? Problem(string listName)
    {
        foreach (var word in listName.Split(' '))
        {
            var first = word.FirstOrDefault(char.IsLetter);
            if (first == default)
            {
                continue;
            }

            var small = SmallWords.Contains(string.Concat(word.Where(char.IsLetter)).ToLowerInvariant());
            if (small && !char.IsLower(first))
            {
                return $"\"{word}\" is a small word and is written in lower case";
            }

            if (!small && !char.IsUpper(first))
            {
                return $"\"{word}\" begins with a capital letter, as every word but the small ones does";
            }
        }

        return null;
    }
}
