/*
 * Starts the app once for each command line, over a copy whose questionList.json is cut off, and
 * expects the shared broken-content exit code with the problem named on stderr. The copy comes
 * from BrokenContentWindowTests.CopyOfTheApp and is damaged before the command runs.
 */
using SharkSpell.Desktop.App;

namespace SharkSpell.Desktop.Tests.Content;

/// <summary>Every command that needs the game's content says the same thing over damaged content and exits with code 3.</summary>
public sealed class DamagedContentCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each row, so every command gets a fresh root; copying the app
    /// twice into one folder would fail, as File.Copy does not overwrite by default.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("sharkspell-damaged-commands").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("check-content --packs --data-dir DATA")]
    [InlineData("simulate --races 1")]
    [InlineData("reports --to-pack mine --data-dir DATA")]
    [InlineData("daily --date 2026-05-01 --show")]
    public void A_command_over_damaged_content_lists_the_problems_and_exits_3(string commandLine)
    {
        var app = BrokenContentWindowTests.CopyOfTheApp(Directory.CreateDirectory(Path.Combine(root, "app")).FullName);
        File.WriteAllText(Path.Combine(root, "app", "content", "questionList.json"), "[\"animals\", 12");
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;

        // DATA in a row becomes the temp data folder; rows without it run with no --data-dir.
        var (code, stdout, stderr) = AppProcess.RunApp(app, TimeSpan.FromMinutes(2), commandLine.Replace("DATA", data, StringComparison.Ordinal).Split(' '));

        Assert.True(code == DesktopApp.BrokenContentExitCode, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.Contains("content files are damaged", stderr, StringComparison.Ordinal);
        Assert.Contains("questionList.json: truncated or invalid JSON", stderr, StringComparison.Ordinal);
    }
}
