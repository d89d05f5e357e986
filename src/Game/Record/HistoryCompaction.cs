namespace SharkSpell.Game.Record;

/// <summary>Where compaction cuts a history: the lines kept whole start after the race that ends the older part.</summary>
internal static class HistoryCompaction
{
    /// <summary>
    /// The index of the first entry kept so that the last <paramref name="racesKept"/> races and their
    /// answers stay. A history with fewer races than that (answers without races) keeps its later half,
    /// so the file still shrinks.
    /// </summary>
    public static int KeepFrom(IReadOnlyList<HistoryEntry> entries, int racesKept)
    {
        var races = 0;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i] is not RaceEntry) continue;
            races++;
            if (races > racesKept) return i + 1;
        }
        return entries.Count / 2;
    }
}
