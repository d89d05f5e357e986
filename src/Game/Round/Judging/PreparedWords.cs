using System.Collections.Frozen;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// The entries of a word list in the forms the matcher compares (lower-cased, without spaces, as a key
/// of letters and digits, cut into words), the category's head words, an index from word to the entries
/// holding it and one from first character to entries, for the nearest-entry step. Built once per list so
/// a judgement does not re-derive hundreds of entries; rebuilt when the list's entries, its category, the
/// word counts or the text services change.
/// </summary>
internal sealed class PreparedWords
{
    /// <summary>One word of an entry or an answer: its key and the number 0–20 it names, or -1.</summary>
    public readonly struct Word(string key)
    {
        public readonly string Key = key;
        public readonly int Number = WordForms.Number(key);
    }

    public sealed class Entry
    {
        public Entry(string original, string[] headWords, EntryWordCounts counts, ITextServices services)
        {
            Original = original;
            Lower = MatchText.Lower(original);
            LowerNoSpace = MatchText.NoSpace(Lower);
            var folded = MatchText.FoldAccents(Lower);
            Initial = folded.Length > 0 ? folded[0] : '\0';
            Key = MatchText.Strip(folded, services);
            Words = WordsOf(original, services).Select(k => new Word(k)).ToArray();
            IsHead = Words.Select(w => IsHeadWord(w.Key, headWords)).ToArray();
            LastWordDistinctive = Words.Length > 0 && counts.IsDistinctive(Words[^1].Key);
        }

        public string Original { get; }
        public string Lower { get; }
        public string LowerNoSpace { get; }

        /// <summary>The first character once lower-cased and folded, which a letter prompt checks.</summary>
        public char Initial { get; }

        /// <summary>Lower-cased, accents folded, letters and digits only.</summary>
        public string Key { get; }

        /// <summary>The words of the entry, without little words and pieces that hold no letter or digit.</summary>
        public Word[] Words { get; }

        /// <summary>For each word, whether it is a head word of the category.</summary>
        public bool[] IsHead { get; }

        /// <summary>Whether the last word occurs in so few lists that it alone may name the entry.</summary>
        public bool LastWordDistinctive { get; }
    }

    private readonly string[] source;
    private readonly string?[] snapshot;
    private readonly string listName;
    private readonly EntryWordCounts? counts;
    private readonly ITextServices services;
    private readonly FrozenDictionary<string, int[]>.AlternateLookup<ReadOnlySpan<char>> byWord;
    private readonly FrozenDictionary<char, int[]> byKeyInitial;

    private PreparedWords(ListSO list, ITextServices services)
    {
        source = list.words ?? [];
        listName = list.listName ?? "";
        counts = list.WordCounts;
        this.services = services;
        snapshot = (string?[])source.Clone();
        HeadWords = CategoryHeadWords.Of(listName, services);
        var wordCounts = counts ?? EntryWordCounts.Of([list], services);
        Entries = snapshot.Select(w => new Entry(w ?? "", HeadWords, wordCounts, services)).ToArray();
        byWord = IndexWords(Entries).GetAlternateLookup<ReadOnlySpan<char>>();
        byKeyInitial = Entries.Select((e, i) => (e, i)).Where(x => x.e.Key.Length > 0)
            .GroupBy(x => x.e.Key[0]).ToFrozenDictionary(g => g.Key, g => g.Select(x => x.i).ToArray());
    }

    public Entry[] Entries { get; }

    /// <summary>The head words of the category, as keys.</summary>
    public string[] HeadWords { get; }

    /// <summary>The prepared form of <paramref name="list"/>, reusing <paramref name="cached"/> while it still fits.</summary>
    public static PreparedWords For(ListSO list, ITextServices services, ref PreparedWords? cached)
    {
        if (cached == null || !cached.Fits(list, services)) cached = new PreparedWords(list, services);
        return cached;
    }

    /// <summary>The keys of the words of an entry or answer: its space-separated pieces without little words and letterless pieces.</summary>
    public static IEnumerable<string> WordsOf(string text, ITextServices services)
    {
        foreach (var piece in MatchText.Split(text))
        {
            var key = MatchText.Key(piece, services);
            if (!MatchText.IsSkippedPiece(MatchText.Lower(piece), key)) yield return key;
        }
    }

    /// <summary>Whether a word key is one of <paramref name="headWords"/>, singular or plural.</summary>
    public static bool IsHeadWord(string key, string[] headWords)
    {
        foreach (var head in headWords)
            if (WordForms.SameOrPlural(key, head)) return true;
        return false;
    }

    /// <summary>The entries, in list order, that may hold a word matching the key: equal, plural, singular or the same number.</summary>
    public int[] Holding(ReadOnlySpan<char> key) => byWord.TryGetValue(key, out var entries) ? entries : [];

    /// <summary>The entries, in list order, whose key begins with <paramref name="initial"/>.</summary>
    public int[] KeysBeginningWith(char initial) => byKeyInitial.TryGetValue(initial, out var entries) ? entries : [];

    private static FrozenDictionary<string, int[]> IndexWords(Entry[] entries)
    {
        var index = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        void Add(string key, int entry)
        {
            if (!index.TryGetValue(key, out var held)) index[key] = held = [];
            if (held.Count == 0 || held[^1] != entry) held.Add(entry);
        }

        Span<Range> forms = stackalloc Range[WordForms.MostSingulars];
        for (var i = 0; i < entries.Length; i++)
        {
            foreach (var word in entries[i].Words)
            {
                Add(word.Key, i);
                if (word.Number >= 0) Add(WordForms.DigitsOf(word.Number), i);
                var buffer = new char[WordForms.SingularsBufferLength(word.Key.Length)];
                var count = WordForms.Singulars(word.Key, buffer, forms);
                for (var f = 0; f < count; f++) Add(new string(buffer[forms[f]]), i);
            }
        }
        return index.ToFrozenDictionary(p => p.Key, p => p.Value.ToArray(), StringComparer.Ordinal);
    }

    private bool Fits(ListSO list, ITextServices current)
    {
        var words = list.words ?? [];
        if (!ReferenceEquals(words, source) || !ReferenceEquals(current, services) ||
            !ReferenceEquals(list.listName ?? "", listName) || !ReferenceEquals(list.WordCounts, counts)) return false;
        for (var i = 0; i < words.Length; i++)
            if (!ReferenceEquals(words[i], snapshot[i])) return false;
        return true;
    }
}
