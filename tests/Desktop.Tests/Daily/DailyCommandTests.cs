/*
 * Runs the daily command inside the test process and checks its printed text and exit code. Run
 * splits a command line at spaces, passes it to DailyCommand.TryRun with a string writer, and
 * returns what came out. Two tests compare whole outputs, which works because the date fixes the
 * race. The test for today calls TryRun directly so that it can pass its own clock.
 */
using SharkSpell.Desktop;
using SharkSpell.Desktop.Commands;

namespace SharkSpell.Desktop.Tests.Daily;

public class DailyCommandTests
{
    private static (int Code, string Output) Run(string commandLine)
    {
        var output = new StringWriter();
        // TryRun must return true even for bad arguments; only the exit code tells them apart. No
        // argument, a folder path included, may contain a space.
        Assert.True(DailyCommand.TryRun(commandLine.Split(' '), output, out var exitCode));
        return (exitCode, output.ToString());
    }

    [Fact]
    public void Show_prints_the_days_prompts_the_same_every_time_and_other_prompts_another_day()
    {
        var (code, christmas) = Run("daily --date 2026-12-25 --show --prompts 5");
        Assert.Equal(0, code);
        var lines = christmas.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("SharkSpell daily 2026-12-25", lines[0]);
        Assert.Equal(6, lines.Length);
        Assert.All(lines.Skip(1), l => Assert.Matches(@"^\d+\. Name .+", l));
        Assert.Equal(christmas, Run("daily --show --date 2026-12-25 --prompts 5").Output);
        // The header line is skipped because its date alone would make the outputs differ.
        Assert.NotEqual(christmas.Split('\n').Skip(1), Run("daily --date 2026-12-26 --show --prompts 5").Output.Split('\n').Skip(1));
    }

    [Theory]
    [InlineData("daily --show --prompts 4")]
    [InlineData("daily")]
    public void Without_a_date_the_command_shows_todays_race(string commandLine)
    {
        var now = new DateTimeOffset(2027, 1, 3, 23, 30, 0, TimeSpan.Zero);
        var output = new StringWriter();
        Assert.True(DailyCommand.TryRun(commandLine.Split(' '), output, now, out var exitCode));
        Assert.Equal(0, exitCode);
        // Without --prompts the race has 12 prompts. The expected run leaves out --show, so both
        // spellings must print the same.
        var count = commandLine.Contains("--prompts", StringComparison.Ordinal) ? 4 : 12;
        Assert.Equal(Run($"daily --date 2027-01-03 --prompts {count}").Output, output.ToString());
    }

    [Fact]
    public void A_data_folder_brings_its_word_packs_into_the_days_race()
    {
        var data = Directory.CreateTempSubdirectory("sharkspell-daily-packs").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(data, "packs"));
            // Forty different words, from Wordaa (i = 0) through Wordab (i = 26) to Wordnb (i =
            // 39).
            var words = string.Join(", ", Enumerable.Range(0, 40).Select(i => $"\"Word{(char)('a' + i % 26)}{(char)('a' + i / 26)}\""));
            File.WriteAllText(Path.Combine(data, "packs", "spelling_week.json"), $"{{\"listName\": \"Spelling Word\", \"words\": [{words}]}}");

            Assert.DoesNotContain("Spelling Word", Run("daily --date 2026-12-25 --prompts 1000").Output);
            Assert.Contains("Spelling Word", Run($"daily --date 2026-12-25 --prompts 1000 --data-dir {data}").Output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("daily --date 2026-12-25 --date 2026-12-26")]
    [InlineData("daily --data-dir")]
    [InlineData("daily --date 25/12/2026 --show")]
    [InlineData("daily --date 2026-02-30 --show")]
    [InlineData("daily --date 2026-12-25 --show --prompts 0")]
    [InlineData("daily --date")]
    public void Bad_arguments_print_the_usage_and_exit_with_two(string commandLine)
    {
        var (code, output) = Run(commandLine);
        Assert.Equal(2, code);
        Assert.StartsWith("usage: sharkspell daily", output);
    }
}
