using System.Collections.Frozen;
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

    private readonly FrozenDictionary<string, int> lists;

    private EntryWordCounts(FrozenDictionary<string, int> lists) => this.lists = lists;

    /// <summary>The counts over <paramref name="wordLists"/>; a list given twice counts once.</summary>
    public static EntryWordCounts Of(IEnumerable<ListSO> wordLists, ITextServices services)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var list in wordLists.Distinct())
        {
            seen.Clear();
            foreach (var entry in list.words)
                foreach (var word in PreparedWords.WordsOf(entry ?? "", services))
                    if (seen.Add(word)) counts[word] = counts.GetValueOrDefault(word) + 1;
        }
        return new EntryWordCounts(counts.ToFrozenDictionary(StringComparer.Ordinal));
    }

    /// <summary>How many lists hold <paramref name="wordKey"/> as a word of some entry.</summary>
    public int ListsHolding(string wordKey) => lists.GetValueOrDefault(wordKey);

    /// <summary>Whether a last word is rare enough across the lists to stand for its entry.</summary>
    public bool IsDistinctive(string wordKey) => ListsHolding(wordKey) <= MostListsOfADistinctiveWord;
}
