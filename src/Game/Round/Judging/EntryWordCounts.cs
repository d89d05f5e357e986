using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// In how many of the loaded word lists each word occurs as a word of some entry. A one-word answer
/// may stand for a longer name by its last word only when that word is distinctive: "Malfoy" names
/// Draco Malfoy, while "Lion" (in Sea Lion, and in many lists) names no one name. Built once when
/// the content loads and never changed.
/// </summary>
public sealed class EntryWordCounts
{
    /// <summary>A last word in at most this many lists is distinctive.</summary>
    public const int MostListsOfADistinctiveWord = 2;

    private readonly FormTable words;
    private readonly int[] lists;

    private EntryWordCounts(FormTable words, int[] lists)
    {
        this.words = words;
        this.lists = lists;
    }

    /// <summary>The counts over <paramref name="wordLists"/>; a list given twice counts once.</summary>
    public static EntryWordCounts Of(IEnumerable<ListSO> wordLists, ITextServices services)
    {
        var distinct = wordLists.Distinct().ToList();
        int entries = 0, characters = 0;
        foreach (var list in distinct)
        {
            entries += list.words.Length;
            foreach (var entry in list.words) characters += entry?.Length ?? 0;
        }
        // Words are no longer than their entries, and fewer than two an entry for the most part.
        var words = new FormTable(entries * 2, characters);
        var lists = new int[Math.Max(entries * 2, 16)];
        // The last list that counted each word, so a word counts once per list however many entries hold it.
        var lastList = new int[lists.Length];
        var reader = new EntryReader(services);
        for (var l = 0; l < distinct.Count; l++)
        {
            foreach (var entry in distinct[l].words)
            {
                reader.ReadWords(entry ?? "");
                for (var w = 0; w < reader.WordCount; w++)
                {
                    var word = words.Add(reader.Word(w));
                    if (word == lists.Length)
                    {
                        Array.Resize(ref lists, lists.Length * 2);
                        Array.Resize(ref lastList, lists.Length);
                    }
                    if (lists[word] > 0 && lastList[word] == l) continue;
                    lists[word]++;
                    lastList[word] = l;
                }
            }
        }
        return new EntryWordCounts(words, lists);
    }

    /// <summary>How many lists hold <paramref name="wordKey"/> as a word of some entry.</summary>
    public int ListsHolding(ReadOnlySpan<char> wordKey) => words.Find(wordKey) is var word and >= 0 ? lists[word] : 0;

    /// <summary>Whether a last word is rare enough across the lists to stand for its entry.</summary>
    public bool IsDistinctive(ReadOnlySpan<char> wordKey) => ListsHolding(wordKey) <= MostListsOfADistinctiveWord;
}
