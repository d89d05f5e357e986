namespace SharkSpell.Game.Record;

/// <summary>A category's share of the answers: how often it was played and how often accepted.</summary>
public sealed record CategoryFigure(string List, int Answers, int Accepted)
{
    public double AcceptanceRate => Answers == 0 ? 0 : (double)Accepted / Answers;
}

/// <summary>
/// The player's record as the record screen and <c>sharkspell stats</c> show it: the totals of the
/// whole history, the five most played categories, the last races' places, the last rejected answers
/// and the typing-speed trend.
/// </summary>
public sealed class PlayerRecord
{
    public const int TopCategories = 5;
    public const int RecentRaceCount = 20;
    public const int RecentRejectionCount = 10;
    /// <summary>Answers in each of the two windows whose mean speeds give the trend.</summary>
    public const int TrendWindow = 20;

    internal PlayerRecord(RecordTotals totals, IReadOnlyList<int> recentPlaces, IReadOnlyList<AnswerEntry> recentRejections, double? trend)
    {
        Totals = totals;
        RecentPlaces = recentPlaces;
        RecentRejections = recentRejections;
        SpeedTrend = trend ?? 0;
        HasSpeedTrend = trend.HasValue;
    }

    public RecordTotals Totals { get; }
    public int Races => Totals.Races;
    public int Wins => Totals.Wins;
    public double WinRate => Races == 0 ? 0 : (double)Wins / Races;
    public int BestWinStreak => Totals.BestWinStreak;
    public string LongestWord => Totals.LongestWord;
    public int LongestBridge => Totals.LongestBridge;
    public double MeanCharactersPerMinute => Totals.CpmCount == 0 ? 0 : Totals.CpmSum / Totals.CpmCount;
    /// <summary>Mean speed of the last <see cref="TrendWindow"/> timed answers minus that of the ones before; 0 until both windows are full.</summary>
    public double SpeedTrend { get; }
    /// <summary>Whether both windows of the trend are full, so <see cref="SpeedTrend"/> says something.</summary>
    public bool HasSpeedTrend { get; }
    /// <summary>Places of the last races, oldest first.</summary>
    public IReadOnlyList<int> RecentPlaces { get; }
    /// <summary>The last rejected answers, newest first.</summary>
    public IReadOnlyList<AnswerEntry> RecentRejections { get; }

    public IReadOnlyList<CategoryFigure> MostPlayed => Totals.Categories
        .Select(c => new CategoryFigure(c.Key, c.Value.Answers, c.Value.Accepted))
        .OrderByDescending(c => c.Answers).ThenBy(c => c.List, StringComparer.Ordinal)
        .Take(TopCategories).ToList();

    public static PlayerRecord From(IEnumerable<HistoryEntry> entries)
    {
        var fold = new RecordFold();
        foreach (var entry in entries) fold.Add(entry);
        return fold.ToRecord();
    }
}
