using SharkSpell.Desktop.App;
using SharkSpell.Desktop.Commands;

namespace SharkSpell.Desktop.Tests;

/// <summary>What the command line offers as a whole: the help names it all, and every command takes the data folder.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData(ContentCheckCommand.Name)]
    [InlineData(SimulateCommand.Name)]
    [InlineData(DailyCommand.Name)]
    [InlineData(StatsCommand.Name)]
    [InlineData(ReportsCommand.Name)]
    [InlineData(ReportsCommand.Name + " --to-pack")]
    [InlineData(IconCommand.Name)]
    public void The_help_names_every_command(string command) =>
        Assert.Contains("sharkspell " + command + " ", AppOptions.Usage);

    // Each command as a player would call it, with the data folder given after the command's own arguments.
    [Theory]
    [InlineData("check-content")]
    [InlineData("check-content --packs")]
    [InlineData("simulate --races 1")]
    [InlineData("daily --prompts 2")]
    [InlineData("stats --json")]
    [InlineData("reports")]
    [InlineData("reports --to-pack mine")]
    [InlineData("icon ICON")]
    public void Every_command_takes_the_data_folder(string commandLine)
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-commands").FullName;
        try
        {
            var args = commandLine.Replace("ICON", Path.Combine(dir, "icon.png"), StringComparison.Ordinal).Split(' ').Concat(["--data-dir", dir]).ToArray();
            var (code, stdout, stderr) = AppProcess.Run(TimeSpan.FromMinutes(2), args);
            Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
            Assert.DoesNotContain("usage:", stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
