/*
 * Runs a private copy of the built app as a child process after damaging or removing its content,
 * then judges it by exit code, stderr and the files it leaves. CopyOfTheApp builds the copy, and
 * ShowsTheBrokenContentScreen applies the damage each test passes in, starts the app and makes the
 * checks. The damage has to come after the copying and before the start. Each run works in its own
 * temp folder, deleted at the end even when a check fails.
 */
using SharkSpell.Desktop.App;
using SharkSpell.Desktop.Platform;

namespace SharkSpell.Desktop.Tests.Content;

/// <summary>The app over damaged content files: a screen that says what is wrong, exit code 3, the save untouched.</summary>
public class BrokenContentWindowTests
{
    /// <summary>A copy of the built app whose content can be damaged without touching the one the other tests run.</summary>
    internal static string CopyOfTheApp(string into)
    {
        var from = AppContext.BaseDirectory;
        // The prefixes are compared by case: sharkspell.dll matches the first one, while a name
        // starting with SharkSpell.Desktop matches none and stays behind.
        foreach (var file in Directory.GetFiles(from).Where(f => Path.GetFileName(f) is var n &&
                     (n.StartsWith("sharkspell", StringComparison.Ordinal) || n.StartsWith("SharkSpell.Engine", StringComparison.Ordinal) ||
                      n.StartsWith("SharkSpell.Game", StringComparison.Ordinal) || n == "Raylib-cs.dll")))
            File.Copy(file, Path.Combine(into, Path.GetFileName(file)));
        foreach (var folder in new[] { "content", "runtimes" })
            foreach (var file in Directory.GetFiles(Path.Combine(from, folder), "*", SearchOption.AllDirectories))
            {
                // The path below the base folder is kept, so content/fonts/DejaVuSans.ttf lands in
                // the same subfolder of the copy. That subfolder must be created first, because
                // File.Copy does not create it.
                var target = Path.Combine(into, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        return Path.Combine(into, "sharkspell.dll");
    }

    /// <summary>
    /// A null text deletes the file; any other text replaces its whole content. The second row is a
    /// JSON array cut off before its closing bracket.
    /// </summary>
    [WindowTheory]
    [InlineData("trivia.json", null, "trivia.json: file is missing")]
    [InlineData("questionList.json", "[\"animals\", 12", "questionList.json: truncated or invalid JSON")]
    public void Damaged_content_shows_what_is_wrong_and_exits_3_leaving_the_save_as_it_was(string file, string? text, string problem) =>
        ShowsTheBrokenContentScreen(file, damaged =>
        {
            if (text is null) File.Delete(damaged);
            else File.WriteAllText(damaged, text);
        }, problem);

    // The font rasteriser reads past the end of a truncated font; the font is checked first instead.
    [WindowTheory]
    [InlineData("fonts/DejaVuSans.ttf", 4096)]
    [InlineData("fonts/DejaVuSans-Bold.ttf", 200_000)]
    public void A_truncated_font_shows_what_is_wrong_and_exits_3(string file, int keptBytes) =>
        ShowsTheBrokenContentScreen(file, damaged => File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..keptBytes]), file + ": damaged font");

    /// <summary>
    /// The file name is relative to the content folder, and the damage callback receives the full
    /// path inside the copy, so the content used by other tests stays intact.
    /// </summary>
    private static void ShowsTheBrokenContentScreen(string file, Action<string> damage, string problem)
    {
        var root = Directory.CreateTempSubdirectory("sharkspell-broken").FullName;
        try
        {
            var app = CopyOfTheApp(Directory.CreateDirectory(Path.Combine(root, "app")).FullName);
            damage(Path.Combine(root, "app", "content", file));
            var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
            var settings = Path.Combine(data, DataFolder.SettingsFileName);
            // Compared as exact text after the run, so even a rewrite with the same values in
            // another layout would fail the test.
            const string save = """{"ints": {"coins": 4321, "points": 777, "opened": 3}, "strings": {}}""";
            File.WriteAllText(settings, save);
            var shot = Path.Combine(root, "broken.png");

            // The exit code is checked first and carries stderr in its message, so a crash
            // explains itself before the missing picture is reported.
            var (code, _, stderr) = AppProcess.RunApp(app, TimeSpan.FromSeconds(90), "--data-dir", data, "--screenshot", shot, "--after", "0.5");

            Assert.True(code == DesktopApp.BrokenContentExitCode, $"exit code {code}: {stderr}");
            Assert.Contains(problem, stderr);
            Assert.True(File.Exists(shot), "no picture of the broken-content screen");
            Assert.Equal(save, File.ReadAllText(settings));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Without_its_content_folder_the_app_says_where_to_start_it_from_and_logs_it()
    {
        var root = Directory.CreateTempSubdirectory("sharkspell-nocontent").FullName;
        try
        {
            var app = CopyOfTheApp(Directory.CreateDirectory(Path.Combine(root, "app")).FullName);
            Directory.Delete(Path.Combine(root, "app", "content"), recursive: true);
            // Only named here, not created: the log read at the end exists only if the run made
            // this folder itself.
            var data = Path.Combine(root, "data");

            var (code, _, stderr) = AppProcess.RunApp(app, TimeSpan.FromSeconds(90), "--data-dir", data);

            Assert.True(code == StartFailure.ExitCode, $"exit code {code}: {stderr}");
            Assert.Contains("SharkSpell cannot find its content folder", stderr);
            Assert.Contains("not from inside the archive", stderr);
            Assert.Contains("cannot find its content folder", File.ReadAllText(Path.Combine(data, DataFolder.LogFileName)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
