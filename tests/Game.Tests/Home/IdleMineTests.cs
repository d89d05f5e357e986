/*
 * Checks the coin mine of the home screen: its upgrade price, hourly rate, chest, flying coin and
 * countdown. One set of tests stores a chest amount by hand and presses the buttons; the other
 * puts a fixed clock into the session before the scene starts, moves it and lets a frame or a
 * press bring the mine up to date. Results are read from the panel's labels and from the stored
 * settings, since an upgrade or a collection must change both.
 */
using System.Globalization;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Home;

public class IdleMineTests
{
    [Fact]
    public void Upgrade_prices_grow_by_15_for_every_whole_50()
    {
        // Each pass feeds the last price back in. A price of 160 holds three whole 50s, so 3 × 15
        // = 45 is added and the next is 205; 130 holds only two and gives 160.
        var prices = new List<int> { 100 };
        for (var i = 0; i < 10; i++) prices.Add(IdleMine.NextUpgradePrice(prices[^1]));
        Assert.Equal([100, 130, 160, 205, 265, 340, 430, 550, 715, 925, 1195], prices);
        // At the largest amount that can be saved the price stays where it is instead of growing
        // past the limit.
        Assert.Equal(SavedValueLimits.MaxAmount, IdleMine.NextUpgradePrice(SavedValueLimits.MaxAmount));
    }

    // ---------- the mine's panel ----------

