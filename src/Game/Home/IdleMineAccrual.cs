using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Home;

/// <summary>
/// The idle mine's credit by the clock: a coin for every hour's share of its rate (6 minutes at 10 an
/// hour) since the stored reference time, up to the chest's capacity, whether the game was running or
/// closed. The reference moves on only by the time that made whole coins, so the part of the way to the
/// next coin is kept across scene starts, races and restarts; while the chest is full nothing is saved up.
/// The round controller books it when a world scene starts, about once a second while it runs, and at quit.
/// </summary>
public static class IdleMineAccrual
{
    public const int FirstMiningRate = Tuning.Mine.FirstMiningRate;
    public const int FirstUpgradePrice = Tuning.Mine.FirstUpgradePrice;
    /// <summary>The chest holds this many hours of mining.</summary>
    public const int ChestHours = Tuning.Mine.ChestHours;

    /// <summary>At a world scene's start: the mine's first-use values when it has none, then the credit so far.</summary>
    public static void AtSceneStart(DateTimeOffset now)
    {
        if (StoredSettings.GetInt(StoredKeys.MiningRate) == 0)
        {
            StoredSettings.SetInt(StoredKeys.MiningRate, FirstMiningRate);
            StoredSettings.SetInt(StoredKeys.UpgradePrice, FirstUpgradePrice);
            StoredSettings.SetInt(StoredKeys.CoinsGained, 0);
        }
        var stored = StoredSettings.GetString(StoredKeys.TimeOnQuit);
        if (stored.Length > 0 && !TimeOnQuitCodec.TryDecode(stored, out _))
            Log.Warning($"Stored {StoredKeys.TimeOnQuit} '{stored}' is not a time the game writes; no offline credit, and it is replaced.");
        Accrue(now);
    }

    /// <summary>At quit: the credit up to now, so the reference time is stored however the game ends.</summary>
    public static void AtQuit(DateTimeOffset now) => Accrue(now);

    /// <summary>
    /// Credits the whole coins mined since the reference time and moves the reference on by the time
    /// they took. Without a readable reference, or with one later than now (the clock was set back),
    /// nothing is mined and the reference becomes now.
    /// </summary>
    public static void Accrue(DateTimeOffset now)
    {
        long rate = StoredSettings.GetInt(StoredKeys.MiningRate);
        if (!TimeOnQuitCodec.TryDecode(StoredSettings.GetString(StoredKeys.TimeOnQuit), out var then) || then > now || rate <= 0)
        {
            Restart(now);
            return;
        }
        var capacity = rate * ChestHours;
        long gained = StoredSettings.GetInt(StoredKeys.CoinsGained);
        var elapsed = now - then;
        var coins = elapsed >= TimeSpan.FromHours(ChestHours) ? capacity : (long)(elapsed.Ticks * (decimal)rate / TimeSpan.TicksPerHour);
        var chest = Math.Min(capacity, gained + coins);
        if (chest != gained) StoredSettings.SetInt(StoredKeys.CoinsGained, SavedValueLimits.Amount(chest));
        // A full chest saves nothing up for later: its clock starts again once it is emptied.
        if (chest >= capacity) Restart(now);
        else if (coins > 0) StoredSettings.SetString(StoredKeys.TimeOnQuit, TimeOnQuitCodec.Encode(then + TimeFor(coins, rate)));
    }

    /// <summary>How long until the next coin at <paramref name="now"/>; null while the chest is full or the mine has no rate.</summary>
    public static TimeSpan? UntilNextCoin(DateTimeOffset now)
    {
        long rate = StoredSettings.GetInt(StoredKeys.MiningRate);
        if (rate <= 0 || StoredSettings.GetInt(StoredKeys.CoinsGained) >= rate * ChestHours) return null;
        var since = TimeOnQuitCodec.TryDecode(StoredSettings.GetString(StoredKeys.TimeOnQuit), out var then) && then <= now ? now - then : TimeSpan.Zero;
        var left = TimeFor(1, rate) - since;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    // The time that mines <paramref name="coins"/> coins at <paramref name="rate"/> an hour.
    private static TimeSpan TimeFor(long coins, long rate) => TimeSpan.FromTicks((long)(coins * (decimal)TimeSpan.TicksPerHour / rate));

    private static void Restart(DateTimeOffset now) => StoredSettings.SetString(StoredKeys.TimeOnQuit, TimeOnQuitCodec.Encode(now));
}
