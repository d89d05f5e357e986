namespace SharkSpell.Game.Round;

/// <summary>
/// Judges a typed answer against a category word list, forgiving case, spaces, punctuation,
/// a plural "s" and small typing errors. Keeps no state.
/// </summary>
public static class AnswerChecker
{
    /// <summary>The result text that means the answer was rejected.</summary>
    public const string Rejected = "false";

    /// <summary>The actual word whose characters become blocks, or <see cref="Rejected"/>.</summary>
    public static string IsAnswerCorrect(string? startLetter, string answer, ListSO wordsList, bool letterBased) => throw new NotImplementedException();

    /// <summary>Exact match of an entry, ignoring case and spaces.</summary>
    public static bool WordsListContains(string answer, ListSO wordsList, bool letterBased) => throw new NotImplementedException();

    /// <summary>The first entry one of whose words matches one of the answer's words, or null.</summary>
    public static string? MultipleWordRight(string answer, ListSO wordsList) => throw new NotImplementedException();

    /// <summary>The closest entry scoring above the similarity threshold, or null.</summary>
    public static string? WordsListContainsSimilarWord(string answer, ListSO wordsList) => throw new NotImplementedException();

    /// <summary>The closest entry scoring above the similarity threshold, or the empty text.</summary>
    public static string GetClosestWordInList(string answer, ListSO wordsList) => throw new NotImplementedException();

    /// <summary>Positional similarity of <paramref name="wordA"/> (the answer) to <paramref name="wordB"/> (an entry).</summary>
    public static float GetMatchPercent(string wordA, string wordB) => throw new NotImplementedException();

    /// <summary>First characters equal after lower-casing; false when either text is empty or absent.</summary>
    public static bool HasSameInitialLetter(string? wordA, string? wordB) => throw new NotImplementedException();
}
