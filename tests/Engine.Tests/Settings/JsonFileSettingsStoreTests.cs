using SharkSpell.Engine.Settings;

namespace SharkSpell.Engine.Tests.Settings;

public class JsonFileSettingsStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-settings").FullName;
    private string FilePath => Path.Combine(dir, "sub", "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Absent_keys_read_zero_and_empty_and_written_values_survive_a_reload()
    {
        var store = new JsonFileSettingsStore(FilePath);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal("", store.GetString("timeOnQuit"));
        store.SetInt("coins", 150);
        store.SetString("username", "Zoë \"quoted\"");
        store.Flush();

        var again = new JsonFileSettingsStore(FilePath);
        Assert.Equal(150, again.GetInt("coins"));
        Assert.Equal("Zoë \"quoted\"", again.GetString("username"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{\"ints\": {\"coins\": \"many\"}}")]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_fresh(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);
        var store = new JsonFileSettingsStore(FilePath);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "settings.json.corrupt-*"));
        store.SetInt("coins", 5);
        store.Flush();
        Assert.Equal(5, new JsonFileSettingsStore(FilePath).GetInt("coins"));
    }

    [Fact]
    public void An_unwritable_data_folder_keeps_progress_in_memory_and_says_so_once()
    {
        var blocker = Path.Combine(dir, "sub");
        File.WriteAllText(blocker, "a file where the folder should be");
        var lines = new List<string>();
        Log.AddSink(lines.Add);
        try
        {
            var store = new JsonFileSettingsStore(FilePath);
            store.SetInt("coins", 3);
            store.Flush();
            store.SetInt("coins", 4);
            store.Flush();
            Assert.Equal(4, store.GetInt("coins"));
            Assert.Single(lines, l => l.Contains("cannot be saved"));
        }
        finally
        {
            Log.ClearSinks();
        }
    }
}
