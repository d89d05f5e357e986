using SharkSpell.Engine.Settings;
using SharkSpell.Game.Home;

namespace SharkSpell.Game.Round.Storage;

/// <summary>
/// The ranges of the saved amounts: the coin balance, the mine's chest, rate and upgrade price, and the
/// league points. The store clamps them on reading and on every write, so a damaged save cannot bring
/// negative coins or a rate that overflows. The maximum of a thousand million keeps any two amounts'
/// sum inside the integer range, so adding an amount to the balance never wraps.
/// </summary>
public static class SavedValueLimits
{
    /// <summary>The most any saved amount holds.</summary>
    public const int MaxAmount = 1_000_000_000;

    /// <summary>
    /// The upgrade price starts at 100 and only grows; a lower one (free upgrades) can only come from a
    /// damaged save.
    /// </summary>
    public const int MinUpgradePrice = IdleMineAccrual.FirstUpgradePrice;

    public static SettingLimits All { get; } = new SettingLimits()
        .Limit(StoredKeys.Coins, 0, MaxAmount)
        .Limit(StoredKeys.CoinsGained, 0, MaxAmount)
        .Limit(StoredKeys.MiningRate, 0, MaxAmount)
        .Limit(StoredKeys.UpgradePrice, MinUpgradePrice, MaxAmount)
        .Limit(StoredKeys.Points, 0, MaxAmount)
        .Limit(StoredKeys.RewardWait(Services.RewardKinds.Revive), 0, Tuning.Rewards.LocalFillSeconds)
        .Limit(StoredKeys.RewardWait(Services.RewardKinds.DoubleCoins), 0, Tuning.Rewards.LocalFillSeconds)
        .Limit(StoredKeys.RewardWait(Services.RewardKinds.Plus250), 0, Tuning.Rewards.LocalFillSeconds)
        .Limit(StoredKeys.RewardWait(Services.RewardKinds.Plus450), 0, Tuning.Rewards.LocalFillSeconds)
        .Limit(StoredKeys.RewardWait(Services.RewardKinds.Skip), 0, Tuning.Rewards.LocalFillSeconds);

    /// <summary>A sum or product of amounts, clamped into [0, <see cref="MaxAmount"/>].</summary>
    public static int Amount(long value) => (int)Math.Clamp(value, 0, MaxAmount);
}
