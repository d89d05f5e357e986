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

    public static TheoryData<string, int, int, int> Aways => new()
    {
        // away (d.hh:mm), rate, chest before, chest after
        { "00:59:00", 10, 0, 0 },
        { "05:59:00", 10, 0, 50 },
        { "23:59:00", 10, 100, 240 },     // 100 + 230 capped at a day's production
        { "1.06:00:00", 10, 100, 240 },   // a day or more counts as 24 hours
        { "3.00:00:00", 14, 0, 336 },
        { "02:00:00", 10, 300, 240 },     // a chest above capacity is brought down to it
        { "-05:00:00", 10, 70, 70 },      // the clock was set back: nothing mined, nothing lost
        { "-3.00:00:00", 10, 70, 70 },
    };

    [Theory]
    [MemberData(nameof(Aways))]
    public void Whole_hours_away_are_mined_into_the_chest_up_to_a_day(string away, int rate, int before, int after)
    {
        using var scene = RoundScene.Start(stored: () =>
        {
            StoredSettings.SetInt(StoredKeys.MiningRate, rate);
            StoredSettings.SetInt(StoredKeys.CoinsGained, before);
            StoredSettings.SetString(StoredKeys.TimeOnQuit, TimeOnQuitCodec.Encode(Now - TimeSpan.Parse(away, CultureInfo.InvariantCulture)));
        });
        Assert.Equal(after, scene.StoredInt(StoredKeys.CoinsGained));
        Assert.Equal(rate, scene.StoredInt(StoredKeys.MiningRate));
        Assert.Equal(TimeOnQuitCodec.Encode(Now), StoredSettings.GetString(StoredKeys.TimeOnQuit));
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
        Assert.Equal(GameState.MENU, scene.Round.State);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("garbage", true)]
    [InlineData("valid", false)]
    public void Quitting_stores_now_only_when_no_reference_time_is_stored(string stored, bool replaced)
    {
        using var scene = RoundScene.Start();
        var earlier = TimeOnQuitCodec.Encode(Now.AddHours(-3));
        StoredSettings.SetString(StoredKeys.TimeOnQuit, stored == "valid" ? earlier : stored);
        scene.Clock.Now = Now.AddHours(2);

        scene.Host.World.NotifyQuit();

        Assert.Equal(replaced ? TimeOnQuitCodec.Encode(Now.AddHours(2)) : earlier, StoredSettings.GetString(StoredKeys.TimeOnQuit));
    }

    [Fact]
    public void The_reference_time_moves_to_every_start_so_short_visits_mine_nothing()
    {
        _ = new World([]); // fresh stored settings of its own
        var clock = new FixedClock(Now);
        for (var visit = 0; visit < 3; visit++)
        {
            IdleMineAccrual.AtSceneStart(clock.Now);
            clock.Now += TimeSpan.FromMinutes(50);
        }
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.CoinsGained));
        Assert.Equal(TimeOnQuitCodec.Encode(Now.AddMinutes(100)), StoredSettings.GetString(StoredKeys.TimeOnQuit));
    }
}
