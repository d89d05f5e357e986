using System.Globalization;

namespace SharkSpell.Game.Round.Storage;

/// <summary>
/// The stored form of "timeOnQuit": the decimal text of a signed 64-bit value whose bits 0–61 count
/// the moment as 100-nanosecond ticks of UTC since 0001-01-01, bit 62 is 0 and bit 63 is 1, marking a
/// value taken from local time (so the text reads as a negative number).
/// </summary>
public static class TimeOnQuitCodec
{
    private const long LocalTimeMarker = long.MinValue;            // bit 63
    private const long KindBits = unchecked((long)0xC000000000000000); // bits 62 and 63

    public static string Encode(DateTimeOffset moment) =>
        (moment.UtcTicks | LocalTimeMarker).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored value back as a UTC instant. False for anything the game would not have written:
    /// not a whole number, no local-time marker, bit 62 set, or a tick count past the calendar's end.
    /// </summary>
    public static bool TryDecode(string? text, out DateTimeOffset moment)
    {
        moment = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return false;
        if ((value & KindBits) != LocalTimeMarker) return false;
        var ticks = value & ~KindBits;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        moment = new DateTimeOffset(ticks, TimeSpan.Zero);
        return true;
    }
}
