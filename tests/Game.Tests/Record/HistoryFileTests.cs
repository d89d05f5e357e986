/*
 * Exercises the history file, which stores one JSON entry per line, and the player record computed
 * from it. Entries are appended to a file in a temporary folder of the test's own, sometimes with
 * damaged lines written in directly, and read back. Further tests cover the background load of a
 * large file, the folding of old lines into a summary, and the merging of totals. Wherever figures
 * are folded or merged, they are compared with those computed from the full list of entries.
 */
using System.Text;
using SharkSpell.Engine;
using SharkSpell.Game.Record;

namespace SharkSpell.Game.Tests.Record;

public sealed class HistoryFileTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 12, 1, 9, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("sharkspell-history").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Equal arguments give equal entries, so a test can build its expected value again instead of
    /// keeping what it wrote. A rejected answer has an empty Actual.
    /// </summary>
    private static AnswerEntry Answer(int n, bool accepted, string list = "animals") => new()
    {
        Time = Start.AddMinutes(n),
        World = "World0",
        Prompt = "Name an animal",
        List = list,
        Typed = accepted ? "lion" : "lino",
        Accepted = accepted,
        Actual = accepted ? "Lion" : "",
        Seconds = 2,
    };

    private static RaceEntry Race(int n, int place, int letters = 12) => new()
    {
        Time = Start.AddMinutes(n), World = "World0", Place = place, Rounds = 3, Letters = letters, Coins = 40,
    };

    [Fact]
    public void A_torn_last_line_is_skipped_with_one_log_line_and_the_next_entry_still_reads()
    {
        var file = HistoryFile.InFolder(folder);
        file.Append(Answer(1, accepted: true));
        file.Append(Race(2, place: 1));
        // The text stops inside a string and has no line end. The next Append must therefore start
        // a line of its own, or its entry would be lost with the torn one.
        File.AppendAllText(file.FilePath, "{\"kind\":\"answer\",\"typed\":\"ele", Encoding.UTF8);
        var log = new List<string>();
        using var capture = Log.Capture(log.Add);
        Assert.Equal([Answer(1, true), Race(2, 1)], file.Read());
        // Checked before the second read, which meets the same torn line again.
        Assert.Single(log, l => l.Contains("unreadable line", StringComparison.Ordinal));

        file.Append(Race(3, place: 2));
        Assert.Equal([Answer(1, true), Race(2, 1), Race(3, 2)], file.Read());
    }

    [Fact]
    public void A_history_that_is_a_named_pipe_reads_as_empty_without_waiting()
    {
        var file = HistoryFile.InFolder(folder);
        // Opening a pipe for reading blocks until something opens it for writing, and nothing does
        // here. Read has to look at the kind of file before opening it, or this test would hang.
        System.Diagnostics.Process.Start("mkfifo", file.FilePath)!.WaitForExit();
        var log = new List<string>();
        using var capture = Log.Capture(log.Add);
        Assert.Empty(file.Read());
        Assert.Single(log, l => l.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_large_history_is_read_in_the_background_and_then_kept_up_to_date_by_each_append()
    {
        var file = HistoryFile.InFolder(folder);
        // Writes lines until the file is just over the size that is read at once. The stream
        // closes with the loop, before the file is read.
        using (var stream = new FileStream(file.FilePath, FileMode.Create))
            for (var i = 0; stream.Length <= HistoryFile.ReadAtOnceBytes; i++)
            {
                stream.Write(System.Text.Json.JsonSerializer.SerializeToUtf8Bytes<HistoryEntry>(Race(i, place: i % 3 + 1), HistoryJson.Default.HistoryEntry));
                stream.WriteByte((byte)'\n');
            }
        var races = file.Read().Count;

        // The first request returns false instead of blocking; the polling below waits up to a
        // minute for the loaded record.
        Assert.False(file.TryRecord(out _), "a large history is not read on the asking thread");
        PlayerRecord? loaded = null;
        Assert.True(SpinWait.SpinUntil(() => file.TryRecord(out var r) && (loaded = r) != null, TimeSpan.FromMinutes(1)));
        Assert.Equal(races, loaded!.Races);

        file.Append(Race(races, place: 1));
        // No polling this time: once loaded, the record must already include the new race. Its
        // wins are compared with a record read afresh through ReadRecord.
        Assert.True(file.TryRecord(out var after));
        Assert.Equal((races + 1, file.ReadRecord().Wins), (after.Races, after.Wins));
    }

    [Fact]
    public void No_file_reads_as_an_empty_history()
    {
        Assert.Empty(HistoryFile.InFolder(folder).Read());
        Assert.Equal(0, PlayerRecord.From([]).Races);
    }

    [Fact]
    public void Compaction_folds_old_lines_into_a_summary_and_keeps_every_figure()
    {
        // The 64 KB limit is small enough for the 1,200 entries below to set off compaction.
        var file = new HistoryFile(Path.Combine(folder, HistoryFile.FileName), compactBytes: 64 * 1024);
        var written = new List<HistoryEntry>();
        // Wins come in streaks of growing length, so the cut falls inside a streak at some point.
        for (var race = 0; race < 600; race++)
        {
            var answer = Answer(race * 3, accepted: race % 4 != 0, list: "list" + race % 7);
            // A win needs race % 9 below race % 13. Races 9 to 12 are won, then 18 to 25, then 27
            // to 38, which makes streaks of 4, 8 and 12.
            var place = race % 9 < race % 13 ? 1 : 2 + race % 3;
            var raceEntry = Race(race * 3 + 1, place, letters: race % 50);
            foreach (var entry in new HistoryEntry[] { answer, raceEntry })
            {
                file.Append(entry);
                written.Add(entry);
            }
        }

        // Compaction may still be running after the last Append, so the test waits before it reads
        // or measures the file.
        file.WaitForCompaction();
        var read = file.Read();
        Assert.True(new FileInfo(file.FilePath).Length < 64 * 1024 + 1024, "the file was compacted");
        // The summary stands for the oldest entries, so it comes before the lines that were kept.
        Assert.IsType<SummaryEntry>(read[0]);
        // One record comes from all entries as written, the other from the summary plus the
        // remaining lines. Any figure lost in folding makes the two differ.
        var expected = PlayerRecord.From(written);
        var actual = PlayerRecord.From(read);
        Assert.Equal(
            (expected.Races, expected.Wins, expected.BestWinStreak, expected.LongestWord, expected.LongestBridge, expected.MeanCharactersPerMinute),
            (actual.Races, actual.Wins, actual.BestWinStreak, actual.LongestWord, actual.LongestBridge, actual.MeanCharactersPerMinute));
        Assert.Equal(expected.MostPlayed, actual.MostPlayed);
        Assert.Equal(expected.RecentPlaces, actual.RecentPlaces);
        Assert.Equal(expected.RecentRejections, actual.RecentRejections);

        // ReadRecord must agree with a record built from the entries that Read returns.
        var folded = file.ReadRecord();
        Assert.Equal((actual.Races, actual.BestWinStreak, actual.MeanCharactersPerMinute, actual.SpeedTrend), (folded.Races, folded.BestWinStreak, folded.MeanCharactersPerMinute, folded.SpeedTrend));
        Assert.Equal(actual.RecentRejections, folded.RecentRejections);
        Assert.Equal(actual.RecentPlaces, folded.RecentPlaces);
    }

    [Fact]
    public void Texts_with_quotes_accents_and_symbols_read_back_as_written()
    {
        var file = HistoryFile.InFolder(folder);
        // The quotes and the backslash need escaping in JSON, and the fish lies outside the basic
        // plane, so it takes two UTF-16 units.
        var answer = Answer(1, accepted: false) with { Typed = "crème \"brûlée\" \\ 🦈", Prompt = "Name a Dessert, \u00e9" };
        var race = Race(2, place: 3) with { Daily = "2026-12-25", Practice = true };
        file.Append(answer);
        file.Append(race);
        Assert.Equal([answer, race], file.Read());
    }

    [Theory]
    [InlineData("{\"kind\":\"race\",\"place\":1}{\"kind\":\"race\",\"place\":2}")]
    [InlineData("{\"kind\":\"race\",\"place\":\"first\"}")]
    [InlineData("{\"kind\":\"answer\",\"typed\":\"lion\"")]
    [InlineData("{\"kind\":\"fish\"}")]
    [InlineData("[1, 2]")]
    [InlineData("\"kind\"")]
    // Hand-edited numbers the game never writes, and text that is not text.
    [InlineData("{\"kind\":\"race\",\"place\":-3}")]
    [InlineData("{\"kind\":\"race\",\"place\":0}")]
    [InlineData("{\"kind\":\"race\",\"place\":1,\"letters\":-40}")]
    [InlineData("{\"kind\":\"answer\",\"seconds\":-1}")]
    [InlineData("{\"kind\":\"answer\",\"typed\":\"\\uD83E\"}")]
    [InlineData("{\"kind\":\"summary\",\"totals\":{\"races\":-2147483647}}")]
    [InlineData("{\"kind\":\"summary\",\"totals\":{\"races\":3,\"wins\":11}}")]
    [InlineData("{\"kind\":\"summary\",\"totals\":{\"answers\":2,\"accepted\":5}}")]
    [InlineData("{\"kind\":\"summary\",\"totals\":{\"categories\":{\"animals\":{\"answers\":-1}}}}")]
    [InlineData("{\"kind\":\"summary\",\"totals\":null}")]
    public void A_line_that_is_not_one_whole_entry_is_skipped(string line)
    {
        var file = HistoryFile.InFolder(folder);
        file.Append(Race(1, place: 1));
        // The bad line ends properly and sits between two good ones, so only that line may be
        // lost. Two entries on one line are dropped together, and so is a summary with more wins
        // than races.
        File.AppendAllText(file.FilePath, line + "\n");
        file.Append(Race(2, place: 2));
        Assert.Equal([Race(1, 1), Race(2, 2)], file.Read());
    }

    [Theory]
    // Streaks of wins (W) and losses (L) split at every point must merge to the streak of the whole.
    [InlineData("WWLWWW")]
    [InlineData("WWWW")]
    [InlineData("LWWWL")]
    [InlineData("LLWL")]
    public void Totals_merged_at_any_cut_give_the_win_streak_of_the_whole(string places)
    {
        var races = places.Select((p, i) => Race(i, p == 'W' ? 1 : 3)).ToList();
        var whole = new RecordTotals();
        races.ForEach(whole.Add);
        // The cuts include 0 and the full length, so merging with empty totals on either side is
        // covered as well.
        for (var cut = 0; cut <= races.Count; cut++)
        {
            var before = new RecordTotals();
            var after = new RecordTotals();
            races.Take(cut).ToList().ForEach(before.Add);
            races.Skip(cut).ToList().ForEach(after.Add);
            // A streak may span the cut. "WWLWWW" cut after four races leaves a current streak of
            // 1 before and 2 leading wins after, which must join into a best streak of 3.
            before.Merge(after);
            Assert.Equal((whole.BestWinStreak, whole.CurrentWinStreak, whole.LeadingWins, whole.Wins), (before.BestWinStreak, before.CurrentWinStreak, before.LeadingWins, before.Wins));
        }
    }
}
