/*
 * Checks the codec that writes a moment as decimal text and reads it back. The value is the UTC
 * ticks with bit 63 set, which is how .NET's own DateTime.ToBinary stores a local time. Encoding
 * is pinned by a fixed number and against the platform, decoding by a round trip and by texts that
 * must be refused.
 */
using System.Globalization;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Round;

public class TimeOnQuitCodecTests
{
    [Fact]
    public void A_moment_is_its_utc_ticks_with_the_local_time_marker_as_a_negative_decimal()
    {
        // As a signed 64-bit number, bit 63 weighs minus 2^63, so the text is 638396640000000000 -
        // 9223372036854775808 = -8584975396854775808.
        var moment = new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
        // 638396640000000000 ticks with bit 63 set.
        Assert.Equal("-8584975396854775808", TimeOnQuitCodec.Encode(moment));
        // The same instant written from a zone two hours ahead gives the same value.
        Assert.Equal("-8584975396854775808", TimeOnQuitCodec.Encode(new DateTimeOffset(2024, 1, 1, 2, 0, 0, TimeSpan.FromHours(2))));
    }

    [Fact]
    public void The_platform_reads_the_stored_value_as_the_same_local_moment()
    {
        // The extra 1234567 ticks, about 0.12 seconds, would expose any rounding to seconds or
        // milliseconds.
        var moment = new DateTimeOffset(2025, 6, 30, 18, 45, 12, TimeSpan.Zero).AddTicks(1234567);
        var text = TimeOnQuitCodec.Encode(moment);
        var platform = DateTime.FromBinary(long.Parse(text, CultureInfo.InvariantCulture));
        Assert.Equal(DateTimeKind.Local, platform.Kind);
        Assert.Equal(moment.UtcDateTime, platform.ToUniversalTime());
        Assert.Equal(text, moment.UtcDateTime.ToLocalTime().ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("Tokyo Standard Time", "Asia/Tokyo")]
    [InlineData("Pacific Standard Time", "America/Los_Angeles")]
    [InlineData("UTC", "Etc/UTC")]
    public void Noon_local_time_reads_back_as_noon_in_an_unchanged_zone(string windowsId, string ianaId)
    {
        var zone = FindZone(windowsId, ianaId);
        var noon = new DateTime(2025, 7, 14, 12, 0, 0, DateTimeKind.Unspecified);
        // The offset is the one in force on that July day, so Los Angeles counts with summer time,
        // seven hours behind UTC.
        var written = new DateTimeOffset(noon, zone.GetUtcOffset(noon));
        Assert.True(TimeOnQuitCodec.TryDecode(TimeOnQuitCodec.Encode(written), out var read));
        Assert.Equal(noon, TimeZoneInfo.ConvertTime(read, zone).DateTime);
    }

    /// <summary>
    /// The last value holds 3155378976000000000 ticks under the marker, one more than
    /// DateTime.MaxValue has.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("hello")]
    [InlineData("12.5")]
    [InlineData(" -8584975396854775808x")]
    [InlineData("99999999999999999999999")]          // beyond 64 bits
    [InlineData("638396640000000000")]                // no local-time marker
    [InlineData("-4611686018427387904")]              // bits 62 and 63 both set
    [InlineData("-6067993060854775808")]              // marker set, ticks past the calendar's end
    public void Values_the_game_never_writes_do_not_decode(string text) =>
        Assert.False(TimeOnQuitCodec.TryDecode(text, out _));

    private static TimeZoneInfo FindZone(string windowsId, string ianaId)
    {
        // A system that does not know the IANA name throws here and gets the Windows name instead.
        try { return TimeZoneInfo.FindSystemTimeZoneById(ianaId); }
        catch (TimeZoneNotFoundException) { return TimeZoneInfo.FindSystemTimeZoneById(windowsId); }
    }
}
