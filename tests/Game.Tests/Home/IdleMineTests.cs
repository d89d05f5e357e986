using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Home;

public class IdleMineTests
{
    private static readonly DateTime Now = new(2024, 5, 14, 12, 0, 0, DateTimeKind.Local);

    private static MemorySettingsStore FreshStore() => (MemorySettingsStore)(StoredSettings.Store = new MemorySettingsStore());

    private static void Stored(int rate, int chest, DateTime? reference)
    {
        FreshStore();
        StoredSettings.SetInt(StoredKeys.MiningRate, rate);
        StoredSettings.SetInt(StoredKeys.UpgradePrice, 100);
        StoredSettings.SetInt(StoredKeys.CoinsGained, chest);
        if (reference is { } r) StoredSettings.SetString(StoredKeys.TimeOnQuit, TimeOnQuitCodec.Encode(r));
    }

    [Theory]
    [InlineData(10, 0, 5 * 60 + 59, 50)]
    [InlineData(10, 0, 59, 0)]
    [InlineData(10, 100, 30 * 60, 240)]
    [InlineData(10, 0, 30 * 60, 240)]
    [InlineData(10, 100, 23 * 60 + 59, 240)]
    [InlineData(10, 100, 24 * 60, 240)]
    [InlineData(14, 300, 2 * 60, 328)]
    [InlineData(10, 240, 3 * 60, 240)]
    [InlineData(10, 50, -2 * 60, 50)]      // clock set back less than a day: nothing is lost
    [InlineData(10, 50, -30 * 60, 50)]     // and nothing is gained either
    public void Time_away_fills_the_chest_by_whole_hours_up_to_a_day(int rate, int chest, int minutesAway, int expected)
    {
        Stored(rate, chest, Now.AddMinutes(-minutesAway));
        IdleMine.CreditTimeAway(Now);
        Assert.Equal(expected, StoredSettings.GetInt(StoredKeys.CoinsGained));
        Assert.Equal(Now, TimeOnQuitCodec.Decode(StoredSettings.GetString(StoredKeys.TimeOnQuit)));
    }

    [Fact]
    public void First_use_sets_the_mine_up_and_starts_the_clock()
    {
        FreshStore();
        IdleMine.CreditTimeAway(Now);
        Assert.Equal((10, 100, 0), (IdleMine.MiningRate, IdleMine.UpgradePrice, IdleMine.CoinsGained));
        Assert.Equal(Now, TimeOnQuitCodec.Decode(StoredSettings.GetString(StoredKeys.TimeOnQuit)));
    }

    [Theory]
    [InlineData("banana")]
    [InlineData("12.5")]
    [InlineData("9223372036854775807")]
    [InlineData("   ")]
    public void A_stored_time_that_is_no_valid_time_credits_nothing_and_is_replaced(string stored)
    {
        Stored(10, 30, null);
        StoredSettings.SetString(StoredKeys.TimeOnQuit, stored);
        IdleMine.CreditTimeAway(Now);
        Assert.Equal(30, IdleMine.CoinsGained);
        Assert.Equal(Now, TimeOnQuitCodec.Decode(StoredSettings.GetString(StoredKeys.TimeOnQuit)));

        StoredSettings.SetString(StoredKeys.TimeOnQuit, stored);
        IdleMine.RecordQuit(Now.AddHours(1));
        Assert.Equal(Now.AddHours(1), TimeOnQuitCodec.Decode(StoredSettings.GetString(StoredKeys.TimeOnQuit)));
    }

    [Fact]
    public void Quitting_stores_the_time_only_when_none_is_stored()
    {
        FreshStore();
        IdleMine.RecordQuit(Now);
        Assert.Equal(Now, TimeOnQuitCodec.Decode(StoredSettings.GetString(StoredKeys.TimeOnQuit)));
        IdleMine.RecordQuit(Now.AddHours(5));
        Assert.Equal(Now, TimeOnQuitCodec.Decode(StoredSettings.GetString(StoredKeys.TimeOnQuit)));
    }

    [Fact]
    public void The_stored_time_is_local_time_marked_in_the_top_bit_and_reads_back_unchanged()
    {
        var noon = new DateTime(2023, 11, 2, 12, 0, 0, DateTimeKind.Local);
        var text = TimeOnQuitCodec.Encode(noon);
        var value = long.Parse(text);
        Assert.True(value < 0); // bit 63 marks local time
        Assert.Equal(0, value & (1L << 62));
        Assert.Equal(noon.ToUniversalTime().Ticks, value & ((1L << 62) - 1));
        Assert.Equal(noon, TimeOnQuitCodec.Decode(text));
        Assert.Equal(DateTimeKind.Local, TimeOnQuitCodec.Decode(text)!.Value.Kind);
    }

    [Fact]
    public void Upgrade_prices_grow_by_15_for_every_whole_50()
    {
        var prices = new List<int> { 100 };
        for (var i = 0; i < 10; i++) prices.Add(IdleMine.NextUpgradePrice(prices[^1]));
        Assert.Equal([100, 130, 160, 205, 265, 340, 430, 550, 715, 925, 1195], prices);
        Assert.Equal(int.MaxValue, IdleMine.NextUpgradePrice(int.MaxValue));
    }

    // ---------- the mine's panel ----------

    private static HomeFixture Mine(int coins = 0, int chest = 0) => new(beforeStart: () =>
    {
        IdleMine.CreditTimeAway(DateTime.Now);
        StoredSettings.SetInt(StoredKeys.Coins, coins);
        StoredSettings.SetInt(StoredKeys.CoinsGained, chest);
    });

    private static (string Rate, string Price, string Chest) Panel(HomeFixture f) =>
        (f.Find<Label>("txtMiningRate").Text, f.Find<Label>("txtUpgradePrice").Text, f.Find<Label>("txtCoinsGained").Text);

    [Fact]
    public void A_first_start_shows_ten_an_hour_price_100_and_an_empty_chest()
    {
        using var f = Mine();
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
        Assert.Equal(("14 / hour", "160", "0 / 336"), Panel(f));
        Assert.Equal(2, f.Services.Haptics.Played.Count);
    }

    [Fact]
    public void An_upgrade_the_player_cannot_afford_does_nothing()
    {
        using var f = Mine(coins: 99);
        f.Press("Upgrade");
        Assert.Equal((99, 10, 100), (StoredSettings.GetInt(StoredKeys.Coins), IdleMine.MiningRate, IdleMine.UpgradePrice));
        Assert.Empty(f.Services.Haptics.Played);
    }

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
            flown = Math.Max(flown, idle.Owner.Transform.Children.Count(c => c.Owner.Name == "FlyingCoin"));
            f.Host.Step();
        }
        Assert.Equal(coinsFlown, flown);
        Assert.DoesNotContain(idle.Owner.Transform.Children, c => c.Owner.Name == "FlyingCoin");
        Assert.Equal(7 + chest, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal((7 + chest).ToString(), f.Ui.txtCoins!.Text);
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
        var target = f.Ui.coinGainedPos!.GetComponent<RectTransform>()!.Rect.Center;
        var start = idle.chest!.GetComponent<RectTransform>()!.Rect.Center;
        var last = System.Numerics.Vector2.Distance(coin.CanvasPosition, target);
        Assert.True(last < System.Numerics.Vector2.Distance(start, target));
        while (!coin.Owner.IsDestroyed)
        {
            var now = System.Numerics.Vector2.Distance(coin.CanvasPosition, target);
            Assert.True(last - now <= Idle.CoinStep + 0.01f);
            last = now;
            f.Host.Step();
        }
        Assert.True(last <= 0.1f);
    }
}
