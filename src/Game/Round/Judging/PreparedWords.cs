using System.Collections.Frozen;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// The entries of a word list in the forms the matcher compares (lower-cased, without spaces, as a key
/// of letters and digits, cut into words), the category's head words, an index from word to the entries
/// holding it, indexes from each exact form to its entries, and one from first character and length of
/// the key to entries, for the nearest-entry step, so a judgement looks only at entries that may fit. Built once per list so
/// a judgement does not re-derive hundreds of entries; rebuilt when the list's entries, its category, the
/// word counts or the text services change (a long list's entries only when its array is replaced).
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
    private readonly FrozenDictionary<string, int[]> byNoSpace;
    private readonly FrozenDictionary<string, int[]> byKey;
    private readonly FrozenDictionary<int, int[]> byInitialAndLength;
    private readonly ulong[] characterSets;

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
        byNoSpace = IndexBy(Entries, e => e.LowerNoSpace);
        byKey = IndexBy(Entries, e => e.Key.Length > 0 ? e.Key : null);
        byInitialAndLength = Entries.Select((e, i) => (e, i)).Where(x => x.e.Key.Length is > 0 and <= LongestNearKey)
            .GroupBy(x => InitialAndLength(x.e.Key[0], x.e.Key.Length))
            .ToFrozenDictionary(g => g.Key, g => g.Select(x => x.i).ToArray());
        characterSets = Entries.Select(e => CharacterSet(e.Key)).ToArray();
    }

    /// <summary>Keys longer than this are never a typing slip of an answer (the slip step does not compare them).</summary>
    public const int LongestNearKey = 128;

    public Entry[] Entries { get; }

    /// <summary>The head words of the category, as keys.</summary>
    public string[] HeadWords { get; }

    /// <summary>The prepared form of <paramref name="list"/>, built afresh.</summary>
    public static PreparedWords Build(ListSO list, ITextServices services) => new(list, services);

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

    /// <summary>The entries, in list order, lower-cased without spaces equal to <paramref name="lowerNoSpace"/>.</summary>
    public int[] WithLowerNoSpace(string lowerNoSpace) => byNoSpace.TryGetValue(lowerNoSpace, out var entries) ? entries : [];

    /// <summary>The entries, in list order, whose key (letters and digits, accents folded) is <paramref name="key"/>.</summary>
    public int[] WithKey(string key) => byKey.TryGetValue(key, out var entries) ? entries : [];

    /// <summary>The entries, in list order, whose key begins with <paramref name="initial"/> and is <paramref name="length"/> long.</summary>
    public int[] KeysOf(char initial, int length) =>
        length is > 0 and <= LongestNearKey && byInitialAndLength.TryGetValue(InitialAndLength(initial, length), out var entries) ? entries : [];

    /// <summary>The characters of an entry's key as a set (see <see cref="CharacterSet"/>).</summary>
    public ulong CharacterSetOf(int entry) => characterSets[entry];

    /// <summary>
    /// The characters of a key as a set of 64 bits, a–z and 0–9 each its own, others sharing the rest.
    /// One typing slip changes at most two bits, so keys whose sets differ in more than twice the slips
    /// allowed need no closer look.
    /// </summary>
    public static ulong CharacterSet(ReadOnlySpan<char> key)
    {
        ulong set = 0;
        foreach (var c in key)
        {
            var bit = c is >= 'a' and <= 'z' ? c - 'a' : c is >= '0' and <= '9' ? 26 + c - '0' : 36 + c % 28;
            set |= 1UL << bit;
        }
        return set;
    }

    private static int InitialAndLength(char initial, int length) => initial << 8 | length;

    private static FrozenDictionary<string, int[]> IndexBy(Entry[] entries, Func<Entry, string?> form)
    {
        var index = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Length; i++)
        {
            if (form(entries[i]) is not { } key) continue;
            if (!index.TryGetValue(key, out var held)) index[key] = held = [];
            held.Add(i);
        }
        return index.ToFrozenDictionary(p => p.Key, p => p.Value.ToArray(), StringComparer.Ordinal);
    }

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

    /// <summary>Whether these entries still stand for the list as it is now, judged with <paramref name="current"/>.</summary>
    internal bool Fits(ListSO list, ITextServices current)
    {
        var words = list.words ?? [];
        if (!ReferenceEquals(words, source) || !ReferenceEquals(current, services) ||
            !ReferenceEquals(list.listName ?? "", listName) || !ReferenceEquals(list.WordCounts, counts)) return false;
        // A long list (a big word pack) is taken as loaded: looking at every entry would cost each judgement
        // more than the judging itself. It changes by giving the list a new array.
        if (words.Length >= LongLists.PreparedAheadFrom) return true;
        for (var i = 0; i < words.Length; i++)
            if (!ReferenceEquals(words[i], snapshot[i])) return false;
        return true;
    }
}
