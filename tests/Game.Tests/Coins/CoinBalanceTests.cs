/*
 * Checks that CoinBalance keeps the balance in range, saves it and tells its listeners. Start
 * builds a host, seeds the saved coins and records what a listener hears; Apply turns a change's
 * name into a call, so one table of cases can cover adding, spending and setting.
 * CoinBalance.Current is reached statically, so a test works on the balance of the host built
 * last.
 */
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Coins;

public class CoinBalanceTests
{
    private const int Top = SavedValueLimits.MaxAmount;

    /// <summary>A fresh start with <paramref name="coins"/> saved; every change heard is recorded with the balance read at that moment.</summary>
    private static (GameHost Host, List<(int Told, int Stored)> Heard) Start(int coins)
    {
        // The host comes first, because a new host leaves earlier listeners behind. Coins are then
        // seeded straight into the store before the listener is added, so the list starts empty.
        var host = new GameHost(GameScenes.BuildList());
        StoredSettings.SetInt(StoredKeys.Coins, coins);
        var heard = new List<(int, int)>();
        CoinBalance.Current.Changed += value => heard.Add((value, CoinBalance.Current.Value));
        return (host, heard);
    }

    /// <summary>
    /// Returns TrySpend's own answer; "add" and "set" count as done unless they throw.
    /// </summary>
    private static bool Apply(string change, int amount) => change switch
    {
        "add" => Do(() => CoinBalance.Current.Add(amount)),
        "spend" => CoinBalance.Current.TrySpend(amount),
        "set" => Do(() => CoinBalance.Current.Set(amount)),
        _ => throw new ArgumentException(change),
    };

    private static bool Do(Action change)
    {
        change();
        return true;
    }

    /// <summary>
    /// Where the balance ends as it began, as when adding at Top or setting 10000 over 10000, no
    /// change may be heard. Near the top, Top - 10 plus 450 stops at Top; a spend of 100 from 99 is
    /// refused whole, leaving 99.
    /// </summary>
    [Theory]
    [InlineData(40, "add", 15, true, 55)]
    [InlineData(40, "add", 0, true, 40)]
    [InlineData(Top - 10, "add", 450, true, Top)]
    [InlineData(Top, "add", int.MaxValue, true, Top)] // the sum would wrap in 32 bits
    [InlineData(100, "spend", 100, true, 0)]
    [InlineData(100, "spend", 0, true, 100)]
    [InlineData(99, "spend", 100, false, 99)]
    [InlineData(0, "spend", 1, false, 0)]
    [InlineData(40, "set", 10000, true, 10000)]
    [InlineData(10000, "set", 10000, true, 10000)]
    [InlineData(40, "set", -5, true, 0)]
    [InlineData(40, "set", int.MaxValue, true, Top)]
    public void A_change_is_saved_within_the_amount_range_and_heard_once_with_the_new_balance(int coins, string change, int amount, bool done, int after)
    {
        var (host, heard) = Start(coins);
        using (host)
        {
            Assert.Equal(done, Apply(change, amount));

            Assert.Equal(after, CoinBalance.Current.Value);
            Assert.Equal(after, StoredSettings.GetInt(StoredKeys.Coins));
            // Heard after the save, so a listener reading the balance sees what it was told.
            Assert.Equal(after == coins ? [] : new[] { (after, after) }, heard);
        }
    }

    /// <summary>
    /// "set" is absent because it takes a negative amount and stores 0, as the -5 case above shows.
    /// </summary>
    [Theory]
    [InlineData("add")]
    [InlineData("spend")]
    public void A_negative_amount_is_refused_and_changes_nothing(string change)
    {
        var (host, heard) = Start(40);
        using (host)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => Apply(change, -1));
            Assert.Equal(40, CoinBalance.Current.Value);
            Assert.Empty(heard);
        }
    }

    [Fact]
    public void A_fresh_start_leaves_the_listeners_of_the_last_run_behind()
    {
        var (first, heard) = Start(40);
        // The first run ends before the second starts; its list stays in hand to show that its
        // listener misses the later change.
        first.Dispose();

        using var second = new GameHost(GameScenes.BuildList());
        CoinBalance.Current.Add(5);

        Assert.Empty(heard);
    }
}
