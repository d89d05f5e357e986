/*
 * Resolves a JSON array of names against the word lists already read, giving the sequence of lists
 * for play. Read first resolves the entries one by one and gives up with an empty result if any
 * failed; only a complete order goes on to the checks for length, unused lists and letter
 * positions. Those later problems are reported, but the order is still returned.
 */
using System.Text.Json;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Data;

/// <summary>
/// Reads the question order: asset names of word lists, in the order a player meets them.
/// Every name must be a list that exists, every list must be asked at least once, and the
/// letter-based positions must hold lists with enough answers for each of their letters.
/// </summary>
internal static class QuestionOrderReader
{
    /// <summary>
    /// Hides the System.IO class of the same name inside this type, which is why the existence test
    /// below spells out System.IO.File.
    /// </summary>
    public const string File = "questionList.json";

    public static ListSO[] Read(string folder, IReadOnlyDictionary<string, ListSO> lists, ContentProblems problems)
    {
        if (ContentJson.Read(folder, File, problems) is not { } root)
        {
            return [];
        }

        if (root.ValueKind != JsonValueKind.Array)
        {
            problems.Add(File, "must be an array of word-list asset names");
            return [];
        }

        var order = new List<ListSO>();
        var index = 0;
        foreach (var element in root.EnumerateArray())
        {
            var name = element.ValueKind == JsonValueKind.String ? element.GetString()! : null;
            if (name is null)
            {
                problems.Add(File, $"entry {index}", "must be a word-list asset name");
            }
            else if (!lists.TryGetValue(name, out var list))
            {
                // A name can be absent from the lists although its file exists, because the file
                // failed to read; the two messages keep that apart from a missing file.
                problems.Add(File, $"entry {index} \"{name}\"", System.IO.File.Exists(Path.Combine(folder, WordListReader.Folder, name + ".json"))
                    ? $"names a word list that could not be read ({WordListReader.Folder}/{name}.json)"
                    : $"names no word list ({WordListReader.Folder}/{name}.json is missing)");
            }
            else
            {
                order.Add(list);
            }

            index++;
        }

        // One entry failed, so the entries after it have moved up: with entry 3 gone, the list
        // meant for position 9 sits at 8. Checking letter positions or unused lists now would
        // report false problems.
        if (order.Count != index)
        {
            return [];
        }

        if (order.Count < LetterSlots.MinimumOrderLength)
        {
            problems.Add(File, $"holds {order.Count} entries; the letter-based positions need at least {LetterSlots.MinimumOrderLength}");
        }

        // Compares list names with dictionary keys, so a list's name has to equal the key it is
        // stored under.
        var asked = order.Select(l => l.name).ToHashSet();
        foreach (var name in lists.Keys.Where(n => !asked.Contains(n)))
        {
            problems.Add($"{WordListReader.Folder}/{name}.json", $"is never asked: {File} does not name it");
        }

        CheckLetterSlots(order, problems);
        return order.ToArray();
    }

    private static void CheckLetterSlots(List<ListSO> order, ContentProblems problems)
    {
        // Positions beyond a short order are skipped to keep the index valid; the length check has
        // already reported the shortage.
        foreach (var (slot, kind, letters) in LetterSlots.All.Where(s => s.Index < order.Count))
        {
            var list = order[slot];
            foreach (var letter in letters)
            {
                // Only the first character counts, in either case, so "Anna" and "anna" both serve
                // 'a'. Each letter that falls short gets its own problem.
                var count = list.words.Count(w => w.Length > 0 && char.ToLowerInvariant(w[0]) == letter);
                if (count < LetterSlots.MinimumEntriesPerLetter)
                {
                    problems.Add(File, $"entry {slot} \"{list.name}\"",
                        $"asks for a {kind} starting with '{letter}' but the list has {count} such entries, it needs at least {LetterSlots.MinimumEntriesPerLetter}");
                }
            }
        }
    }
}
