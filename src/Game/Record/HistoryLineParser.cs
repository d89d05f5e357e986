using System.Text;
using System.Text.Json;

namespace SharkSpell.Game.Record;

/// <summary>
/// Reads history lines straight from their UTF-8 bytes. Answers and races, nearly every line, are read
/// field by field, and texts that repeat from line to line (world, prompt, list, answers) are shared,
/// so a 10 MB history reads in a few milliseconds; the rare summary line goes through the serializer.
/// </summary>
internal sealed class HistoryLineParser
{
    private readonly Dictionary<string, string> pool = [];
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup;

    public HistoryLineParser() => lookup = pool.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The entry on <paramref name="line"/>; null when the line is not a whole entry.</summary>
    public HistoryEntry? TryParse(ReadOnlySpan<byte> line)
    {
        try
        {
            var reader = new Utf8JsonReader(line);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals("kind"u8)) return null;
            reader.Read();
            HistoryEntry? entry = reader.ValueTextEquals("answer"u8) ? Answer(ref reader)
                : reader.ValueTextEquals("race"u8) ? Race(ref reader)
                : JsonSerializer.Deserialize(line, HistoryJson.Default.HistoryEntry);
            return InRange(entry) ? entry : null;
        }
        catch (JsonException) { return null; }
        catch (InvalidOperationException) { return null; }
        catch (FormatException) { return null; }
        catch (NotSupportedException) { return null; }
    }

    /// <summary>
    /// Whether the entry's numbers are ones the game writes: a line edited by hand to a negative count or a
    /// summary with more wins than races is skipped like a torn one, so the record never shows it.
    /// </summary>
    private static bool InRange(HistoryEntry? entry) => entry switch
    {
        AnswerEntry a => double.IsFinite(a.Seconds) && a.Seconds >= 0,
        RaceEntry r => r.Place >= 1 && r.Rounds >= 0 && r.Letters >= 0 && r.Rounds <= RecordTotals.MaxCount && r.Letters <= RecordTotals.MaxCount,
        SummaryEntry s => s.Totals != null && s.Totals.Problem() == null,
        _ => entry != null,
    };

    private AnswerEntry Answer(ref Utf8JsonReader reader)
    {
        DateTimeOffset time = default;
        string world = "", prompt = "", list = "", typed = "", actual = "";
        var accepted = false;
        double seconds = 0, typingSeconds = 0;
        while (NextProperty(ref reader))
        {
            if (reader.ValueTextEquals("time"u8)) { reader.Read(); time = reader.GetDateTimeOffset(); }
            else if (reader.ValueTextEquals("world"u8)) world = Text(ref reader);
            else if (reader.ValueTextEquals("prompt"u8)) prompt = Text(ref reader);
            else if (reader.ValueTextEquals("list"u8)) list = Text(ref reader);
            else if (reader.ValueTextEquals("typed"u8)) typed = Text(ref reader);
            else if (reader.ValueTextEquals("actual"u8)) actual = Text(ref reader);
            else if (reader.ValueTextEquals("accepted"u8)) { reader.Read(); accepted = reader.GetBoolean(); }
            else if (reader.ValueTextEquals("seconds"u8)) { reader.Read(); seconds = reader.GetDouble(); }
            else if (reader.ValueTextEquals("typingSeconds"u8)) { reader.Read(); typingSeconds = reader.GetDouble(); }
            else reader.Skip();
        }
        return new AnswerEntry
        {
            Time = time, World = world, Prompt = prompt, List = list, Typed = typed, Accepted = accepted, Actual = actual, Seconds = seconds,
            TypingSeconds = typingSeconds,
        };
    }

    private RaceEntry Race(ref Utf8JsonReader reader)
    {
        DateTimeOffset time = default;
        string world = "", daily = "";
        int place = 0, rounds = 0, letters = 0, coins = 0;
        var practice = false;
        while (NextProperty(ref reader))
        {
            if (reader.ValueTextEquals("time"u8)) { reader.Read(); time = reader.GetDateTimeOffset(); }
            else if (reader.ValueTextEquals("world"u8)) world = Text(ref reader);
            else if (reader.ValueTextEquals("daily"u8)) daily = Text(ref reader);
            else if (reader.ValueTextEquals("place"u8)) place = Int(ref reader);
            else if (reader.ValueTextEquals("rounds"u8)) rounds = Int(ref reader);
            else if (reader.ValueTextEquals("letters"u8)) letters = Int(ref reader);
            else if (reader.ValueTextEquals("coins"u8)) coins = Int(ref reader);
            else if (reader.ValueTextEquals("practice"u8)) { reader.Read(); practice = reader.GetBoolean(); }
            else reader.Skip();
        }
        return new RaceEntry { Time = time, World = world, Place = place, Rounds = rounds, Letters = letters, Coins = coins, Daily = daily, Practice = practice };
    }

    // True on the next property name; false at the end of the object. A line cut short throws, so it is skipped.
    private static bool NextProperty(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("The line ends inside its entry.");
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            // Anything after the object means the line is not one entry.
            if (reader.Read()) throw new JsonException("The line goes on after its entry.");
            return false;
        }
        return reader.TokenType == JsonTokenType.PropertyName ? true : throw new JsonException("A property was expected.");
    }

    private static int Int(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.GetInt32();
    }

    private string Text(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A text was expected.");
        if (reader.ValueIsEscaped || reader.HasValueSequence) return Shared(reader.GetString() ?? "");
        var bytes = reader.ValueSpan;
        if (bytes.Length > 256) return Shared(Encoding.UTF8.GetString(bytes));
        Span<char> chars = stackalloc char[256];
        var count = Encoding.UTF8.GetChars(bytes, chars);
        return lookup.TryGetValue(chars[..count], out var known) ? known : Shared(new string(chars[..count]));
    }

    private string Shared(string text)
    {
        if (pool.TryGetValue(text, out var known)) return known;
        pool[text] = text;
        return text;
    }
}
