using SharkSpell.Game.Hosting;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Judging;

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

    /// <summary>Answers at least this long (letters and digits) may be one typing slip away from an entry.</summary>
    public const int SlipMinimumLength = 5;

    /// <summary>
    /// The actual word whose characters become blocks — the tidied answer or a list entry as stored —
    /// or <see cref="Rejected"/>. Ends the laying of bought blocks whatever the outcome. On a letter
    /// prompt every step after the start-letter check considers only entries beginning with the letter,
    /// so the laid word always begins with it.
    /// </summary>
    public static string IsAnswerCorrect(string? startLetter, string answer, ListSO? wordsList, bool letterBased)
    {
        // A tool judging words with no game running has no bought blocks to end.
        if (GameSession.CurrentOrNone is { } session) session.Data.leaveBlocks = false;
        answer = MatchText.Tidy(answer ?? "");
        if (wordsList == null) return Rejected;
        if (letterBased && !HasSameInitialLetter(startLetter, answer)) return Rejected;

        var services = GameServices.Text;
        var prepared = wordsList.Prepared(services);
        var judged = new Answer(answer, services);
        var initial = letterBased ? MatchText.Lower(startLetter!)[0] : NoInitial;

        var exact = ExactEntry(judged, prepared, letterBased);
        if (exact != null) return exact;

        var multi = MultipleWordRight(answer, prepared, initial);
        if (multi != null) return answer.Length <= multi.Length ? answer : multi;

        var similar = ClosestEntry(judged, prepared, initial);
        if (similar.Length > 0) return similar;

        return OneSlipEntry(judged, prepared, initial) ?? Rejected;
    }

    /// <summary>Exact match of an entry, ignoring case and spaces, or punctuation and spaces together.</summary>
    public static bool WordsListContains(string answer, ListSO wordsList, bool letterBased) =>
        ExactEntry(new Answer(answer ?? "", GameServices.Text), wordsList.Prepared(GameServices.Text), letterBased) != null;

    /// <summary>The first entry one of whose words matches one of the answer's words, or null.</summary>
    public static string? MultipleWordRight(string answer, ListSO wordsList) =>
        MultipleWordRight(answer ?? "", wordsList.Prepared(GameServices.Text), NoInitial);

    /// <summary>The closest entry scoring above the similarity threshold, or null.</summary>
    public static string? WordsListContainsSimilarWord(string answer, ListSO wordsList)
    {
        var closest = GetClosestWordInList(answer, wordsList);
        return closest.Length > 0 ? closest : null;
    }

    /// <summary>The closest entry scoring above the similarity threshold, or the empty text.</summary>
    public static string GetClosestWordInList(string answer, ListSO wordsList) =>
        ClosestEntry(new Answer(answer ?? "", GameServices.Text), wordsList.Prepared(GameServices.Text), NoInitial);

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

    // Stands for "any first letter": no lower-cased text starts with a NUL character the keyboard cannot type.
    private const char NoInitial = '\0';

    private static bool Begins(PreparedWords.Entry entry, char initial) =>
        initial == NoInitial || (entry.Lower.Length > 0 && entry.Lower[0] == initial);

    // The answer in the forms the steps compare, each made once per judgement and only when needed.
    private sealed class Answer(string original, ITextServices services)
    {
        private string? noSpace;
        private string? strippedLower;

        public string Original { get; } = original;
        public string Lower { get; } = MatchText.Lower(original);
        public string LowerNoSpace => noSpace ??= MatchText.NoSpace(Lower);
        public string StrippedLower => strippedLower ??= MatchText.Strip(Lower, services);
    }

    // The answer as typed when an entry equals it ignoring case or spaces; the entry as written when the
    // two are equal once only letters and digits are kept ("spider man" is "Spider-Man"); else null.
    private static string? ExactEntry(Answer answer, PreparedWords prepared, bool letterBased)
    {
        foreach (var entry in prepared.Entries)
        {
            if (letterBased && (answer.Lower.Length == 0 || entry.Lower.Length == 0 || answer.Lower[0] != entry.Lower[0])) continue;
            if (entry.Lower == answer.Lower) return answer.Original;
            if (entry.LowerNoSpace == answer.LowerNoSpace) return answer.Original;
            if (entry.StrippedLower.Length > 0 && entry.StrippedLower == answer.StrippedLower) return entry.Original;
        }
        return null;
    }

    // Word by word: each piece of the answer against every piece of every entry, six tests per pair.
    // Little words and pieces without letters or digits are passed over on both sides; the first test
    // that holds returns the whole entry. A plural test holds only when it removes something.
    private static string? MultipleWordRight(string answer, PreparedWords prepared, char initial)
    {
        var services = GameServices.Text;
        foreach (var piece in MatchText.Split(answer))
        {
            var b = MatchText.Lower(piece);
            var b2 = MatchText.LowerStripped(piece, services);
            if (MatchText.IsSkippedPiece(b, b2)) continue;
            foreach (var entry in prepared.Entries)
            {
                if (!Begins(entry, initial)) continue;
                foreach (var p in entry.Pieces)
                {
                    if (p.Skipped) continue;
                    var a = p.Lower;
                    var a2 = p.LowerStripped;
                    if (a == b
                        || MatchText.RemovesSomethingToS(a, b)
                        || MatchText.RemovesSomethingToS(b, a)
                        || a2 == b2
                        || MatchText.RemovesSomethingToS(a2, b2)
                        || MatchText.RemovesSomethingToS(b2, a2))
                        return entry.Original;
                }
            }
        }
        return null;
    }

    // Ties keep the earlier entry; a score equal to the threshold never qualifies. An entry is weighed
    // only when the shorter text is at least three quarters of the longer, and over three characters or
    // fewer only a perfect score counts, so a short common word is not a near miss of a long name.
    private static string ClosestEntry(Answer answer, PreparedWords prepared, char initial)
    {
        var best = "";
        var bestScore = SimilarityThreshold;
        foreach (var entry in prepared.Entries)
        {
            if (entry.Original.Length == 0 || !Begins(entry, initial)) continue;
            var shorter = Math.Min(answer.Original.Length, entry.Original.Length);
            var longer = Math.Max(answer.Original.Length, entry.Original.Length);
            if (shorter * 4 < longer * 3) continue;
            var score = MatchPercent(answer.Lower, answer.Original, entry.Lower, entry.Original);
            if (shorter <= 3 && score < 1f) continue;
            if (score > bestScore)
            {
                best = entry.Original;
                bestScore = score;
            }
        }
        return best;
    }

    // The first entry one insertion, deletion or substitution away from a long enough answer, comparing
    // letters and digits only and never the first one ("tenis" is "Tennis").
    private static string? OneSlipEntry(Answer answer, PreparedWords prepared, char initial)
    {
        var typed = answer.StrippedLower;
        if (typed.Length < SlipMinimumLength) return null;
        foreach (var entry in prepared.Entries)
        {
            if (!Begins(entry, initial)) continue;
            var stored = entry.StrippedLower;
            if (stored.Length > 0 && stored[0] == typed[0] && MatchText.WithinOneEdit(typed, stored)) return entry.Original;
        }
        return null;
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
