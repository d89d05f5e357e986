using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Home;

/// <summary>
/// The idle mine's offline credit, run by the round controller: at every world-scene start the whole
/// hours since the stored reference time (at most a day) are mined into the chest, up to its capacity,
/// and the reference time moves to now. At quit a reference time is stored only when there is none.
/// </summary>
public static class IdleMineAccrual
{
    public const int FirstMiningRate = Tuning.Mine.FirstMiningRate;
    public const int FirstUpgradePrice = Tuning.Mine.FirstUpgradePrice;
    /// <summary>The chest holds this many hours of mining.</summary>
    public const int ChestHours = Tuning.Mine.ChestHours;

    public static void AtSceneStart(DateTimeOffset now)
    {
        if (StoredSettings.GetInt(StoredKeys.MiningRate) == 0)
        {
            StoredSettings.SetInt(StoredKeys.MiningRate, FirstMiningRate);
            StoredSettings.SetInt(StoredKeys.UpgradePrice, FirstUpgradePrice);
            StoredSettings.SetInt(StoredKeys.CoinsGained, 0);
        }
        var stored = StoredSettings.GetString(StoredKeys.TimeOnQuit);
        if (stored.Length > 0)
        {
            if (TimeOnQuitCodec.TryDecode(stored, out var then)) Credit(WholeHoursAway(now - then));
            else Log.Warning($"Stored {StoredKeys.TimeOnQuit} '{stored}' is not a time the game writes; no offline credit, and it is replaced.");
        }
        StoredSettings.SetString(StoredKeys.TimeOnQuit, TimeOnQuitCodec.Encode(now));
    }

    /// <summary>Stores now as the reference time when none is stored (an unreadable value counts as none).</summary>
    public static void AtQuit(DateTimeOffset now)
    {
        var stored = StoredSettings.GetString(StoredKeys.TimeOnQuit);
        if (stored.Length == 0 || !TimeOnQuitCodec.TryDecode(stored, out _))
            StoredSettings.SetString(StoredKeys.TimeOnQuit, TimeOnQuitCodec.Encode(now));
    }

    /// <summary>
    /// The hours part of the time away, or the full chest's hours once a day or more has passed. A
    /// reference time later than now (the clock was set back) mines nothing rather than emptying the chest.
    /// </summary>
    public static int WholeHoursAway(TimeSpan elapsed)
    {
        if (elapsed >= TimeSpan.FromDays(1)) return ChestHours;
        return elapsed <= TimeSpan.Zero ? 0 : elapsed.Hours;
    }

    private static void Credit(int hours)
    {
        long rate = StoredSettings.GetInt(StoredKeys.MiningRate);
        long gained = StoredSettings.GetInt(StoredKeys.CoinsGained);
        var chest = Math.Min(rate * ChestHours, gained + hours * rate);
        StoredSettings.SetInt(StoredKeys.CoinsGained, SavedValueLimits.Amount(chest));
    }
}
