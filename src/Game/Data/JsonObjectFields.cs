/*
 * Wraps one JSON object so that a reader can pull out named fields while errors collect in a
 * shared ContentProblems instead of being thrown. Instances come from Of, which turns away
 * anything but an object; the typed reads then go through Field, which notes each name asked for.
 * ReportUnknown compares the object's properties with those names, so it must run after the last
 * read, or fields not yet asked for are reported as unknown.
 */
using System.Text.Json;

namespace SharkSpell.Game.Data;

/// <summary>
/// The fields of one JSON object of a content file. Each read reports a missing or mistyped
/// field against the file and entry; <see cref="ReportUnknown"/> reports fields nobody reads,
/// which are almost always misspelt names.
/// </summary>
internal sealed class JsonObjectFields
{
    private readonly JsonElement element;
    private readonly string file;
    private readonly string entry;
    private readonly ContentProblems problems;
    /// <summary>
    /// Names asked for so far, whether or not the object holds them; ReportUnknown depends on it
    /// being complete.
    /// </summary>
    private readonly HashSet<string> read = [];

    private JsonObjectFields(JsonElement element, string file, string entry, ContentProblems problems)
    {
        this.element = element;
        this.file = file;
        this.entry = entry;
        this.problems = problems;
    }

    /// <summary>The object's fields, or null (with a problem reported) when it is not an object.</summary>
    public static JsonObjectFields? Of(JsonElement element, string file, string entry, ContentProblems problems)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add(file, entry, "must be a JSON object");
            return null;
        }

        return new JsonObjectFields(element, file, entry, problems);
    }

    public string? RequiredString(string field) => String(field, required: true);

    public string? OptionalString(string field) => String(field, required: false);

    /// <summary>
    /// A null result means the problem is already reported, so callers can stop without adding
    /// their own.
    /// </summary>
    public JsonElement? RequiredArray(string field)
    {
        var value = Field(field, required: true);
        if (value is { } v && v.ValueKind != JsonValueKind.Array)
        {
            problems.Add(file, entry, $"field \"{field}\" must be an array");
            return null;
        }

        return value;
    }

    public int? RequiredInt(string field)
    {
        var value = Field(field, required: true);
        if (value is not { } v)
        {
            return null;
        }

        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5 or 3000000000, which then get the same report as a string would.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var number))
        {
            return number;
        }

        problems.Add(file, entry, $"field \"{field}\" must be a whole number");
        return null;
    }

    /// <summary>
    /// An absent or null field counts as false without a problem; a quoted "true" is also false,
    /// but is reported.
    /// </summary>
    public bool OptionalBool(string field)
    {
        var value = Field(field, required: false);
        switch (value?.ValueKind)
        {
            case null:
                return false;
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                problems.Add(file, entry, $"field \"{field}\" must be true or false");
                return false;
        }
    }

    public void ReportUnknown()
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!read.Contains(property.Name))
            {
                problems.Add(file, entry, $"unknown field \"{property.Name}\"");
            }
        }
    }

    private string? String(string field, bool required)
    {
        var value = Field(field, required);
        if (value is not { } v)
        {
            return null;
        }

        if (v.ValueKind == JsonValueKind.String)
        {
            return v.GetString();
        }

        problems.Add(file, entry, $"field \"{field}\" must be a string");
        return null;
    }

    private JsonElement? Field(string field, bool required)
    {
        // Noted before the lookup, so a field that is present but null, which takes the path for
        // missing fields, is not reported a second time as unknown.
        read.Add(field);
        if (element.TryGetProperty(field, out var value) && value.ValueKind != JsonValueKind.Null)
        {
            return value;
        }

        if (required)
        {
            problems.Add(file, entry, $"missing field \"{field}\"");
        }

        return null;
    }
}
