using SharkSpell.Desktop.App;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;

namespace SharkSpell.Desktop.Tests;

public class DataFolderTests
{
    [Fact]
    public void A_usable_folder_keeps_settings_in_a_file_and_the_log_beside_them()
    {
        var dir = Path.Combine(Directory.CreateTempSubdirectory("sharkspell-data").FullName, "nested", "SharkSpell");
        try
        {
            using (var folder = DataFolder.Open(dir))
            {
                var store = folder.CreateSettingsStore();
                Assert.True(folder.Writable);
                store.SetInt("coins", 250);
                store.Flush();
                Log.Info("a line for the log file");
            }
            Log.Info("after closing");

            Assert.Equal(250, new JsonFileSettingsStore(Path.Combine(dir, DataFolder.SettingsFileName)).GetInt("coins"));
            var log = File.ReadAllText(Path.Combine(dir, DataFolder.LogFileName));
            Assert.Contains("a line for the log file", log);
            Assert.DoesNotContain("after closing", log);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(dir))!, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_says_so_once_and_keeps_progress_in_memory()
    {
        var file = Path.GetTempFileName();
        var lines = new List<string>();
        void Sink(string line) { lock (lines) lines.Add(line); }
        Log.AddSink(Sink);
        try
        {
            // A folder inside a plain file can never be created.
            using var folder = DataFolder.Open(Path.Combine(file, "SharkSpell"));
            var store = folder.CreateSettingsStore();
            store.SetInt("coins", 5);
            store.Flush();

            Assert.False(folder.Writable);
            Assert.IsNotType<JsonFileSettingsStore>(store);
            Assert.Equal(5, store.GetInt("coins"));
            Assert.Single(lines, l => l.Contains("cannot be used") && l.Contains("kept in memory"));
        }
        finally
        {
            Log.RemoveSink(Sink);
            File.Delete(file);
        }
    }
}
