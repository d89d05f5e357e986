using System.Text.Json;

namespace SharkSpell.Game.Data;

/// <summary>Reads one JSON file of the content folder, reporting a missing file, one that cannot be read, or truncated or invalid JSON.</summary>
internal static class ContentJson
{
    public const string DamagedJson = "truncated or invalid JSON";

    public static JsonElement? Read(string folder, string file, ContentProblems problems)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path))
        {
            problems.Add(file, "file is missing");
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            problems.Add(file, $"{DamagedJson} (line {e.LineNumber + 1}): {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(file, $"cannot be read: {e.Message}");
            return null;
        }
    }
}
