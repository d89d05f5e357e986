using System.Text.Json;
using SharkSpell.Engine.Settings;

namespace SharkSpell.Desktop.Tests;

/// <summary>A hard kill of the game while it keeps saving progress never leaves a broken settings file.</summary>
public class SettingsKillTests
{
    // The kill comes when the game reports a screen of the race, so it lands mid-race however busy the machine is.
    [WindowTheory]
    [InlineData("searching")]
    [InlineData("guessing")]
    [InlineData("results")]
    public void Killing_the_game_mid_race_leaves_a_settings_file_that_reads_back(string screen)
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-kill").FullName;
        try
        {
            var settings = Path.Combine(dir, "settings.json");
            using (var game = AppProcess.Start("--autoplay", "--data-dir", dir, "--seed", "3"))
            {
                // The automatic player earns coins and moves through prompts, so progress is saved frame after frame.
                game.WaitForLine(AppProcess.LogFile(dir), "Screen: " + screen, TimeSpan.FromSeconds(180));
                Assert.True(File.Exists(settings), "the game never saved its settings");
                game.Kill(); // SIGKILL: no chance to finish a write
            }

            using (var parsed = JsonDocument.Parse(File.ReadAllText(settings)))
                Assert.Equal(JsonValueKind.Object, parsed.RootElement.GetProperty("ints").ValueKind);
            var store = new JsonFileSettingsStore(settings);
            Assert.Equal(1, store.GetInt("opened"));
            Assert.Empty(Directory.GetFiles(dir, "settings.json.corrupt-*"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