    // The round controller sets the mine up when the scene starts; the chest is filled after that.
    private static HomeFixture Mine(int coins = 0, int chest = 0)
    {
        var f = new HomeFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, coins));
        StoredSettings.SetInt(StoredKeys.CoinsGained, chest);
        // The chest amount was written to the settings behind the running mine, so the mine is
        // told to work its values out again.
        f.Host.World.FindComponent<Idle>()!.ChangeIdleEarningValues();
        return f;
    }

    private static (string Rate, string Price, string Chest) Panel(HomeFixture f) =>
        (f.Find<Label>("txtMiningRate").Text, f.Find<Label>("txtUpgradePrice").Text, f.Find<Label>("txtCoinsGained").Text);

    [Fact]
    public void A_first_start_shows_ten_an_hour_price_100_and_an_empty_chest()
    {
        using var f = new HomeFixture();
        // The chest holds a day's mining at the current rate: 10 × 24 = 240.
        Assert.Equal(("10 / hour", "100", "0 / 240"), Panel(f));
    }

    [Fact]
    public void Two_upgrades_cost_100_then_130_and_raise_rate_and_capacity()
    {
        using var f = Mine(coins: 300);
        f.Press("Upgrade");
        Assert.Equal("200", f.Ui.txtCoins!.Text);
        f.Press("Upgrade");
        Assert.Equal(70, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("70", f.Ui.txtCoins.Text);
        // Each upgrade adds 2 an hour, so the rate goes from 10 to 14 and the chest to 14 × 24 =
        // 336. The two prices, 100 and 130, leave 70 of the 300 coins.
        Assert.Equal(("14 / hour", "160", "0 / 336"), Panel(f));
        Assert.Equal(2, f.Services.Haptics.Played.Count);
    }

    [Fact]
    public void An_upgrade_the_player_cannot_afford_does_nothing()
    {
        // One coin short of the first price, the nearest case that must be refused. Balance, rate
        // and price stay put and no haptic is played.
        using var f = Mine(coins: 99);
        f.Press("Upgrade");
        Assert.Equal((99, 10, 100), (StoredSettings.GetInt(StoredKeys.Coins), IdleMine.MiningRate, IdleMine.UpgradePrice));
        Assert.Empty(f.Services.Haptics.Played);
    }

    /// <summary>
    /// The amounts 4 and 5 lie on either side of the least chest that sends a coin flying, and 240
    /// shows that a full chest still sends only one. An empty chest leaves the balance alone but
    /// plays the haptic like the others.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(240, 1)]
    [InlineData(0, 0)]
    public void Collecting_empties_the_chest_into_the_balance_and_flies_one_coin_from_five(int chest, int coinsFlown)
    {
        using var f = Mine(coins: 7, chest: chest);
        var idle = f.Host.World.FindComponent<Idle>()!;
        var flown = 0;
        f.Press("Collect");
        for (var frame = 0; frame < 120; frame++)
        {
            // Counts before stepping, so a coin made by the press itself is seen in the first
            // pass. The maximum keeps the peak after the coin is gone; the 120 frames must outlast
            // the flight, as no coin may be left below.
            flown = Math.Max(flown, idle.Owner.Transform.Children.Count(c => c.Owner.Name == "FlyingCoin"));
            f.Host.Step();
        }
        Assert.Equal(coinsFlown, flown);
        Assert.DoesNotContain(idle.Owner.Transform.Children, c => c.Owner.Name == "FlyingCoin");
        Assert.Equal(7 + chest, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal((7 + chest).ToString(CultureInfo.InvariantCulture), f.Ui.txtCoins!.Text);
        Assert.Equal("0 / 240", Panel(f).Chest);
        Assert.Single(f.Services.Haptics.Played);
    }

    [Fact]
    public void A_flying_coin_ends_its_flight_on_the_coin_counter()
    {
        using var f = Mine(chest: 100);
        var idle = f.Host.World.FindComponent<Idle>()!;
        f.Press("Collect");
        var coin = idle.Owner.Transform.Children.Single(c => c.Owner.Name == "FlyingCoin").Owner.GetComponent<RectTransform>()!;
        var target = idle.coinGainedPos!.GetComponent<RectTransform>()!.Rect.Center;
        var start = idle.chest!.GetComponent<RectTransform>()!.Rect.Center;
        var last = System.Numerics.Vector2.Distance(coin.CanvasPosition, target);
        // No step has been run by the test yet, but the coin is already nearer than the chest: its
        // flight begins with the press.
        Assert.True(last < System.Numerics.Vector2.Distance(start, target));
        while (!coin.Owner.IsDestroyed)
        {
            var now = System.Numerics.Vector2.Distance(coin.CanvasPosition, target);
            // A frame may bring the coin closer by one step at most, with 0.01 allowed for float
            // rounding, so a jump to the counter fails here.
            Assert.True(last - now <= Idle.CoinStep + 0.01f);
            last = now;
            f.Host.Step();
        }
        // The last distance measured before the coin was destroyed, which shows that it arrived
        // and didn't just vanish on the way.
        Assert.True(last <= 0.1f);
    }

    [Fact]
    public void An_upgrade_without_enough_coins_says_how_many_are_missing()
    {
        using var f = Mine(coins: 60);
        f.Press("Upgrade");
        // The notice sits on the same object as the button, so one name finds both. With 60 coins
        // against a price of 100 it must name 40.
        var notice = f.Find<ShortNotice>("Upgrade");
        Assert.True(notice.pill!.ActiveSelf);
        Assert.Equal("Not enough coins: 40 more", notice.message!.Text);
        Assert.Equal(("10 / hour", "100", "0 / 240"), Panel(f));
    }

    // ---------- by the clock ----------

    private static readonly DateTimeOffset Noon = new(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);

    // A fresh mine whose clock is the test's: its reference time is now.
    private static (HomeFixture Fixture, Tests.Round.FixedClock Clock) MineOnClock(int coins = 0)
    {
        var clock = new Tests.Round.FixedClock(Noon);
        // The clock goes in before the scene starts, so that the mine takes its first reference
        // time from it and not from the real time.
        var f = new HomeFixture(beforeStart: () =>
        {
            Game.Hosting.GameSession.Current.Clock = clock;
            StoredSettings.SetInt(StoredKeys.Coins, coins);
        });
        return (f, clock);
    }

    private static string NextCoin(HomeFixture f) => f.Find<Label>("txtNextCoin").Text;

    [Fact]
    public void The_chest_fills_by_the_clock_while_the_game_runs_and_shows_the_time_to_the_next_coin()
    {
        var (f, clock) = MineOnClock();
        // A variable made by deconstruction can't be declared with using, so this second one takes
        // over disposing the fixture.
        using var _ = f;
        f.Host.Step();
        Assert.Equal(("0 / 240", "Next coin in 6:00"), (Panel(f).Chest, NextCoin(f)));

        // Ten coins an hour make one every 6 minutes; after 4.5 minutes none is ready and 1:30 is
        // left.
        clock.Now = Noon.AddMinutes(4.5);
        f.Host.Step();
        Assert.Equal(("0 / 240", "Next coin in 1:30"), (Panel(f).Chest, NextCoin(f)));

        // 13.5 minutes hold two whole coins and 1.5 minutes of the third, which leaves 4:30. The
        // part already mined counts on and isn't dropped when a coin is booked.
        clock.Now = Noon.AddMinutes(13.5);
        f.Host.Step();
        Assert.Equal(("2 / 240", "Next coin in 4:30"), (Panel(f).Chest, NextCoin(f)));

        // Two days would make 480 coins, but the chest stops at 240 and the countdown gives way to
        // the notice.
        clock.Now = Noon.AddDays(2);
        f.Host.Step();
        Assert.Equal(("240 / 240", "Chest full: collect it"), (Panel(f).Chest, NextCoin(f)));
    }

    [Fact]
    public void Collecting_an_empty_chest_says_it_is_empty_and_when_the_next_coin_comes()
    {
        var (f, clock) = MineOnClock(coins: 7);
        using var _ = f;
        // Two of the first coin's six minutes have passed, so the notice must name the other four.
        // No frame is stepped by the test between the clock change and the press.
        clock.Now = Noon.AddMinutes(2);
        f.Press("Collect");

        var notice = f.Find<ShortNotice>("Collect");
        Assert.True(notice.pill!.ActiveSelf);
        Assert.Equal("Chest empty: next coin in 4:00", notice.message!.Text);
        Assert.Equal(7, StoredSettings.GetInt(StoredKeys.Coins));
    }

    [Fact]
    public void What_was_mined_at_the_old_rate_is_booked_before_an_upgrade()
    {
        var (f, clock) = MineOnClock(coins: 500);
        using var _ = f;
        // At 10 an hour the ninth coin is due after 54 minutes, which leaves 5 towards the next.
        // At 12 an hour a coin takes exactly those 5 minutes.
        clock.Now = Noon.AddMinutes(59);
        f.Press("Upgrade");
        // 9 coins of the 59 minutes at 10 an hour; the 5 minutes towards the tenth then count at 12 an hour, one more coin.
        // Booked all at the new rate, the 59 minutes would have made 11.
        Assert.Equal(("12 / hour", "10 / 288"), (Panel(f).Rate, Panel(f).Chest));
    }
}
