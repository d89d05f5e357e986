using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// The entries of a word list in the forms the matcher compares (lower-cased, without spaces, as a key
/// of letters and digits, cut into words), the category's head words, an index from word to the entries
/// holding it, indexes from each exact form to its entries, and one from first character and length of
/// the key to entries, for the nearest-entry step, so a judgement looks only at entries that may fit. Built once per list so
/// a judgement does not re-derive hundreds of entries; rebuilt when the list's entries, its category, the
/// word counts or the text services change (a long list's entries only when its array is replaced).
/// An entry is a number; its forms live in flat arrays and <see cref="FormTable"/>s, so a list of 100,000
/// entries is prepared with a few dozen arrays rather than a million small objects for the collector to sweep.
/// </summary>
internal sealed class PreparedWords
{
    /// <summary>One word of an answer: its key and the number 0–20 it names, or -1.</summary>
    public readonly struct Word(string key)
    {
        public readonly string Key = key;
        public readonly int Number = WordForms.Number(key);
    }

    private readonly string[] source;
    private readonly string?[] snapshot;
    private readonly string listName;
    private readonly EntryWordCounts? counts;
    private readonly ITextServices services;

    // By entry: its first character once folded, where its key begins in `keyCharacters` (all keys one after
    // another in list order, so the nearest-entry step reads neighbours from one place), the set of its key's
    // characters, where its words begin in the arrays by word, and whether its last word is distinctive.
    private readonly char[] initials;
    private readonly int[] keyStarts;
    private readonly char[] keyCharacters;
    private readonly ulong[] characterSets;
    private readonly int[] firstWords;
    private readonly bool[] lastWordDistinctive;

    // By word of an entry: the form number of its key in `wordForms`, the number it names and whether it is a head word.
    private readonly int[] wordKeys;
    private readonly sbyte[] wordNumbers;
    private readonly bool[] wordHeads;

    private readonly FormTable wordForms;
    private readonly EntryGroups byWord;
    private readonly FormTable noSpaceForms;
    private readonly EntryGroups byNoSpace;
    private readonly FormTable keys;
    private readonly EntryGroups byKey;
    private readonly Dictionary<int, int> initialAndLengthGroups;
    private readonly EntryGroups byInitialAndLength;

    private PreparedWords(ListSO list, ITextServices services)
    {
        source = list.words ?? [];
        listName = list.listName ?? "";
        counts = list.WordCounts;
        this.services = services;
        snapshot = (string?[])source.Clone();
        HeadWords = CategoryHeadWords.Of(listName, services);
        var wordCounts = counts ?? EntryWordCounts.Of([list], services);

        var count = snapshot.Length;
        var characters = 0;
        foreach (var entry in snapshot) characters += entry?.Length ?? 0;
        initials = new char[count];
        keyStarts = new int[count + 1];
        var keyCharacters = new char[Math.Max(characters, 16)];
        var keyUsed = 0;
        characterSets = new ulong[count];
        firstWords = new int[count + 1];
        lastWordDistinctive = new bool[count];
        // Most entries are a word or two; the arrays by word grow when they are longer.
        var wordCapacity = Math.Max(count * 2, 16);
        var wordKeys = new int[wordCapacity];
        var wordNumbers = new sbyte[wordCapacity];
        var wordHeads = new bool[wordCapacity];
        // An entry's key and its form without spaces are no longer than the entry; its words and their
        // singulars mostly fit in twice that. A table grows when they take more.
        noSpaceForms = new FormTable(count, characters);
        keys = new FormTable(count, characters);
        wordForms = new FormTable(wordCapacity, characters * 2);
        var noSpaceEntries = new EntryGroups.Builder(count, count);
        var keyEntries = new EntryGroups.Builder(count, count);
        var wordEntries = new EntryGroups.Builder(wordCapacity * 2, wordCapacity);
        var nearEntries = new EntryGroups.Builder(count, 64);
        initialAndLengthGroups = [];

        var reader = new EntryReader(services);
        var singulars = new char[WordForms.SingularsBufferLength(64)];
        Span<Range> forms = stackalloc Range[WordForms.MostSingulars];
        var words = 0;
        for (var i = 0; i < count; i++)
        {
            reader.Read(snapshot[i] ?? "");
            initials[i] = reader.Initial;
            noSpaceEntries.Add(noSpaceForms.Add(reader.NoSpace), i);
            var key = reader.Key;
            characterSets[i] = CharacterSet(key);
            keyStarts[i] = keyUsed;
            if (keyUsed + key.Length > keyCharacters.Length) Array.Resize(ref keyCharacters, Math.Max(keyCharacters.Length * 2, keyUsed + key.Length));
            key.CopyTo(keyCharacters.AsSpan(keyUsed));
            keyUsed += key.Length;
            if (key.Length > 0) keyEntries.Add(keys.Add(key), i);
            if (key.Length is > 0 and <= LongestNearKey)
            {
                var near = InitialAndLength(key[0], key.Length);
                if (!initialAndLengthGroups.TryGetValue(near, out var group))
                    initialAndLengthGroups[near] = group = initialAndLengthGroups.Count;
                nearEntries.Add(group, i);
            }

            firstWords[i] = words;
            if (words + reader.WordCount > wordKeys.Length)
            {
                var size = Math.Max(wordKeys.Length * 2, words + reader.WordCount);
                Array.Resize(ref wordKeys, size);
                Array.Resize(ref wordNumbers, size);
                Array.Resize(ref wordHeads, size);
            }
            for (var w = 0; w < reader.WordCount; w++, words++)
            {
                var word = reader.Word(w);
                var number = WordForms.Number(word);
                wordKeys[words] = wordForms.Add(word);
                wordNumbers[words] = (sbyte)number;
                wordHeads[words] = IsHeadWord(word, HeadWords);
                wordEntries.Add(wordKeys[words], i);
                if (number >= 0) wordEntries.Add(wordForms.Add(WordForms.DigitsOf(number)), i);
                var needed = WordForms.SingularsBufferLength(word.Length);
                if (needed > singulars.Length) singulars = new char[needed];
                var found = WordForms.Singulars(word, singulars, forms);
                for (var f = 0; f < found; f++) wordEntries.Add(wordForms.Add(singulars.AsSpan()[forms[f]]), i);
            }
            lastWordDistinctive[i] = reader.WordCount > 0 && wordCounts.IsDistinctive(reader.Word(reader.WordCount - 1));
        }
        firstWords[count] = words;
        keyStarts[count] = keyUsed;
        this.keyCharacters = keyCharacters;
        this.wordKeys = wordKeys;
        this.wordNumbers = wordNumbers;
        this.wordHeads = wordHeads;

        byNoSpace = noSpaceEntries.Build(noSpaceForms.Count);
        byKey = keyEntries.Build(keys.Count);
        byWord = wordEntries.Build(wordForms.Count);
        byInitialAndLength = nearEntries.Build(initialAndLengthGroups.Count);
    }

