using SharkSpell.Engine.Settings;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Coins;

/// <summary>
/// The player's coin balance. The amount lives only in the stored "coins" setting and is written at once
/// on every change; every change goes through here, so the coin counters hear each one through
/// <see cref="Changed"/> instead of being refreshed by hand. Amounts stay within the saved amounts' range.
/// </summary>
public sealed class CoinBalance
{
    /// <summary>The balance of the running game session; a fresh start makes a new one without listeners.</summary>
    public static CoinBalance Current => GameSession.Current.Coins;

    /// <summary>Raised once for each change of the balance, with the new balance.</summary>
    public event Action<int>? Changed;

    /// <summary>The stored balance.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read through the live balance, like its changes.")]
    public int Value => StoredSettings.GetInt(StoredKeys.Coins);

    /// <summary>Adds <paramref name="amount"/> coins; the balance stops at the most an amount holds.</summary>
    public void Add(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        Write((long)Value + amount);
    }

    /// <summary>Takes <paramref name="price"/> coins; false, with nothing changed, when the balance is smaller.</summary>
    public bool TrySpend(int price)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        var coins = Value;
        if (coins < price) return false;
        Write((long)coins - price);
        return true;
    }

    /// <summary>Puts the balance at <paramref name="coins"/> (kept within the saved amounts' range).</summary>
    public void Set(int coins) => Write(coins);

    private void Write(long coins)
    {
        var before = Value;
        var after = SavedValueLimits.Amount(coins);
        StoredSettings.SetInt(StoredKeys.Coins, after);
        if (after != before) Changed?.Invoke(after);
    }
}
