using System.Text;
using System.Text.Json;

namespace SharkSpell.Engine.Settings;

/// <summary>
/// Writes a snapshot as {"ints": {...}, "strings": {...}} to a temporary file beside the settings file,
/// flushes it to the disk and renames it over the old one, so a crash leaves the old file or the new one,
/// never half a file. Safe to run on any thread: it touches nothing but the snapshot and the files.
/// </summary>
public sealed class SettingsFileWriter(string path)
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    private string TempPath => path + ".tmp";

    /// <summary>Throws what the file system throws when the folder or the file cannot be written.</summary>
    public void Write(SettingsSnapshot snapshot)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream, Indented)) WriteJson(json, snapshot);
            stream.Flush(flushToDisk: true);
        }
        File.Move(TempPath, path, overwrite: true);
    }

    /// <summary>The snapshot as one line of the file's JSON, for the developer log.</summary>
    public static string ToJson(SettingsSnapshot snapshot)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) WriteJson(json, snapshot);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteJson(Utf8JsonWriter json, SettingsSnapshot snapshot)
    {
        json.WriteStartObject();
        json.WriteStartObject("ints");
        foreach (var (key, value) in snapshot.Ints) json.WriteNumber(key, value);
        json.WriteEndObject();
        json.WriteStartObject("strings");
        foreach (var (key, value) in snapshot.Strings) json.WriteString(key, value);
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
