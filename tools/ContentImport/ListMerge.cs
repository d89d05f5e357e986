using SharkSpell.Game.Data;

namespace SharkSpell.ContentImport;

/// <summary>A source name that was not imported, and why.</summary>
internal sealed record SkippedName(string Name, string Reason);

/// <summary>What a merge gives: the list's new entries and an account of every source name.</summary>
internal sealed record MergeResult(
    IReadOnlyList<string> Entries,
    IReadOnlyList<string> Added,
    IReadOnlyList<SkippedName> Skipped,
    IReadOnlyList<SkippedName> LeftOut,
    int AlreadyListed,
    IReadOnlyList<string> UnusedLeaveOut);

/// <summary>
/// Merges source names into a word list. The list's own entries stay first, in their order;
/// each new entry follows in source order. A name on the leave-out list is passed over with its
/// reason; a typeable form the game's entry check rejects is skipped with the check's reason;
/// a form that is already the same answer as an entry (case, spaces and punctuation ignored)
/// adds nothing. Merging the result again adds nothing.
/// </summary>
internal static class ListMerge
{
    public static MergeResult Merge(
        IReadOnlyList<string> entries,
        IEnumerable<string> sourceNames,
        IReadOnlyDictionary<string, string> leaveOut,
        IReadOnlySet<char> typeable)
    {
        var merged = entries.ToList();
        var keys = entries.Select(WordEntryRules.SameAnswerKey).ToHashSet(StringComparer.Ordinal);
        var added = new List<string>();
        var skipped = new List<SkippedName>();
        var leftOut = new List<SkippedName>();
        var usedLeaveOut = new HashSet<string>(StringComparer.Ordinal);
        var alreadyListed = 0;

        foreach (var name in sourceNames)
        {
            if (leaveOut.TryGetValue(name, out var reason))
            {
                if (usedLeaveOut.Add(name))
                {
                    leftOut.Add(new SkippedName(name, reason));
                }

                continue;
            }

            foreach (var form in TypeableName.Forms(name, typeable))
            {
                if (WordEntryRules.Problem(form, typeable) is { } problem)
                {
                    skipped.Add(new SkippedName(form == name ? name : $"{name} (as \"{form}\")", problem));
                }
                else if (keys.Add(WordEntryRules.SameAnswerKey(form)))
                {
                    merged.Add(form);
                    added.Add(form);
                }
                else
                {
                    alreadyListed++;
                }
            }
        }

        var unused = leaveOut.Keys.Where(name => !usedLeaveOut.Contains(name)).Order(StringComparer.Ordinal).ToArray();
        return new MergeResult(merged, added, skipped, leftOut, alreadyListed, unused);
    }
}
