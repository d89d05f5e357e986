/*
 * Starts the app as a separate process on a data folder whose settings already hold a window
 * placement, then checks what that run leaves behind. The screenshot gives the size the window
 * really had, the rewritten settings give the placement saved at the end, and the log and stderr
 * show how sound was reported. Everything lives in one temporary folder that is deleted
 * afterwards.
 */
using System.Text.Json;
using SharkSpell.Desktop.App;

namespace SharkSpell.Desktop.Tests.Comforts;

/// <summary>The real app in a window, for what the comforts promise across runs.</summary>
public class ComfortsAppTests
{
    [WindowTheory]
    [InlineData(100, 50, 1000, 600)]
    [InlineData(300, 200, 960, 540)]
    public void The_window_comes_back_where_it_was_left_and_sound_is_reported_in_one_line(int x, int y, int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-window-place").FullName;
        try
        {
            // The coins entry has nothing to do with the window; it is there to show that saving
            // the placement keeps the other settings.
            File.WriteAllText(Path.Combine(dir, DataFolder.SettingsFileName), JsonSerializer.Serialize(new
            {
                ints = new Dictionary<string, int>
                {
                    ["settings.windowX"] = x, ["settings.windowY"] = y,
                    ["settings.windowWidth"] = width, ["settings.windowHeight"] = height,
                    ["coins"] = 77,
                },
                strings = new Dictionary<string, string>(),
            }));
            var shot = Path.Combine(dir, "shot.png");
            var (code, _, stderr) = AppProcess.Run(TimeSpan.FromSeconds(90),
                "--scene", "ui-gallery", "--screenshot", shot, "--after", "1", "--data-dir", dir);
            Assert.True(code == 0, $"exit code {code}: {stderr}");

            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                // The picture is as large as the window, so this proves the stored size was
                // applied and not merely left in the file.
                Assert.Equal((width, height), (image.Width, image.Height));
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }

            using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, DataFolder.SettingsFileName)));
            var ints = saved.RootElement.GetProperty("ints");
            Assert.Equal((x, y, width, height, 77), (ints.GetProperty("settings.windowX").GetInt32(), ints.GetProperty("settings.windowY").GetInt32(),
                ints.GetProperty("settings.windowWidth").GetInt32(), ints.GetProperty("settings.windowHeight").GetInt32(), ints.GetProperty("coins").GetInt32()));

            var log = File.ReadAllLines(Path.Combine(dir, DataFolder.LogFileName));
            // Single fails on no line as well as on two, so sound must be reported exactly once.
            Assert.Single(log, line => line.Contains("Audio: ", StringComparison.Ordinal));
            Assert.DoesNotContain("ALSA lib", stderr);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
