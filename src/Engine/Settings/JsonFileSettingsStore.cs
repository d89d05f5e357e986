using System.Text.Json;

namespace SharkSpell.Engine.Settings;

/// <summary>
/// Stored settings in a JSON file: {"ints": {...}, "strings": {...}}. Writes go to a temporary file
/// that is flushed and renamed over the old one, so a crash never leaves half a file. A file that
/// cannot be read is kept aside under a ".corrupt" name and the game starts from empty settings.
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore
{
    private readonly string path;
    private bool reportedWriteFailure;

    public JsonFileSettingsStore(string path)
    {
        this.path = path;
        Load();
    }

    public string FilePath => path;

    private sealed class FileShape
    {
        public Dictionary<string, int>? ints { get; set; }
        public Dictionary<string, string>? strings { get; set; }
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var shape = JsonSerializer.Deserialize<FileShape>(File.ReadAllText(path));
            foreach (var (k, v) in shape?.ints ?? new()) ints[k] = v;
            foreach (var (k, v) in shape?.strings ?? new()) strings[k] = v ?? "";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            Log.Error($"Saved settings at {path} could not be read ({e.Message}); kept aside as {aside}, starting fresh.");
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            ints.Clear();
            strings.Clear();
        }
    }

    public override void Flush()
    {
        if (!dirty) return;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = path + ".tmp";
            var json = JsonSerializer.SerializeToUtf8Bytes(new FileShape { ints = ints, strings = strings }, new JsonSerializerOptions { WriteIndented = true });
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            dirty = false;
            reportedWriteFailure = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the values in memory and try again at the next flush; say so once, not every frame.
            if (reportedWriteFailure) return;
            reportedWriteFailure = true;
            Log.Error($"Progress cannot be saved to {path} ({e.Message}); it is kept in memory for this run.");
        }
    }
}
