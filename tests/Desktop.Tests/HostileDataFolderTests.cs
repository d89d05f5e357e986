/*
 * Two ways of testing are mixed here. DataFolder.Open in the test process plays the running copy
 * and holds the lock, while AppProcess starts the real program as a child process on the same
 * folder. Results are judged from outside: exit code, output, and the files left behind. Settings
 * are read back through a fresh JsonFileSettingsStore once the child has ended.
 */
using System.Text;
using SharkSpell.Desktop.App;
using SharkSpell.Engine.Settings;

namespace SharkSpell.Desktop.Tests;

/// <summary>
/// The game run as a player would, over a data folder that another copy holds or that holds a damaged
/// save: a second copy stops with exit code 4 and touches nothing, reading commands still work beside
/// the first, and a save with invalid text starts the game with every other value kept.
/// </summary>
public sealed class HostileDataFolderTests : IDisposable
{
    private static readonly TimeSpan Budget = TimeSpan.FromMinutes(3);
    /// <summary>
    /// Given to runs that must finish without a window, so the second copy has to notice the held
    /// folder before it needs a display.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// folder and Dispose removes it.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-hostile-folder").FullName;
    private string SettingsPath => Path.Combine(dir, DataFolder.SettingsFileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_second_copy_on_a_held_folder_says_so_and_exits_4_leaving_progress_and_log_alone()
    {
        File.WriteAllText(SettingsPath, """{"ints": {"coins": 1299}, "strings": {}}""");
        using var running = DataFolder.Open(dir);
        var log = Path.Combine(dir, DataFolder.LogFileName);
        // Written after Open, so the file holds exactly this text when the second copy starts.
        File.WriteAllText(log, "the running copy's log\n");

        var (code, _, stderr) = AppProcess.RunApp(AppProcess.App, Budget, NoDisplay, "--data-dir", dir);

        Assert.Equal(DesktopApp.AlreadyRunningExitCode, code);
        Assert.Contains("SharkSpell is already running with this data folder", stderr, StringComparison.Ordinal);
        Assert.Equal("""{"ints": {"coins": 1299}, "strings": {}}""", File.ReadAllText(SettingsPath));
        // Compared whole: a single line appended by the second copy would fail the test.
        Assert.Equal("the running copy's log\n", File.ReadAllText(log));
        Assert.False(File.Exists(log + ".old"));
    }

    [Theory]
    [InlineData("stats", "--data-dir")]
    [InlineData("reports", "--data-dir")]
    [InlineData("check-content", "--packs", "--data-dir")]
    public void Commands_that_only_read_work_beside_a_running_game(params string[] command)
    {
        using var running = DataFolder.Open(dir);
        // The folder goes last, where it becomes the value of the --data-dir that ends each
        // command.
        var (code, stdout, stderr) = AppProcess.RunApp(AppProcess.App, Budget, NoDisplay, [.. command, dir]);
        // The condition is spelled out so that a failure shows the child's output along with its
        // exit code.
        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
    }

    [Fact]
    public void A_journal_line_with_a_key_given_twice_costs_only_itself_in_the_reports_command()
    {
        // The first line gives "id" twice and must be dropped; the second is sound and must still
        // be reported.
        File.WriteAllText(Path.Combine(dir, "missing-answers.jsonl"),
            "{\"time\":\"2026-01-01T00:00:00Z\",\"id\":\"a\",\"id\":\"b\",\"answer\":\"gnu\"}\n" +
            "{\"time\":\"2026-01-02T00:00:00Z\",\"id\":\"c\",\"list\":\"animals\",\"category\":\"Animals\",\"answer\":\"okapi\",\"prompt\":\"Name an animal\"}\n");

        var (code, stdout, stderr) = AppProcess.RunApp(AppProcess.App, Budget, NoDisplay, "reports", "--data-dir", dir);

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.Contains("okapi", stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("gnu", stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void The_lock_goes_with_the_copy_that_held_it()
    {
        using (var first = DataFolder.Open(dir))
        {
            Assert.False(first.InUseElsewhere);
            // Opening a held folder does not throw; it returns a folder that reports the lock,
            // even when the holder is in the same process. It is disposed before first, and that
            // must not upset the later check.
            using var second = DataFolder.Open(dir);
            Assert.True(second.InUseElsewhere);
        }
        using var after = DataFolder.Open(dir);
        Assert.False(after.InUseElsewhere);
    }

    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_quit_signal_takes_the_normal_quit_path_and_the_progress_is_written(string signal)
    {
        using var game = AppProcess.Start("--data-dir", dir, "--log-saves");
        var log = AppProcess.LogFile(dir);
        // Waiting for the first written snapshot makes sure the game is up and saving before the
        // signal is sent.
        game.WaitForLine(log, "Settings snapshot 1 written.", Budget);

        System.Diagnostics.Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();

        // Zero means the game handled the signal itself; a process ended by the signal would
        // report another code.
        Assert.Equal(0, game.WaitForExit(Budget));
        var written = File.ReadAllText(log);
        Assert.Contains($"SIG{signal} received; quitting.", written, StringComparison.Ordinal);
        Assert.Contains("SharkSpell closed after", written, StringComparison.Ordinal);
        // The count of 1 is read from the file, so it shows that the progress reached the disk.
        Assert.Equal(1, new JsonFileSettingsStore(SettingsPath).GetInt("opened"));
    }

    /// <summary>
    /// The first two cases are raw bytes that are not valid UTF-8. The third is plain ASCII, a JSON
    /// escape for half of a surrogate pair, so it goes wrong only when the string itself is
    /// decoded.
    /// </summary>
    [WindowTheory]
    [InlineData(new byte[] { 0xFF, 0xFE })]
    [InlineData(new byte[] { 0xED, 0xA0, 0xBD })]
    [InlineData(new byte[] { (byte)'\\', (byte)'u', (byte)'D', (byte)'8', (byte)'3', (byte)'E' })]
    public void A_save_with_text_that_is_not_text_starts_the_game_with_every_other_value_kept(byte[] bad)
    {
        // Built as bytes because encoding a string could not produce the invalid ones. They land
        // inside the username, after "Ada", with intact values on both sides.
        File.WriteAllBytes(SettingsPath, [.. Encoding.UTF8.GetBytes("{\"ints\": {\"coins\": 4321, \"points\": 777}, \"strings\": {\"username\": \"Ada"),
            .. bad, .. Encoding.UTF8.GetBytes("\", \"skin\": \"hammerhead\"}}")]);

        var (code, stdout, stderr) = AppProcess.Run(Budget, "--data-dir", dir, "--screenshot", Path.Combine(dir, "shot.png"));

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        var saved = new JsonFileSettingsStore(SettingsPath);
        // The username is left out because it is the damaged value; "skin" comes after it, so
        // reading must carry on past the damage.
        Assert.Equal((4321, 777, "hammerhead"), (saved.GetInt("coins"), saved.GetInt("points"), saved.GetString("skin")));
        // Exactly one copy of the damaged save must have been set aside.
        Assert.Single(Directory.GetFiles(dir, "settings.json.corrupt-*"));
    }
}
