using System.Text;
using System.Text.Json;

namespace SharkSpell.Engine.Settings;

/// <summary>
/// Writes a snapshot as {"ints": {...}, "strings": {...}} to a temporary file beside the settings file,
/// flushes it to the disk and renames it over the old one, so a crash leaves the old file or the new one,
/// never half a file. Before the rename, a good old file is copied to <see cref="PreviousSuffix"/>, so a
/// file damaged later can take its unreadable values from the save before it. A settings file that is a
/// symbolic link stays one: its target is the file written. Safe to run on any thread: it touches
/// nothing but the snapshot and the files.
/// </summary>
/// <param name="previousIsGood">Whether the file there now was read without damage; a damaged one is never kept as the previous save.</param>
public sealed class SettingsFileWriter(string path, bool previousIsGood = true)
{
    public const string PreviousSuffix = ".prev";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static string PreviousPath(string settingsPath) => settingsPath + PreviousSuffix;

    /// <summary>Throws what the file system throws when the folder or the file cannot be written.</summary>
    public void Write(SettingsSnapshot snapshot)
    {
        var target = Target();
        var temp = target + ".tmp";
        var dir = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream, Indented)) WriteJson(json, snapshot);
            stream.Flush(flushToDisk: true);
        }
        if (previousIsGood && File.Exists(target)) KeepPrevious(target);
        File.Move(temp, target, overwrite: true);
        previousIsGood = true;
    }

    /// <summary>The file the settings go to: the settings path, or the final target of a link there.</summary>
    private string Target()
    {
        var full = Path.GetFullPath(path);
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            // A link that loops or cannot be followed: the write replaces it with a plain file.
            return full;
        }
    }

    private void KeepPrevious(string target)
    {
        var previous = PreviousPath(Path.GetFullPath(path));
        var temp = previous + ".tmp";
        File.Copy(target, temp, overwrite: true);
        File.Move(temp, previous, overwrite: true);
    }

    /// <summary>The snapshot as one line of the file's JSON, for the developer log.</summary>
    public static string ToJson(SettingsSnapshot snapshot)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) WriteJson(json, snapshot);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The text with any lone surrogate (which UTF-8 cannot hold) replaced, so a write never fails on it.</summary>
    private static string WholeText(string text)
    {
        var sound = true;
        for (var i = 0; i < text.Length && sound; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else sound = !char.IsSurrogate(text[i]);
        }
        return sound ? text : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
    }

    private static void WriteJson(Utf8JsonWriter json, SettingsSnapshot snapshot)
    {
        json.WriteStartObject();
        json.WriteStartObject("ints");
        foreach (var (key, value) in snapshot.Ints) json.WriteNumber(key, value);
        json.WriteEndObject();
        json.WriteStartObject("strings");
        foreach (var (key, value) in snapshot.Strings) json.WriteString(WholeText(key), WholeText(value));
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
