using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Bonus;

public class ReturnHomeTests
{
    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 190)]
    public void Returning_home_pays_150_only_with_gain_and_loads_the_world_the_player_came_from(bool gain, int coins)
    {
        using var f = new BonusFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, 40));
        f.Level.ReturnHome(gain);
        f.Host.Step();
        Assert.Equal(coins, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("home", f.Host.World.ActiveSceneName);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.Ads));
    }

    [Fact]
    public void Returning_with_the_video_pays_nothing_when_no_ad_manager_can_be_reached()
    {
        using var f = new BonusFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, 40));
        f.Level.ReturnHomeWithReward();
        f.Host.Step();
        Assert.Equal(40, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("home", f.Host.World.ActiveSceneName);
    }

    [Fact]
    public void Returning_with_the_video_pays_450_at_once_and_plays_the_video_when_the_ad_manager_is_there()
    {
        var services = SharkSpell.Game.Tests.Fakes.FakeServices.Install();
        services.Ads.VideoReady = true;
        using var f = new BonusFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, 40));
        AddStartedAdManager(f);

        f.Level.ReturnHomeWithReward();
        Assert.Equal(490, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.NotNull(services.Ads.Showing);
        f.Host.Step();
        Assert.Equal("home", f.Host.World.ActiveSceneName);
    }

    [Fact]
    public void A_failing_ad_service_pays_nothing_and_still_takes_the_player_home()
    {
        var services = SharkSpell.Game.Tests.Fakes.FakeServices.Install();
        services.Ads.Broken = true;
        using var f = new BonusFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, 40));
        AddStartedAdManager(f);

        f.Level.ReturnHomeWithReward();
        f.Host.Step();
        Assert.Equal(40, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("home", f.Host.World.ActiveSceneName);
    }

    /// <summary>A live ad manager, found by its tag, with its video unit set up.</summary>
    private static void AddStartedAdManager(BonusFixture f)
    {
        var ads = new SceneObject("AdManager") { Tag = SharkSpell.Game.Services.AdManager.SceneTag };
        var manager = ads.AddComponent<SharkSpell.Game.Services.AdManager>();
        f.Host.World.Add(ads);
        manager.OnInitializedSDK();
        DataStorage.worldIndex = 0;
    }
}
