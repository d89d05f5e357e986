using System.Text;
using System.Text.Json;
using SharkSpell.Engine.Files;

namespace SharkSpell.Game.Data;

/// <summary>
/// Reads one JSON file of the content folder, reporting a missing file, one that cannot be read (not a
/// regular file, or larger than its limit), truncated or invalid JSON, or a string holding a lone
/// surrogate escape (which no reader could turn into text).
/// </summary>
internal static class ContentJson
{
    public const string DamagedJson = "truncated or invalid JSON";
    /// <summary>The largest content file read; the shipped ones are far smaller.</summary>
    public const long MaxFileBytes = 64 * 1024 * 1024;

    public static JsonElement? Read(string folder, string file, ContentProblems problems, long maxBytes = MaxFileBytes)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path) && new FileInfo(path).LinkTarget == null)
        {
            problems.Add(file, "file is missing");
            return null;
        }

        if (RegularFile.TryRead(path, maxBytes, out var problem) is not { } bytes)
        {
            problems.Add(file, $"cannot be read: {problem}");
            return null;
        }

        try
        {
            // Read as text the way a text editor would: a byte that is not UTF-8 becomes U+FFFD, which no check lets through.
            using var document = JsonDocument.Parse(Encoding.UTF8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0)));
            if (BrokenText(document.RootElement, "") is { } where)
            {
                problems.Add(file, where, "holds a lone surrogate escape (half of a character)");
                return null;
            }
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            problems.Add(file, $"{DamagedJson} (line {e.LineNumber + 1}): {e.Message}");
            return null;
        }
    }

    /// <summary>Where a string or property name cannot be read as text; null when every one can.</summary>
    private static string? BrokenText(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return ReadableString(element) ? null : path;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    // A word list holds many thousand strings: their place is named only when one is broken.
                    var index = i++;
                    if (item.ValueKind == JsonValueKind.String)
                    {
                        if (!ReadableString(item)) return $"{path}[{index}]";
                    }
                    else if (BrokenText(item, $"{path}[{index}]") is { } at) return at;
                }
                return null;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (!Readable(() => property.Name)) return path.Length == 0 ? "a key" : path;
                    if (BrokenText(property.Value, path.Length == 0 ? property.Name : $"{path}.{property.Name}") is { } at) return at;
                }
                return null;
            default:
                return null;
        }
    }

    // The text was decoded before parsing, so only an escape can make half a character: a string without
    // one is read as it is, without making it.
    private static bool ReadableString(JsonElement element) =>
        System.Runtime.InteropServices.JsonMarshal.GetRawUtf8Value(element).IndexOf((byte)'\\') < 0 || Readable(element.GetString);

    private static bool Readable(Func<string?> read)
    {
        try
        {
            _ = read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
