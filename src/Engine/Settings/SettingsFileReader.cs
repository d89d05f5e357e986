using System.Text;
using System.Text.Json;

namespace SharkSpell.Engine.Settings;

/// <summary>
/// Reads a settings file of the shape {"ints": {...}, "strings": {...}} key by key, keeping every value
/// it can: a key whose value has the wrong type, is not a whole number in the integer range or lies
/// outside its limit is dropped or clamped and named; where the file breaks off or is not JSON, the
/// keys read before the break are kept. A value counts only once the text after it has been read, so a
/// number cut short by a truncated file is never taken for the whole number.
/// </summary>
public sealed class SettingsFileReader
{
    public const string IntsSection = "ints";
    public const string StringsSection = "strings";

    private readonly SettingLimits limits;
    private readonly List<string> resetKeys = [];

    private SettingsFileReader(SettingLimits limits) => this.limits = limits;

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
    /// <summary>Keys dropped for a bad value, clamped into their limit or standing outside the two sections, in file order.</summary>
    public IReadOnlyList<string> ResetKeys => resetKeys;
    /// <summary>The file broke off or was not of the expected shape, so keys after the break may be lost.</summary>
    public bool PartLost { get; private set; }
    /// <summary>The JSON parser's message where the file breaks off; empty when it reads to the end.</summary>
    public string Break { get; private set; } = "";

    public static SettingsFileReader Read(ReadOnlySpan<byte> utf8, SettingLimits limits)
    {
        var reader = new SettingsFileReader(limits);
        reader.ReadFile(utf8.StartsWith(Encoding.UTF8.Preamble) ? utf8[Encoding.UTF8.Preamble.Length..] : utf8);
        return reader;
    }

    private void ReadFile(ReadOnlySpan<byte> utf8)
    {
        var json = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!json.Read() || json.TokenType != JsonTokenType.StartObject)
            {
                LoseRest("the file does not hold a JSON object");
                return;
            }
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
            {
                var section = json.GetString()!;
                json.Read();
                if (section is not (IntsSection or StringsSection))
                {
                    // Not a part of a settings file (a value out of its section, or another file's shape):
                    // named, so the original is kept aside rather than written over unread.
                    json.Skip();
                    Reset(section);
                    continue;
                }
                if (json.TokenType != JsonTokenType.StartObject)
                {
                    json.Skip();
                    LoseRest($"\"{section}\" is not an object");
                    continue;
                }
                if (section == IntsSection) ReadSection(ref json, ReadInt);
                else ReadSection(ref json, ReadString);
            }
        }
        catch (JsonException e)
        {
            LoseRest(e.Message);
        }
    }

    private delegate Action? ValueReader(ref Utf8JsonReader json, string key);

    /// <summary>Reads one section's keys; each value is stored when the reader has moved past it.</summary>
    private static void ReadSection(ref Utf8JsonReader json, ValueReader readValue)
    {
        Action? pending = null;
        while (true)
        {
            json.Read();
            pending?.Invoke();
            pending = null;
            if (json.TokenType == JsonTokenType.EndObject) return;
            var key = json.GetString()!;
            json.Read();
            pending = readValue(ref json, key);
        }
    }

    private Action? ReadInt(ref Utf8JsonReader json, string key)
    {
        if (json.TokenType != JsonTokenType.Number || !json.TryGetInt32(out var value))
        {
            json.Skip();
            return () => Reset(key);
        }
        var kept = limits.Clamp(key, value);
        return () =>
        {
            Ints[key] = kept;
            if (kept != value) Reset(key);
        };
    }

    private Action? ReadString(ref Utf8JsonReader json, string key)
    {
        if (json.TokenType != JsonTokenType.String)
        {
            json.Skip();
            return () => Reset(key);
        }
        var value = json.GetString()!;
        return () => Strings[key] = value;
    }

    private void Reset(string key)
    {
        if (!resetKeys.Contains(key)) resetKeys.Add(key);
    }

    private void LoseRest(string why)
    {
        PartLost = true;
        Break = why;
    }
}
