using System.Numerics;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// Judges a typed answer against a category word list: an exact name ignoring case, spaces and
/// punctuation; a whole name said in other words (in any order, with plurals, numbers in digits or
/// letters, and the category's own words added or left out); a distinctive last word of a name; or the
/// nearest entry a few typing slips away. Keeps no state.
/// </summary>
public static class AnswerChecker
{
    /// <summary>The result text that means the answer was rejected.</summary>
    public const string Rejected = "false";

    /// <summary>An answer of more pieces than this is no name but a pasted text, and is rejected.</summary>
    public const int MostPieces = 20;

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
        answer = MatchText.Tidy(MatchText.DropInvisible(answer ?? ""));
        if (wordsList == null) return Rejected;
        var services = GameServices.Text;
        var judged = new Answer(answer, services);
        var initial = NoInitial;
        if (letterBased)
        {
            if (string.IsNullOrEmpty(startLetter) || judged.Initial == NoInitial) return Rejected;
            var letter = MatchText.FoldAccents(MatchText.Lower(startLetter));
            if (letter.Length == 0 || judged.Initial != letter[0]) return Rejected;
            initial = letter[0];
        }
        if (judged.Pieces > MostPieces) return Rejected;

        var prepared = wordsList.Prepared(services);
        if (ExactEntry(judged, prepared, initial) is { } exact) return exact;
        var found = WholeName(judged, prepared, initial);
        if (found == None) found = DistinctiveLastWord(judged, prepared, initial);
        if (found == None) found = NearestEntry(judged, prepared, initial);
        return OriginalOrNull(prepared, found) ?? Rejected;
    }

    /// <summary>Exact match of an entry, ignoring case and spaces, or punctuation, accents and spaces together.</summary>
    public static bool WordsListContains(string answer, ListSO wordsList, bool letterBased)
    {
        var judged = new Answer(answer ?? "", GameServices.Text);
        var initial = letterBased ? judged.Initial : NoInitial;
        return (!letterBased || initial != NoInitial) && ExactEntry(judged, wordsList.Prepared(GameServices.Text), initial) != null;
    }

    /// <summary>The first entry the answer names in whole, in other words, or null.</summary>
    public static string? MultipleWordRight(string answer, ListSO wordsList)
    {
        var prepared = wordsList.Prepared(GameServices.Text);
        return OriginalOrNull(prepared, WholeName(new Answer(answer ?? "", GameServices.Text), prepared, NoInitial));
    }

    /// <summary>The nearest entry within the typing slips forgiven for the answer's length, or null.</summary>
    public static string? WordsListContainsSimilarWord(string answer, ListSO wordsList)
    {
        var prepared = wordsList.Prepared(GameServices.Text);
        return OriginalOrNull(prepared, NearestEntry(new Answer(answer ?? "", GameServices.Text), prepared, NoInitial));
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

    // Stands for "any first letter": no lower-cased text starts with a NUL character the keyboard cannot type.
    private const char NoInitial = '\0';

    private static bool Begins(PreparedWords prepared, int entry, char initial) => initial == NoInitial || prepared.InitialOf(entry) == initial;

    private static string? OriginalOrNull(PreparedWords prepared, int entry) => entry == None ? null : prepared.Original(entry);

    // The answer in the forms the steps compare, each made once per judgement and only when needed.
    private sealed class Answer
    {
        private readonly ITextServices services;
        private string? noSpace;
        private string? key;
        private PreparedWords.Word[]? words;

        public Answer(string original, ITextServices services)
        {
            this.services = services;
            Original = original;
            Lower = MatchText.Lower(original);
            Folded = MatchText.FoldAccents(Lower);
            Initial = Folded.Length == 0 ? NoInitial : Folded[0];
            Pieces = original.Length == 0 ? 0 : original.AsSpan().Count(' ') + 1;
        }

        public string Original { get; }
        public string Lower { get; }

        /// <summary>Lower-cased with accents folded.</summary>
        public string Folded { get; }
        public char Initial { get; }
        public int Pieces { get; }
        public string LowerNoSpace => noSpace ??= MatchText.NoSpace(Lower);
        public string Key => key ??= MatchText.Strip(Folded, services);
        public PreparedWords.Word[] Words => words ??= [.. PreparedWords.WordsOf(Original, services).Select(k => new PreparedWords.Word(k))];
    }

    // The answer as typed when an entry equals it ignoring case or spaces; the entry as written when the
    // two are equal once only letters and digits are kept and accents folded ("spider man" is
    // "Spider-Man", "cafe" is "Café"); else null.
    private static string? ExactEntry(Answer answer, PreparedWords prepared, char initial)
    {
        // An entry equal ignoring case is also equal without spaces, so two lookups cover the three forms;
        // the earlier entry wins, and at the same entry the answer as typed.
        var asTyped = FirstBeginning(prepared.WithLowerNoSpace(answer.LowerNoSpace), prepared, initial);
        var byKey = answer.Key.Length > 0 ? FirstBeginning(prepared.WithKey(answer.Key), prepared, initial) : None;
        if (asTyped == None && byKey == None) return null;
        return asTyped <= byKey ? answer.Original : prepared.Original(byKey);
    }

    private static int FirstBeginning(ReadOnlySpan<int> entries, PreparedWords prepared, char initial)
    {
        foreach (var index in entries)
            if (Begins(prepared, index, initial)) return index;
        return None;
    }

    // The first entry, in list order, that the answer names in whole: some answer word matches an entry
    // word, every answer word matches an entry word or is a head word of the category, and every entry
    // word is matched or is a head word ("sea horses" is Sea Horse, "polar" alone is not Polar Bear).
    private static int WholeName(Answer answer, PreparedWords prepared, char initial)
    {
        var words = answer.Words;
        if (words.Length == 0) return None;
        var head = new bool[words.Length];
        var pivot = -1;
        for (var i = 0; i < words.Length; i++)
        {
            head[i] = PreparedWords.IsHeadWord(words[i].Key, prepared.HeadWords);
            if (!head[i] && pivot < 0) pivot = i;
        }

        // A word that is not a head word must match in the entry, so only the entries holding it can be
        // right; when every word is a head word, any of them may be the one that matches.
        var (first, last) = pivot < 0 ? (0, words.Length - 1) : (pivot, pivot);
        var found = None;
        for (var i = first; i <= last; i++)
            found = FirstHolding(words[i], prepared, found, new NamedInWhole(words, head, prepared, initial));
        return found;
    }

    private static bool NamesInWhole(PreparedWords.Word[] answer, bool[] answerHead, PreparedWords prepared, int entry)
    {
        var (first, count) = prepared.WordsOfEntry(entry).GetOffsetAndLength(int.MaxValue);
        if (count == 0) return false;
        var end = first + count;
        var anyMatch = false;
        for (var a = 0; a < answer.Length; a++)
        {
            var matched = false;
            for (var w = first; w < end; w++)
                if (Same(answer[a], prepared, w)) { matched = true; break; }
            if (!matched && !answerHead[a]) return false;
            anyMatch |= matched;
        }
        if (!anyMatch) return false;
        for (var w = first; w < end; w++)
        {
            if (prepared.IsHead(w)) continue;
            var matched = false;
            foreach (var word in answer)
                if (Same(word, prepared, w)) { matched = true; break; }
            if (!matched) return false;
        }
        return true;
    }

    // A one-word answer that is not a head word and matches the last word of an entry, when that word
    // occurs in so few lists that it names the entry ("Malfoy" is Draco Malfoy; "Lion" is no Sea Lion).
    private static int DistinctiveLastWord(Answer answer, PreparedWords prepared, char initial)
    {
        var words = answer.Words;
        if (words.Length != 1 || PreparedWords.IsHeadWord(words[0].Key, prepared.HeadWords)) return None;
        var word = words[0];
        return FirstHolding(word, prepared, None, new NamedByLastWord(word, prepared, initial));
    }

    // What an entry must be for a step that looks it up by a word of the answer; a struct, so the
    // lookup is made for each step and a judgement allocates no closure.
    private interface IEntryTest
    {
        bool Fits(int entry);
    }

    private readonly struct NamedInWhole(PreparedWords.Word[] words, bool[] head, PreparedWords prepared, char initial) : IEntryTest
    {
        public bool Fits(int entry) => Begins(prepared, entry, initial) && NamesInWhole(words, head, prepared, entry);
    }

    private readonly struct NamedByLastWord(PreparedWords.Word word, PreparedWords prepared, char initial) : IEntryTest
    {
        public bool Fits(int entry) =>
            Begins(prepared, entry, initial) && prepared.LastWordDistinctive(entry) && Same(word, prepared, prepared.WordsOfEntry(entry).End.Value - 1);
    }

    // Whether an answer word and word `entryWord` of an entry are the same word.
    private static bool Same(PreparedWords.Word a, PreparedWords prepared, int entryWord) =>
        WordForms.Same(a.Key, a.Number, prepared.WordKey(entryWord), prepared.WordNumber(entryWord));

    // What FirstHolding gives when no entry fits.
    private const int None = int.MaxValue;

    // Words longer than this hold no singular worth looking up, and would cost too much stack.
    private const int LongestWordForSingulars = 64;

    // The index of the first entry before `before`, in list order, among those the index says may hold
    // the word (as written, as a singular, or as a number), for which `fits` holds; else `before`.
    private static int FirstHolding<TTest>(PreparedWords.Word word, PreparedWords prepared, int before, TTest fits)
        where TTest : struct, IEntryTest
    {
        var found = FirstIn(prepared.Holding(word.Key), before, fits);
        if (word.Number >= 0) found = FirstIn(prepared.Holding(WordForms.DigitsOf(word.Number)), found, fits);
        if (word.Key.Length > LongestWordForSingulars) return found;
        Span<char> buffer = stackalloc char[WordForms.SingularsBufferLength(word.Key.Length)];
        Span<Range> forms = stackalloc Range[WordForms.MostSingulars];
        var count = WordForms.Singulars(word.Key, buffer, forms);
        for (var f = 0; f < count; f++) found = FirstIn(prepared.Holding(buffer[forms[f]]), found, fits);
        return found;
    }

    private static int FirstIn<TTest>(ReadOnlySpan<int> holding, int before, TTest fits)
        where TTest : struct, IEntryTest
    {
        foreach (var index in holding)
        {
            if (index >= before) break;
            if (fits.Fits(index)) return index;
        }
        return before;
    }

    // The entry fewest typing slips away from the answer, comparing keys (letters and digits, lower-cased,
    // accents folded): none for answers of four characters or fewer, one for five or six, two for seven or
    // more, each an insertion, deletion, substitution or swap of neighbours. The first character must be
    // equal; ties keep the earlier entry. An answer that only says what the category asks for ("metal"
    // for something made of metal) is no slip of an entry ("Medal").
    private static int NearestEntry(Answer answer, PreparedWords prepared, char initial)
    {
        var typed = answer.Key;
        var allowed = SlipsAllowed(typed.Length);
        if (allowed == 0 || OnlyHeadWords(answer, prepared)) return None;
        var best = None;
        var bestEdits = allowed + 1;
        var typedSet = PreparedWords.CharacterSet(typed);
        var patterned = EditDistance.Patterned(typed);
        Span<ulong> pattern = stackalloc ulong[EditDistance.PatternSize];
        if (patterned) EditDistance.Pattern(typed, pattern);
        for (var length = typed.Length - allowed; length <= typed.Length + allowed; length++)
        {
            foreach (var index in prepared.KeysOf(typed[0], length))
            {
                // A later entry must be nearer to win; an earlier one wins a tie.
                var limit = best != None && index < best ? bestEdits : bestEdits - 1;
                if (limit < 0) break;
                if (BitOperations.PopCount(typedSet ^ prepared.CharacterSetOf(index)) > 2 * limit) continue;
                if (!Begins(prepared, index, initial)) continue;
                var key = prepared.KeyOf(index);
                var edits = patterned ? EditDistance.Within(typed.Length, pattern, key, limit) : EditDistance.Within(typed, key, limit);
                if (edits > limit) continue;
                best = index;
                bestEdits = edits;
            }
        }
        return best;
    }

    private static bool OnlyHeadWords(Answer answer, PreparedWords prepared)
    {
        var words = answer.Words;
        if (words.Length == 0) return false;
        foreach (var word in words)
            if (!PreparedWords.IsHeadWord(word.Key, prepared.HeadWords)) return false;
        return true;
    }

    /// <summary>How many typing slips are forgiven in an answer of this many letters and digits.</summary>
    public static int SlipsAllowed(int keyLength) => keyLength <= 4 ? 0 : keyLength <= 6 ? 1 : 2;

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
