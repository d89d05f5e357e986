namespace SharkSpell.Game.Record;

/// <summary>
/// Builds a <see cref="PlayerRecord"/> one history line at a time, keeping the totals and only the
/// recent windows the record shows (last races' places, last rejections, last typing speeds).
/// </summary>
public sealed class RecordFold
{
    private readonly RecordTotals totals = new();
    private readonly Queue<int> places = new();
    private readonly Queue<AnswerEntry> rejections = new();
    private readonly Queue<double> speeds = new();

    public void Add(HistoryEntry entry)
    {
        totals.Add(entry);
        switch (entry)
        {
            case RaceEntry race:
                Keep(places, race.Place, PlayerRecord.RecentRaceCount);
                break;
            case AnswerEntry answer:
                if (!answer.Accepted) Keep(rejections, answer, PlayerRecord.RecentRejectionCount);
                if (answer.CharactersPerMinute > 0) Keep(speeds, answer.CharactersPerMinute, 2 * PlayerRecord.TrendWindow);
                break;
        }
    }

    public PlayerRecord ToRecord()
    {
        var window = PlayerRecord.TrendWindow;
        double? trend = speeds.Count < 2 * window ? null : speeds.Skip(window).Average() - speeds.Take(window).Average();
        return new PlayerRecord(totals, places.ToList(), rejections.Reverse().ToList(), trend);
    }

    private static void Keep<T>(Queue<T> queue, T item, int size)
    {
        queue.Enqueue(item);
        if (queue.Count > size) queue.Dequeue();
    }
}
