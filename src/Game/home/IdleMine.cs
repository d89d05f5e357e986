using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Home;

/// <summary>
/// The idle coin mine's rules on the stored settings: the first-use values, the offline credit by
/// whole hours away (at most one day's production), the upgrade price rule and the quit step.
/// The round controller runs the credit when a world scene starts and the quit step when the app quits.
/// </summary>
public static class IdleMine
{
    public const int FirstMiningRate = 10;
    public const int FirstUpgradePrice = 100;
    public const int RatePerUpgrade = 2;
    public const int HoursOfCapacity = 24;

    public static int MiningRate => StoredSettings.GetInt(StoredKeys.MiningRate);
    public static int UpgradePrice => StoredSettings.GetInt(StoredKeys.UpgradePrice);
    public static int CoinsGained => StoredSettings.GetInt(StoredKeys.CoinsGained);

    /// <summary>The most the chest holds: one day's production.</summary>
    public static int Capacity => ClampToInt((long)MiningRate * HoursOfCapacity);

    /// <summary>
    /// Run when a world scene's round controller is created: sets the first-use values, credits the
    /// whole hours since the stored reference time to the chest, and moves the reference time to now.
    /// A stored time later than now (the clock was set back) credits nothing; a stored text that is
    /// not a valid time is treated as absent and replaced.
    /// </summary>
    public static void CreditTimeAway(DateTime now)
    {
        if (MiningRate == 0)
        {
            StoredSettings.SetInt(StoredKeys.MiningRate, FirstMiningRate);
            StoredSettings.SetInt(StoredKeys.UpgradePrice, FirstUpgradePrice);
            StoredSettings.SetInt(StoredKeys.CoinsGained, 0);
        }
        if (TimeOnQuitCodec.Decode(StoredSettings.GetString(StoredKeys.TimeOnQuit)) is { } reference)
        {
            var hours = WholeHoursAway(now - reference);
            var credited = Math.Min(Capacity, (long)CoinsGained + (long)hours * MiningRate);
            StoredSettings.SetInt(StoredKeys.CoinsGained, ClampToInt(credited));
        }
        StoredSettings.SetString(StoredKeys.TimeOnQuit, TimeOnQuitCodec.Encode(now));
    }

    /// <summary>Run when the app quits: stores now as the reference time only when none (or no valid one) is stored.</summary>
    public static void RecordQuit(DateTime now)
    {
        if (TimeOnQuitCodec.Decode(StoredSettings.GetString(StoredKeys.TimeOnQuit)) == null)
            StoredSettings.SetString(StoredKeys.TimeOnQuit, TimeOnQuitCodec.Encode(now));
    }

    /// <summary>Whole hours credited for a time away: the hours part under one day, 24 from one day on, 0 when negative.</summary>
    public static int WholeHoursAway(TimeSpan away)
    {
        if (away <= TimeSpan.Zero) return 0;
        return away >= TimeSpan.FromDays(1) ? HoursOfCapacity : away.Hours;
    }

    /// <summary>The price after an upgrade bought at <paramref name="price"/>: 15 more for every whole 50 of it.</summary>
    public static int NextUpgradePrice(int price) => ClampToInt(price + (long)(price / 50) * 15);

    private static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
