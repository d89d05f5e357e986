using System.Text.Json;

namespace SharkSpell.ContentImport;

/// <summary>
/// The names of a source file. A ".json" file holds an array of names, or an array or object
/// of records whose <c>field</c> holds the name (records without it, or with an empty one, are
/// passed over). Any other file holds one name a line; blank lines are passed over.
/// </summary>
internal static class SourceNames
{
    public static IReadOnlyList<string> Read(string path, string? field)
    {
        var text = File.ReadAllText(path);
        if (!path.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            return text.Split('\n').Select(line => line.Trim()).Where(line => line.Length > 0).ToArray();
        }

        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        var items = root.ValueKind switch
        {
            JsonValueKind.Array => root.EnumerateArray().ToArray(),
            JsonValueKind.Object when field is not null => root.EnumerateObject().Select(p => p.Value).ToArray(),
            _ => throw new SourceException("a JSON source must be an array of names, or an array or object of records with --field"),
        };
        return items.Select(item => NameOf(item, field)).OfType<string>().ToArray();
    }

    private static string? NameOf(JsonElement item, string? field)
    {
        if (field is null)
        {
            return item.ValueKind == JsonValueKind.String
                ? item.GetString()
                : throw new SourceException($"holds {item.ValueKind} where a name was expected; give --field to read records");
        }

        if (item.ValueKind != JsonValueKind.Object)
        {
            throw new SourceException($"holds {item.ValueKind} where a record with \"{field}\" was expected");
        }

        return item.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String && value.GetString()!.Trim().Length > 0
            ? value.GetString()
            : null;
    }
}
