namespace SharkSpell.Game.Data;

/// <summary>
/// The positions of the question order whose prompts ask for a start letter, with the letters
/// a prompt there may ask for. The list at such a position must offer answers for every one of
/// those letters: a bot keeps drawing entries until one starts with the asked letter.
/// </summary>
internal static class LetterSlots
{
    public const int MinimumEntriesPerLetter = 5;

    public static readonly IReadOnlyList<(int Index, string Kind, string Letters)> All =
    [
        (9, "boyName", "anlkm"),
        (143, "boyName", "anlkm"),
        (15, "girlName", "atsnc"),
        (140, "girlName", "atsnc"),
        (55, "animal", "abcmstl"),
        (130, "animal", "abcmstl"),
        (97, "country", "abcfgimp"),
        (131, "country", "abcfgimp"),
        (135, "sport", "bfs"),
        (247, "sport", "bfs"),
        (147, "fruit", "abcp"),
        (163, "fruit", "abcp"),
    ];

    /// <summary>The question order must reach every letter-based position.</summary>
    public static int MinimumOrderLength => All.Max(s => s.Index) + 1;
}
