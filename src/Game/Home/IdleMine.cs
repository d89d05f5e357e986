using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Home;

/// <summary>
/// The idle coin mine's numbers as the mine's panel reads and changes them: rate, upgrade price,
/// chest and its capacity, and the upgrade rule. The offline credit itself is booked by the round
/// controller (<see cref="IdleMineAccrual"/>).
/// </summary>
public static class IdleMine
{
    public const int RatePerUpgrade = Tuning.Mine.RatePerUpgrade;

    public static int MiningRate => StoredSettings.GetInt(StoredKeys.MiningRate);
    public static int UpgradePrice => StoredSettings.GetInt(StoredKeys.UpgradePrice);
    public static int CoinsGained => StoredSettings.GetInt(StoredKeys.CoinsGained);

    /// <summary>The most the chest holds: one day's production.</summary>
    public static int Capacity => SavedValueLimits.Amount((long)MiningRate * IdleMineAccrual.ChestHours);

    /// <summary>The price after an upgrade bought at <paramref name="price"/>: a rise for every whole step of it.</summary>
    public static int NextUpgradePrice(int price) => SavedValueLimits.Amount(price + (long)(price / Tuning.Mine.PriceRiseEvery) * Tuning.Mine.PriceRise);
}
