/*
 * Checks what DataFolder.Open gives the game over real temporary folders: a settings store, a log
 * file, and a fallback when the disk refuses writes. Each test opens a folder, works through its
 * store or the shared Log, then looks at the files or at the store's health. Log belongs to the
 * whole process, so lines from other tests can arrive too, and the checks look for particular
 * lines rather than exact contents. Disposing the folder detaches its log file.
 */
using SharkSpell.Desktop.App;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;

namespace SharkSpell.Desktop.Tests;

public class DataFolderTests
{
    [Fact]
    public void A_usable_folder_keeps_settings_in_a_file_and_the_log_beside_them()
    {
        // Neither "nested" nor "SharkSpell" exists yet, so Open has to create both levels.
        var dir = Path.Combine(Directory.CreateTempSubdirectory("sharkspell-data").FullName, "nested", "SharkSpell");
        try
        {
            using (var folder = DataFolder.Open(dir))
            {
                using var store = folder.CreateSettingsStore();
                Assert.True(folder.Writable);
                store.SetInt("coins", 250);
                store.Flush();
                Log.Info("a line for the log file");
            }
            // The folder is disposed by now, so this line must not reach its file.
            Log.Info("after closing");

            // A second store reads the value back from disk, which shows that Flush wrote it and
            // not just that the first store remembered it.
            Assert.Equal(250, new JsonFileSettingsStore(Path.Combine(dir, DataFolder.SettingsFileName)).GetInt("coins"));
            var log = File.ReadAllText(Path.Combine(dir, DataFolder.LogFileName));
            Assert.Contains("a line for the log file", log);
            Assert.DoesNotContain("after closing", log);
        }
        finally
        {
            // Going up twice from dir strips "SharkSpell" and "nested", leaving the temporary
            // folder that holds both.
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(dir))!, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_says_so_once_and_keeps_progress_in_memory()
    {
        var file = Path.GetTempFileName();
        var lines = new List<string>();
        void Sink(string line) { lock (lines) lines.Add(line); }
        // Added before Open so that a warning given while opening is caught. Sink locks the list
        // because other threads may log at the same time.
        Log.AddSink(Sink);
        try
        {
            // A folder inside a plain file can never be created.
            using var folder = DataFolder.Open(Path.Combine(file, "SharkSpell"));
            using var store = folder.CreateSettingsStore();
            store.SetInt("coins", 5);
            store.Flush();

            Assert.False(folder.Writable);
            Assert.Equal(5, store.GetInt("coins"));
            Assert.True(store.Health.SavingFails);
            // Single with a condition ignores unrelated lines but fails if the warning comes
            // twice, even though both opening and flushing ran into the unwritable folder.
            lock (lines) Assert.Single(lines, l => l.Contains("cannot be written") && l.Contains("kept in memory"));
        }
        finally
        {
            Log.RemoveSink(Sink);
            File.Delete(file);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_still_gives_the_saved_progress()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-locked").FullName;
        try
        {
            // Saved before the blocking folders are made, so reading can succeed while writing
            // cannot.
            File.WriteAllText(Path.Combine(dir, DataFolder.SettingsFileName), """{"ints": {"coins": 4321, "points": 777}, "strings": {"username": "Ada"}}""");
            // Folders where the write probe and the settings' temporary file would go: every write fails, whoever runs the test.
            Directory.CreateDirectory(Path.Combine(dir, ".write-test"));
            Directory.CreateDirectory(Path.Combine(dir, DataFolder.SettingsFileName + ".tmp"));

            using var folder = DataFolder.Open(dir);
            using var store = folder.CreateSettingsStore();
            Assert.False(folder.Writable);
            Assert.Equal((4321, 777, "Ada"), (store.GetInt("coins"), store.GetInt("points"), store.GetString("username")));
            store.SetInt("coins", 4400);
            store.Flush();
            Assert.True(store.Health.SavingFails);
            // The failed flush must not roll the value back: memory holds 4400 while the file
            // still has 4321.
            Assert.Equal(4400, store.GetInt("coins"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_start_appends_to_the_log_under_its_cap_and_keeps_earlier_runs_lines()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-restart").FullName;
        try
        {
            var log = Path.Combine(dir, DataFolder.LogFileName);
            File.WriteAllText(log, "the previous run\n");
            // Leaving the using block closes the log before it is read back.
            using (DataFolder.Open(dir)) Log.Info("the run after it");

            var text = File.ReadAllText(log);
            Assert.Contains("the previous run", text);
            Assert.Contains("the run after it", text);
            Assert.False(File.Exists(log + ".old"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_log_is_rotated_at_its_size_cap_keeping_one_previous_file()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-rotate").FullName;
        try
        {
            var log = Path.Combine(dir, DataFolder.LogFileName);
            File.WriteAllText(log, "the previous run\n");
            using (DataFolder.Open(dir, logMaxBytes: 2000))
            {
                // Each message is 58 characters, so 200 of them come to at least 11,600 bytes
                // against a cap of 2000. That forces several rotations, enough to push the first
                // line out of the previous file as well.
                for (var i = 0; i < 200; i++) Log.Info($"rotation line {i:000} " + new string('x', 40));
            }

            var current = File.ReadAllText(log);
            var previous = File.ReadAllText(log + ".old");
            Assert.InRange(new FileInfo(log).Length, 1, 2000);
            Assert.InRange(new FileInfo(log + ".old").Length, 1, 2000);
            // Other tests may log meanwhile, so the newest line is looked for in both files.
            Assert.Contains("rotation line 199", current + previous);
            Assert.DoesNotContain("the previous run", current + previous);
            // The pattern matches the log and anything named after it, so a further kept copy
            // would raise the count above two.
            Assert.Equal(2, Directory.GetFiles(dir, DataFolder.LogFileName + "*").Length);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
