using System.Text.Json;
using System.Text.RegularExpressions;
using SharkSpell.Engine.Settings;

namespace SharkSpell.Desktop.Tests;

/// <summary>
/// A hard kill of the game while it keeps saving progress never leaves a broken settings file, and
/// every save the game reported written before the kill is on the disk after it.
/// </summary>
public sealed partial class SettingsKillTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-kill").FullName;
    private string SettingsPath => Path.Combine(dir, "settings.json");
    private string LogPath => AppProcess.LogFile(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // The kill comes right after the first save reported written once the game reports a screen of the
    // race, so it lands mid-race, with the next write possibly in flight, however busy the machine is.
    [WindowTheory]
    [InlineData("searching")]
    [InlineData("guessing")]
    [InlineData("results")]
    public void Killing_the_game_mid_race_leaves_a_settings_file_that_reads_back_and_holds_the_last_save_reported_written(string screen)
    {
        using (var game = StartGame(seed: 3))
        {
            WaitFor(game, "the " + screen + " screen", log => log.Contains("Screen: " + screen, StringComparison.Ordinal));
            var writtenAtScreen = SaveLog.Read(ReadLog()).LastWritten;
            WaitFor(game, "a save after the " + screen + " screen", log => SaveLog.Read(log).LastWritten > writtenAtScreen);
            var written = SaveLog.Read(ReadLog()).LastWritten;
            game.Kill(); // SIGKILL: no chance to finish a write

            using (var parsed = JsonDocument.Parse(File.ReadAllText(SettingsPath)))
                Assert.Equal(JsonValueKind.Object, parsed.RootElement.GetProperty("ints").ValueKind);
            var store = new JsonFileSettingsStore(SettingsPath);
            Assert.Equal(1, store.GetInt("opened"));
            Assert.Empty(Directory.GetFiles(dir, "settings.json.corrupt-*"));

            // The file is the snapshot reported written or one handed over after it, never an older one.
            var saves = SaveLog.Read(ReadLog());
            var onDisk = SaveLog.Canonical(File.ReadAllText(SettingsPath));
            var match = saves.HandedOver.Where(s => s.Value == onDisk).Select(s => s.Key).DefaultIfEmpty(-1).Max();
            Assert.True(match >= written, $"the file holds snapshot {match}, older than snapshot {written} reported written before the kill");
        }
    }

    // Each start is killed the moment it hands its first snapshot to the writer, so the kill falls
    // during or just around that write; the next start must read the old file or the new one, whole.
    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void Killing_the_game_again_and_again_as_it_writes_always_leaves_the_old_file_or_the_new_one(int seed)
    {
        for (var kill = 0; kill < 4; kill++)
        {
            var before = File.Exists(SettingsPath) ? SaveLog.Canonical(File.ReadAllText(SettingsPath)) : null;
            using (var game = StartGame(seed * 10 + kill))
            {
                WaitFor(game, "a settings snapshot handed over", log => SaveLog.Read(log).HandedOver.Count > 0, pollMilliseconds: 1);
                game.Kill();
            }

            var handedOver = SaveLog.Read(ReadLog()).HandedOver.Values.ToHashSet();
            if (!File.Exists(SettingsPath))
            {
                Assert.Null(before);
                continue;
            }
            var onDisk = SaveLog.Canonical(File.ReadAllText(SettingsPath));
            Assert.True(onDisk == before || handedOver.Contains(onDisk), $"after kill {kill} the file is neither the old one nor a snapshot of this run: {onDisk}");
            Assert.False(new JsonFileSettingsStore(SettingsPath).Health.LostValues);
            Assert.Empty(Directory.GetFiles(dir, "settings.json.corrupt-*"));
        }
    }

    // The race is played at eight times real speed: what matters is where the kill lands, not when.
    // The log goes on across starts, so each start reads only what it wrote itself.
    private ChildProcess StartGame(int seed)
    {
        logStart = File.Exists(LogPath) ? new FileInfo(LogPath).Length : 0;
        return AppProcess.Start("--autoplay", "--time-scale", "8", "--log-saves", "--data-dir", dir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private long logStart;

    /// <summary>Polls the game's log until <paramref name="reached"/> holds; the bound only catches a game that never gets there.</summary>
    private void WaitFor(ChildProcess game, string what, Func<string, bool> reached, int pollMilliseconds = 20) =>
        game.WaitFor(() => reached(ReadLog()), what, TimeSpan.FromSeconds(180), pollMilliseconds);

    /// <summary>The complete lines the latest start wrote to the log; a line cut off by the kill is left out.</summary>
    private string ReadLog()
    {
        try
        {
            if (!File.Exists(LogPath)) return "";
            using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            stream.Position = Math.Min(logStart, stream.Length);
            using var reader = new StreamReader(stream);
            var text = reader.ReadToEnd();
            return text[..(text.LastIndexOf('\n') + 1)];
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>The snapshots the game logged as handed over (number → values) and the newest it logged as written.</summary>
    private sealed partial record SaveLog(Dictionary<long, string> HandedOver, long LastWritten)
    {
        public static SaveLog Read(string log)
        {
            var handedOver = new Dictionary<long, string>();
            foreach (Match m in HandedOverLine().Matches(log)) handedOver[long.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)] = Canonical(m.Groups[2].Value);
            var written = WrittenLine().Matches(log).Select(m => long.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max();
            return new SaveLog(handedOver, written);
        }

        /// <summary>The values of a settings file, in one order whatever the layout.</summary>
        public static string Canonical(string json)
        {
            using var doc = JsonDocument.Parse(json);
            string Section(string name) => doc.RootElement.TryGetProperty(name, out var section)
                ? string.Join(",", section.EnumerateObject().Select(p => p.Name + "=" + p.Value).Order(StringComparer.Ordinal))
                : "";
            return "ints:" + Section("ints") + " strings:" + Section("strings");
        }

        [GeneratedRegex(@"Settings snapshot (\d+) handed over: (.*)\n")]
        private static partial Regex HandedOverLine();

        [GeneratedRegex(@"Settings snapshot (\d+) written\.\n")]
        private static partial Regex WrittenLine();
    }
}
