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
}
