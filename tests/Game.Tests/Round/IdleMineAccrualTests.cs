using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Home;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Round;

/// <summary>The offline credit the round controller books at every world-scene start and at quit.</summary>
public class IdleMineAccrualTests
{
    /// <summary>
    /// Must equal the time at which RoundScene starts its clock, since several tests expect this
    /// value to be stored without setting the clock themselves.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 3, 10, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void First_start_sets_the_mine_defaults_and_stores_the_reference_time()
    {
        using var scene = RoundScene.Start();
        Assert.Equal(10, scene.StoredInt(StoredKeys.MiningRate));
        Assert.Equal(100, scene.StoredInt(StoredKeys.UpgradePrice));
        Assert.Equal(0, scene.StoredInt(StoredKeys.CoinsGained));
        Assert.Equal(TimeOnQuitCodec.Encode(Now), StoredSettings.GetString(StoredKeys.TimeOnQuit));
    }

    public static TheoryData<string, int, int, int, string> Aways => new()
    {
        // away (d.hh:mm:ss), rate, chest before, chest after, reference after (from now; "now" when it starts again)
        { "00:05:59", 10, 0, 0, "-00:05:59" },      // under the 6 minutes a coin takes at 10 an hour
        { "00:59:00", 10, 0, 9, "-00:05:00" },      // 9 coins, and 5 minutes towards the tenth
        { "05:59:00", 10, 0, 59, "-00:05:00" },
        { "00:10:00", 14, 3, 5, "-00:01:25.7142857" }, // a coin every 4 m 17 s at 14 an hour
        { "23:59:00", 10, 100, 240, "now" },         // 100 + 239 capped at a day's production
        { "1.06:00:00", 10, 100, 240, "now" },
        { "3.00:00:00", 14, 0, 336, "now" },
        { "02:00:00", 10, 300, 240, "now" },         // a chest above capacity is brought down to it
        { "-05:00:00", 10, 70, 70, "now" },          // the clock was set back: nothing mined, nothing lost
        { "-3.00:00:00", 10, 70, 70, "now" },
    };

    [Theory]
    [MemberData(nameof(Aways))]
    public void The_time_away_is_mined_coin_by_coin_up_to_a_day_and_the_way_to_the_next_coin_is_kept(string away, int rate, int before, int after, string reference)
    {
        using var scene = RoundScene.Start(stored: () =>
        {
            StoredSettings.SetInt(StoredKeys.MiningRate, rate);
            StoredSettings.SetInt(StoredKeys.CoinsGained, before);
            StoredSettings.SetString(StoredKeys.TimeOnQuit, TimeOnQuitCodec.Encode(Now - TimeSpan.Parse(away, CultureInfo.InvariantCulture)));
        });
        Assert.Equal(after, scene.StoredInt(StoredKeys.CoinsGained));
        Assert.Equal(rate, scene.StoredInt(StoredKeys.MiningRate));
        Assert.True(TimeOnQuitCodec.TryDecode(StoredSettings.GetString(StoredKeys.TimeOnQuit), out var stored));
        var expected = reference == "now" ? Now : Now + TimeSpan.Parse(reference, CultureInfo.InvariantCulture);
        Assert.Equal(expected, stored, TimeSpan.FromMilliseconds(1));
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData("638396640000000000")]
    public void An_unreadable_reference_time_credits_nothing_and_is_replaced(string stored)
    {
        using var scene = RoundScene.Start(stored: () =>
        {
            StoredSettings.SetInt(StoredKeys.MiningRate, 10);
            StoredSettings.SetInt(StoredKeys.CoinsGained, 30);
            StoredSettings.SetString(StoredKeys.TimeOnQuit, stored);
        });
        Assert.Equal(30, scene.StoredInt(StoredKeys.CoinsGained));
        Assert.Equal(TimeOnQuitCodec.Encode(Now), StoredSettings.GetString(StoredKeys.TimeOnQuit));
        // The scene still reaches its menu, so a bad stored value does not stop the start.
        Assert.Equal(GameState.MENU, scene.Round.State);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("garbage", 0)]
    [InlineData("valid", 50)]
    public void Quitting_books_what_was_mined_so_the_reference_time_is_always_stored(string stored, int chest)
    {
        using var scene = RoundScene.Start();
        StoredSettings.SetString(StoredKeys.TimeOnQuit, stored == "valid" ? TimeOnQuitCodec.Encode(Now.AddHours(-3)) : stored);
        scene.Clock.Now = Now.AddHours(2);

        scene.Host.World.NotifyQuit();

        Assert.Equal(chest, scene.StoredInt(StoredKeys.CoinsGained));
        Assert.Equal(TimeOnQuitCodec.Encode(Now.AddHours(2)), StoredSettings.GetString(StoredKeys.TimeOnQuit));
    }

    [Fact]
    public void Short_visits_add_up_because_each_start_keeps_the_way_to_the_next_coin()
    {
        _ = new World([]); // fresh stored settings of its own
        var clock = new FixedClock(Now);
        for (var visit = 0; visit < 3; visit++)
        {
            IdleMineAccrual.AtSceneStart(clock.Now);
            clock.Now += TimeSpan.FromMinutes(50);
        }
        // 100 minutes between the first start and the last: 16 coins of 6 minutes, 4 minutes towards the 17th.
        Assert.Equal(16, StoredSettings.GetInt(StoredKeys.CoinsGained));
        Assert.Equal(TimeOnQuitCodec.Encode(Now.AddMinutes(96)), StoredSettings.GetString(StoredKeys.TimeOnQuit));
        Assert.Equal(TimeSpan.FromMinutes(2), IdleMineAccrual.UntilNextCoin(Now.AddMinutes(100)));
    }
}
