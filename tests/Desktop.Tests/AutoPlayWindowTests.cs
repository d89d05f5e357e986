using System.Globalization;
using System.Text.RegularExpressions;
using SharkSpell.Desktop.App;

namespace SharkSpell.Desktop.Tests;

/// <summary>The real app in a window playing itself through a whole race, with a picture of every screen on the way.</summary>
public class AutoPlayWindowTests
{
    [WindowTheory]
    [InlineData(5)]
    public void A_self_played_race_is_recorded_screen_by_screen_from_home_back_to_home(int seed)
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-autoplay").FullName;
        try
        {
            var shots = Path.Combine(dir, "screens");
            // The tour checks which screens come up and how they look, not when: it plays at eight times real speed.
            var (code, _, stderr) = AppProcess.Run(TimeSpan.FromMinutes(8),
                "--autoplay", "--time-scale", "8", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dir, "--screenshot-dir", shots,
                "--exit-after-races", "1");
            Assert.True(code == 0, $"exit code {code}: {stderr}");
            Assert.Contains("1 race(s) played back to the home screen", File.ReadAllText(Path.Combine(dir, DataFolder.LogFileName)));

            // Files are numbered in the order the screens came up: "01-home.png", "02-searching.png", ...
            var files = Directory.GetFiles(shots, "*.png").Order(StringComparer.Ordinal).ToList();
            var screens = files.Select(f => Path.GetFileNameWithoutExtension(f)[3..]).ToList();
            var order = string.Join(" ", screens);
            Assert.Equal(Enumerable.Range(1, files.Count).Select(i => $"{i:00}"), files.Select(f => Path.GetFileName(f)[..2]));
            // The record is looked at first, then the shop on both tabs, the settings and the practice picker; the free run is always
            // seen; a race of rejected answers goes from results straight to crumbling.
            Assert.True(Regex.IsMatch(order, @"^home record home shop shop-blocks home settings home practice home searching .*running .*guessing .*results .*(winning|losing).* home$"),
                $"screens in order: {order}");
            // The pause panel is opened over a prompt and the race goes on with it.
            Assert.Contains("guessing paused guessing", order, StringComparison.Ordinal);

            // The rewarded-video screen is a plain dark card by design; every other screen is a full scene.
            foreach (var file in files)
                PictureAssert.ShowsAScene(file, Path.GetFileName(file).Contains("rewarded-video", StringComparison.Ordinal) ? 12 : 40);
            // Each screen opened on the tour is pictured once it is up, not as the screen it was opened from.
            foreach (var visited in new[] { "shop", "shop-blocks", "settings", "practice", "paused" })
            {
                var at = screens.IndexOf(visited);
                PictureAssert.DiffersFrom(files[at], files[at - 1], 0.08);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
