/*
 * Turns a finished PlayerRecord into text, either as three Markdown tables or as indented JSON.
 * Both forms only read the record, whose figures are already totalled, ordered and cut to length,
 * so all that happens here is rounding and layout. Numbers with decimals use the invariant
 * culture, which keeps the decimal point the same on every machine.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace SharkSpell.Game.Record;

/// <summary>The player's record as text for the terminal: a table, or JSON for other tools.</summary>
public static class RecordReport
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    /// <summary>
    /// Kept in one instance because the serializer caches its type metadata per options object.
    /// </summary>
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static string Table(PlayerRecord record)
    {
        var text = new StringBuilder();
        text.AppendLine("| figure | value |");
        text.AppendLine("|:-------|------:|");
        Row(text, "races", record.Races.ToString(Invariant));
        Row(text, "wins", record.Wins.ToString(Invariant));
        Row(text, "win rate", Percent(record.WinRate));
        Row(text, "best win streak", record.BestWinStreak.ToString(Invariant));
        Row(text, "longest accepted word", record.LongestWord.Length == 0 ? "-" : record.LongestWord);
        Row(text, "longest bridge (letters)", record.LongestBridge.ToString(Invariant));
        Row(text, "mean typing speed (chars/min)", record.MeanCharactersPerMinute.ToString("0.0", Invariant));
        // The three sections cover positive, negative and zero: 12.34 gives "+12.3", and 0.04
        // rounds to zero and so gives an unsigned "0.0". A trend whose windows are not yet full
        // also reads "0.0".
        Row(text, "speed trend (chars/min)", record.SpeedTrend.ToString("+0.0;-0.0;0.0", Invariant));
        Row(text, "last races' places", record.RecentPlaces.Count == 0 ? "-" : string.Join(" ", record.RecentPlaces));
        // The blank line ends the Markdown table; without it the next header would become another
        // row.
        text.AppendLine();
        text.AppendLine("| category | answers | accepted | acceptance |");
        text.AppendLine("|:---------|--------:|---------:|-----------:|");
        foreach (var c in record.MostPlayed)
            text.AppendLine(CultureInfo.InvariantCulture, $"| {c.List} | {c.Answers} | {c.Accepted} | {Percent(c.AcceptanceRate)} |");
        text.AppendLine();
        text.AppendLine("| last rejected answers | category | prompt |");
        text.AppendLine("|:----------------------|:---------|:-------|");
        foreach (var a in record.RecentRejections)
            text.AppendLine(CultureInfo.InvariantCulture, $"| {a.Typed} | {a.List} | {a.Prompt} |");
        return text.ToString().TrimEnd();
    }

    /// <summary>
    /// Property names are written exactly as spelled here, so renaming one changes the output for
    /// its readers. Rates stay fractions: 2 wins in 3 races give 0.6667, where the table shows
    /// 66.7%.
    /// </summary>
    public static string Json(PlayerRecord record) => JsonSerializer.Serialize(new
    {
        races = record.Races,
        wins = record.Wins,
        winRate = Math.Round(record.WinRate, 4),
        bestWinStreak = record.BestWinStreak,
        longestWord = record.LongestWord,
        longestBridge = record.LongestBridge,
        meanCharactersPerMinute = Math.Round(record.MeanCharactersPerMinute, 2),
        speedTrend = Math.Round(record.SpeedTrend, 2),
        recentPlaces = record.RecentPlaces,
        mostPlayed = record.MostPlayed.Select(c => new { list = c.List, answers = c.Answers, accepted = c.Accepted }),
        recentRejections = record.RecentRejections.Select(a => new { time = a.Time, typed = a.Typed, list = a.List, prompt = a.Prompt }),
    }, Indented);

    private static void Row(StringBuilder text, string name, string value) => text.AppendLine(CultureInfo.InvariantCulture, $"| {name} | {value} |");

    private static string Percent(double rate) => (rate * 100).ToString("0.0", Invariant) + "%";
}
