using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// The words that name what a category asks for ("a Town or City in the UK" asks for a town or a city,
/// "a Type of Bag" for a bag, "a Bird of Prey" for a bird). An answer may add them to a name ("Beagle
/// dog") and an entry may hold them ("Sea Creature") without the other side saying them.
/// </summary>
internal static class CategoryHeadWords
{
    // What follows one of these only narrows the category down: "a Country in Africa" asks for a country.
    private static readonly string[] Qualifiers =
        [" in ", " from ", " with ", " that ", " you ", " on ", " at ", " like ", " to ", " played ", " meaning "];

    private static readonly string[] Alternatives = [",", " or ", " and "];

    // "a Type of Bag" asks for the bag, "a Bird of Prey" for the bird.
    private static readonly string[] KindsOf =
        ["type", "kind", "piece", "item", "part", "unit", "branch", "organ", "body", "made"];

    /// <summary>The head words of a category as word keys, without repeats.</summary>
    public static string[] Of(string listName, ITextServices services)
    {
        var text = " " + MatchText.Lower(listName ?? "") + " ";
        var cut = text.Length;
        foreach (var qualifier in Qualifiers)
        {
            var at = text.IndexOf(qualifier, 1, StringComparison.Ordinal);
            if (at >= 0 && at < cut) cut = at;
        }
        var heads = new List<string>();
        foreach (var part in text[..cut].Split(Alternatives, StringSplitOptions.None))
        {
            var head = HeadOf(part.Trim(), services);
            if (head != null && !heads.Contains(head)) heads.Add(head);
        }
        return [.. heads];
    }

    private static string? HeadOf(string part, ITextServices services)
    {
        var of = part.IndexOf(" of ", StringComparison.Ordinal);
        if (of < 0) return LastWord(part, services);
        var before = part[..of];
        var after = part[(of + 4)..];
        return KindsOf.Any(k => before.EndsWith(k, StringComparison.Ordinal)) ? LastWord(after, services) : LastWord(before, services);
    }

    private static string? LastWord(string text, ITextServices services)
    {
        var words = MatchText.Split(text.Trim());
        var key = MatchText.Key(words[^1], services);
        return key.Length == 0 || MatchText.IsLittleWord(key) ? null : key;
    }
}