    /// <summary>Keys longer than this are never a typing slip of an answer (the slip step does not compare them).</summary>
    public const int LongestNearKey = 128;

    /// <summary>How many entries the list has.</summary>
    public int Count => snapshot.Length;

    /// <summary>Entry <paramref name="entry"/> as written in the list.</summary>
    public string Original(int entry) => snapshot[entry] ?? "";

    /// <summary>The first character of an entry once lower-cased and folded, which a letter prompt checks.</summary>
    public char InitialOf(int entry) => initials[entry];

    /// <summary>An entry lower-cased, accents folded, letters and digits only.</summary>
    public ReadOnlySpan<char> KeyOf(int entry) => keyCharacters.AsSpan(keyStarts[entry], keyStarts[entry + 1] - keyStarts[entry]);

    /// <summary>
    /// Where the words of an entry are, as word numbers for <see cref="WordKey"/>, <see cref="WordNumber"/> and
    /// <see cref="IsHead"/>: without little words and pieces that hold no letter or digit.
    /// </summary>
    public Range WordsOfEntry(int entry) => new(firstWords[entry], firstWords[entry + 1]);

    /// <summary>The key of word <paramref name="word"/> of an entry.</summary>
    public ReadOnlySpan<char> WordKey(int word) => wordForms[wordKeys[word]];

    /// <summary>The number 0–20 word <paramref name="word"/> of an entry names, or -1.</summary>
    public int WordNumber(int word) => wordNumbers[word];

    /// <summary>Whether word <paramref name="word"/> of an entry is a head word of the category.</summary>
    public bool IsHead(int word) => wordHeads[word];

    /// <summary>Whether the last word of an entry occurs in so few lists that it alone may name the entry.</summary>
    public bool LastWordDistinctive(int entry) => lastWordDistinctive[entry];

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
    public static bool IsHeadWord(ReadOnlySpan<char> key, string[] headWords)
    {
        foreach (var head in headWords)
            if (WordForms.SameOrPlural(key, head)) return true;
        return false;
    }

    /// <summary>The entries, in list order, that may hold a word matching the key: equal, plural, singular or the same number.</summary>
    public ReadOnlySpan<int> Holding(ReadOnlySpan<char> key) => byWord[wordForms.Find(key)];

    /// <summary>The entries, in list order, lower-cased without spaces equal to <paramref name="lowerNoSpace"/>.</summary>
    public ReadOnlySpan<int> WithLowerNoSpace(ReadOnlySpan<char> lowerNoSpace) => byNoSpace[noSpaceForms.Find(lowerNoSpace)];

    /// <summary>The entries, in list order, whose key (letters and digits, accents folded) is <paramref name="key"/>.</summary>
    public ReadOnlySpan<int> WithKey(ReadOnlySpan<char> key) => byKey[keys.Find(key)];

    /// <summary>The entries, in list order, whose key begins with <paramref name="initial"/> and is <paramref name="length"/> long.</summary>
    public ReadOnlySpan<int> KeysOf(char initial, int length) =>
        length is > 0 and <= LongestNearKey && initialAndLengthGroups.TryGetValue(InitialAndLength(initial, length), out var group)
            ? byInitialAndLength[group]
            : [];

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
