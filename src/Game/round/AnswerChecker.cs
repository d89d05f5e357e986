using SharkSpell.Engine.Services;

namespace SharkSpell.Game.Round;

/// <summary>
/// Judges a typed answer against a category word list, forgiving case, spaces, punctuation,
/// a plural "s" and small typing errors. Keeps no state.
/// </summary>
public static class AnswerChecker
{
    /// <summary>The result text that means the answer was rejected.</summary>
    public const string Rejected = "false";

    /// <summary>An entry must score strictly above this to count as a near miss of the answer.</summary>
    public const float SimilarityThreshold = 0.65f;

    /// <summary>
    /// The actual word whose characters become blocks — the answer as typed or a list entry as stored —
    /// or <see cref="Rejected"/>. Ends the laying of bought blocks whatever the outcome.
    /// </summary>
    public static string IsAnswerCorrect(string? startLetter, string answer, ListSO? wordsList, bool letterBased)
    {
        DataStorage.leaveBlocks = false;
        answer ??= "";
        if (wordsList == null) return Rejected;
        if (letterBased && !HasSameInitialLetter(startLetter, answer)) return Rejected;

        var prepared = wordsList.Prepared(GameServices.Text);
        var lowerAnswer = MatchText.Lower(answer);
        if (Contains(lowerAnswer, prepared, letterBased)) return answer;

        var multi = MultipleWordRight(answer, prepared);
        if (multi != null) return answer.Length <= multi.Length ? answer : multi;

        var similar = ClosestEntry(lowerAnswer, answer, prepared);
        return similar.Length > 0 ? similar : Rejected;
    }

    /// <summary>Exact match of an entry, ignoring case and spaces.</summary>
    public static bool WordsListContains(string answer, ListSO wordsList, bool letterBased) =>
        Contains(MatchText.Lower(answer ?? ""), wordsList.Prepared(GameServices.Text), letterBased);

    /// <summary>The first entry one of whose words matches one of the answer's words, or null.</summary>
    public static string? MultipleWordRight(string answer, ListSO wordsList) =>
        MultipleWordRight(answer ?? "", wordsList.Prepared(GameServices.Text));

    /// <summary>The closest entry scoring above the similarity threshold, or null.</summary>
    public static string? WordsListContainsSimilarWord(string answer, ListSO wordsList)
    {
        var closest = GetClosestWordInList(answer, wordsList);
        return closest.Length > 0 ? closest : null;
    }

    /// <summary>The closest entry scoring above the similarity threshold, or the empty text.</summary>
    public static string GetClosestWordInList(string answer, ListSO wordsList)
    {
        answer ??= "";
        return ClosestEntry(MatchText.Lower(answer), answer, wordsList.Prepared(GameServices.Text));
    }

    /// <summary>Positional similarity of <paramref name="wordA"/> (the answer) to <paramref name="wordB"/> (an entry).</summary>
    public static float GetMatchPercent(string wordA, string wordB)
    {
        wordA ??= "";
        wordB ??= "";
        return MatchPercent(MatchText.Lower(wordA), wordA, MatchText.Lower(wordB), wordB);
    }

    /// <summary>First characters equal after lower-casing; false when either text is empty or absent.</summary>
    public static bool HasSameInitialLetter(string? wordA, string? wordB)
    {
        if (string.IsNullOrEmpty(wordA) || string.IsNullOrEmpty(wordB)) return false;
        return MatchText.Lower(wordA)[0] == MatchText.Lower(wordB)[0];
    }

    private static bool Contains(string lowerAnswer, PreparedWords prepared, bool letterBased)
    {
        string? answerNoSpace = null;
        foreach (var entry in prepared.Entries)
        {
            if (letterBased && (lowerAnswer.Length == 0 || entry.Lower.Length == 0 || lowerAnswer[0] != entry.Lower[0])) continue;
            if (entry.Lower == lowerAnswer) return true;
            answerNoSpace ??= MatchText.NoSpace(lowerAnswer);
            if (entry.LowerNoSpace == answerNoSpace) return true;
        }
        return false;
    }

    // Word by word: each piece of the answer against every piece of every entry, six tests per pair.
    // The first test that holds returns the whole entry; a test that would remove an empty text ends
    // the whole search with no result.
    private static string? MultipleWordRight(string answer, PreparedWords prepared)
    {
        var services = GameServices.Text;
        foreach (var piece in MatchText.Split(answer))
        {
            var b = MatchText.Lower(piece);
            var b2 = MatchText.LowerStripped(piece, services);
            foreach (var entry in prepared.Entries)
            {
                foreach (var p in entry.Pieces)
                {
                    var a = p.Lower;
                    var a2 = p.LowerStripped;
                    if (a == b) return entry.Original;
                    if (b.Length == 0) return null;
                    if (MatchText.RemovesToS(a, b)) return entry.Original;
                    if (a.Length == 0) return null;
                    if (MatchText.RemovesToS(b, a)) return entry.Original;
                    if (a2 == b2) return entry.Original;
                    if (b2.Length == 0) return null;
                    if (MatchText.RemovesToS(a2, b2)) return entry.Original;
                    if (a2.Length == 0) return null;
                    if (MatchText.RemovesToS(b2, a2)) return entry.Original;
                }
            }
        }
        return null;
    }

    // Ties keep the earlier entry; a score equal to the threshold never qualifies.
    private static string ClosestEntry(string lowerAnswer, string answer, PreparedWords prepared)
    {
        var best = "";
        var bestScore = SimilarityThreshold;
        foreach (var entry in prepared.Entries)
        {
            if (entry.Original.Length == 0) continue;
            var score = MatchPercent(lowerAnswer, answer, entry.Lower, entry.Original);
            if (score > bestScore)
            {
                best = entry.Original;
                bestScore = score;
            }
        }
        return best;
    }

    // Same characters at the same positions, over the shorter length. Answers of one or two characters
    // lose a match per character of length difference, unless one text is the other plus an "s"
    // (compared case-sensitively on the texts as given).
    private static float MatchPercent(string lowerA, string wordA, string lowerB, string wordB)
    {
        var n = Math.Min(lowerA.Length, lowerB.Length);
        if (n == 0) return 0f;
        var matches = 0;
        for (var i = 0; i < n; i++)
            if (lowerA[i] == lowerB[i]) matches++;
        if (wordA.Length <= 2 && !MatchText.RemovesToS(wordB, wordA) && !MatchText.RemovesToS(wordA, wordB))
            matches -= Math.Abs(wordA.Length - wordB.Length);
        return (float)matches / n;
    }
}
