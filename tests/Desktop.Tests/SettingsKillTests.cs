using System.Diagnostics;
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
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
            var info = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "sharkspell.dll"), "--autoplay", "--data-dir", dir, "--seed", "3" })
                info.ArgumentList.Add(a);
            using var game = Process.Start(info)!;
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            var log = Path.Combine(dir, "sharkspell.log");
            var waited = Stopwatch.StartNew();
            // The automatic player earns coins and moves through prompts, so progress is saved frame after frame.
            while (!Reported(log, "Screen: " + screen) && waited.Elapsed < TimeSpan.FromSeconds(180) && !game.HasExited) Thread.Sleep(20);
            Assert.False(game.HasExited, "the game stopped by itself");
            Assert.True(File.Exists(settings), "the game never saved its settings");
            Assert.True(Reported(log, "Screen: " + screen), $"the {screen} screen never came");
            game.Kill(entireProcessTree: true); // SIGKILL: no chance to finish a write
            game.WaitForExit();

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

    private static bool Reported(string log, string line)
    {
        try { return File.Exists(log) && File.ReadAllText(log).Contains(line, StringComparison.Ordinal); }
        catch (IOException) { return false; }
    }
}
