using System.Globalization;

namespace SharkSpell.Game.Home;

/// <summary>
/// The stored form of the idle mine's reference time: the decimal text of a 64-bit value holding the
/// moment as UTC ticks (bits 0–61) with bit 63 set to mark local time, the form
/// <see cref="DateTime.ToBinary"/> gives a local time. Reading gives the local time back.
/// </summary>
public static class TimeOnQuitCodec
{
    /// <summary>The stored text for a moment of local time.</summary>
    public static string Encode(DateTime localTime) =>
        DateTime.SpecifyKind(localTime, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>The local time a stored text stands for; null for an empty text or one that is not a valid stored time.</summary>
    public static DateTime? Decode(string? stored)
    {
        if (string.IsNullOrWhiteSpace(stored)) return null;
        if (!long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary)) return null;
        try
        {
            var moment = DateTime.FromBinary(binary);
            return moment.Kind == DateTimeKind.Local ? moment : moment.ToLocalTime();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
