using SharkSpell.Desktop;
using SharkSpell.Desktop.Commands;

namespace SharkSpell.Desktop.Tests.Daily;

public class DailyCommandTests
{
    private static (int Code, string Output) Run(string commandLine)
    {
        var output = new StringWriter();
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
        Assert.NotEqual(christmas.Split('\n').Skip(1), Run("daily --date 2026-12-26 --show --prompts 5").Output.Split('\n').Skip(1));
    }

    [Theory]
    [InlineData("daily --date 2026-12-25")]
    [InlineData("daily --show")]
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
