/*
 * Runs the stats command over a small history file whose figures were worked out by hand, and
 * compares the table and the JSON with them. The constructor writes the fixture into a new
 * temporary folder, Run calls the command on that folder and returns its text, and Dispose removes
 * the folder. xUnit creates a new instance for each test case, so no case sees another's files. A
 * change to the fixture has to be carried into both sets of expected figures.
 */
using System.Text.Json;
using SharkSpell.Desktop;
using SharkSpell.Desktop.Commands;
using SharkSpell.Game.Record;

namespace SharkSpell.Desktop.Tests.Stats;

public sealed class StatsCommandTests : IDisposable
{
    // Three races, six answers and a line torn by a crash. Counted by hand:
    // races 3, wins 2 (a streak of 2), longest word "Golden Retriever", longest bridge 20 letters,
    // typing speeds 120, 120, 60, 100, 120, 180 chars/min (mean 116.7), places 1 1 3;
    // animals 3 answers / 2 accepted, fruits 2 / 1, colours 1 / 1; rejected "xyz" then "banan".
    private const string Fixture = """
        {"kind":"answer","time":"2026-12-01T09:00:00+00:00","world":"World0","prompt":"Name an animal","list":"animals","typed":"lion","accepted":true,"actual":"Lion","seconds":2}
        {"kind":"answer","time":"2026-12-01T09:01:00+00:00","world":"World0","prompt":"Name an animal","list":"animals","typed":"golden retriever","accepted":true,"actual":"Golden Retriever","seconds":8}
        {"kind":"answer","time":"2026-12-01T09:02:00+00:00","world":"World0","prompt":"Name a fruit","list":"fruits","typed":"banan","accepted":false,"actual":"","seconds":5}
        {"kind":"race","time":"2026-12-01T09:03:00+00:00","world":"World0","place":1,"rounds":3,"letters":20,"coins":80}
        {"kind":"answer","time":"2026-12-01T09:04:00+00:00","world":"World0","prompt":"Name a fruit","list":"fruits","typed":"apple","accepted":true,"actual":"Apple","seconds":3}
        {"kind":"answer","time":"2026-12-01T09:05:00+00:00","world":"World0","prompt":"Name an animal","list":"animals","typed":"xyz","accepted":false,"actual":"","seconds":1.5}
        {"kind":"race","time":"2026-12-01T09:06:00+00:00","world":"World0","place":1,"rounds":2,"letters":5,"coins":20}
        {"kind":"answer","time":"2026-12-01T09:07:00+00:00","world":"World1","prompt":"Name a colour","list":"colours","typed":"red","accepted":true,"actual":"Red","seconds":1}
        {"kind":"race","time":"2026-12-01T09:08:00+00:00","world":"World1","place":3,"rounds":1,"letters":3,"coins":6}
        {"kind":"answer","time":"2026-12-01T09:09:00+00:00","wor
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("sharkspell-stats").FullName;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder already exists here. The
    /// fixture ends in the middle of a record, so every successful run also shows that a torn last
    /// line is skipped and not treated as an error.
    /// </summary>
    public StatsCommandTests() => File.WriteAllText(Path.Combine(folder, HistoryFile.FileName), Fixture);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Serves only runs that should succeed, since it asserts exit code 0; the bad-argument test
    /// calls TryRun itself.
    /// </summary>
    private string Run(params string[] extra)
    {
        var output = new StringWriter();
        Assert.True(StatsCommand.TryRun(["stats", "--data-dir", folder, .. extra], output, out var exitCode));
        Assert.Equal(0, exitCode);
        return output.ToString();
    }

    [Fact]
    public void The_table_shows_the_hand_counted_figures_of_the_fixture()
    {
        // Speed is letters typed per minute, rejected answers included: "lion" in 2 s is 4 / 2 ×
        // 60 = 120, "banan" in 5 s is 60, and the six add up to 700, or 116.7 on average. The
        // longest word is shown as "Golden Retriever", from the actual field, not as it was typed.
        // Places run from oldest to newest, while rejected answers run from newest to oldest.
        var expected = """
            | figure | value |
            |:-------|------:|
            | races | 3 |
            | wins | 2 |
            | win rate | 66.7% |
            | best win streak | 2 |
            | longest accepted word | Golden Retriever |
            | longest bridge (letters) | 20 |
            | mean typing speed (chars/min) | 116.7 |
            | speed trend (chars/min) | 0.0 |
            | last races' places | 1 1 3 |

            | category | answers | accepted | acceptance |
            |:---------|--------:|---------:|-----------:|
            | animals | 3 | 2 | 66.7% |
            | fruits | 2 | 1 | 50.0% |
            | colours | 1 | 1 | 100.0% |

            | last rejected answers | category | prompt |
            |:----------------------|:---------|:-------|
            | xyz | animals | Name an animal |
            | banan | fruits | Name a fruit |
            """;
        // The raw string takes its line endings from the source file and the command's output may
        // use the platform's, so both are normalised. TrimEnd drops the line break after the last
        // row, which the expected text lacks.
        Assert.Equal(expected.ReplaceLineEndings(), Run().TrimEnd().ReplaceLineEndings());
    }

    [Fact]
    public void The_json_carries_the_same_figures()
    {
        using var json = JsonDocument.Parse(Run("--json"));
        var root = json.RootElement;
        Assert.Equal(3, root.GetProperty("races").GetInt32());
        Assert.Equal(2, root.GetProperty("wins").GetInt32());
        Assert.Equal(2, root.GetProperty("bestWinStreak").GetInt32());
        // The JSON keeps two decimals, so 700 / 6 appears as 116.67 where the table shows 116.7.
        Assert.Equal(116.67, root.GetProperty("meanCharactersPerMinute").GetDouble());
        Assert.Equal([1, 1, 3], root.GetProperty("recentPlaces").EnumerateArray().Select(p => p.GetInt32()));
        // Categories are ordered by number of answers, here 3, 2 and 1, and not by name, which
        // would put colours before fruits.
        Assert.Equal(["animals", "fruits", "colours"], root.GetProperty("mostPlayed").EnumerateArray().Select(c => c.GetProperty("list").GetString()));
        Assert.Equal(["xyz", "banan"], root.GetProperty("recentRejections").EnumerateArray().Select(c => c.GetProperty("typed").GetString()));
    }

    [Theory]
    [InlineData("stats --csv")]
    [InlineData("stats --data-dir")]
    public void Bad_arguments_print_the_usage_and_exit_with_two(string commandLine)
    {
        var output = new StringWriter();
        // The second case ends right after --data-dir, so the missing folder value has to be
        // caught before any history is read.
        Assert.True(StatsCommand.TryRun(commandLine.Split(' '), output, out var exitCode));
        Assert.Equal(2, exitCode);
        Assert.StartsWith("usage: sharkspell stats", output.ToString());
    }
}
