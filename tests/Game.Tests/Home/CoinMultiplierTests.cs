using SharkSpell.Engine.Settings;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Tests.Home;

public class CoinMultiplierTests
{
    [Fact]
    public void Coins_count_double_from_the_home_screens_first_frame()
    {
        using var f = new HomeFixture();
        Assert.Equal((2, true), (GameSession.Current.Data.coinsMultiplier, GameSession.Current.Data.videoMultiplier));
        Assert.True(f.Ui.timerPanel!.ActiveSelf);
        Assert.False(f.Ui.get2xpanel!.ActiveSelf);
        Assert.False(f.Ui.objDoubleCoins!.ActiveSelf);
    }

    [Fact]
    public void A_scene_load_in_the_doubled_state_logs_it_and_keeps_the_doubled_panel()
    {
        using var f = new HomeFixture();
        f.Log.Clear();
        f.Press("WorldRight");
        f.Host.Step();
        Assert.Equal(["VID MULT IS ONNNNNN: True", "COIN MULTIPLIER LVL LOADED: 2"], f.Log.Where(l => l.Contains("MULT")));
        Assert.True(f.Ui.timerPanel!.ActiveSelf);
        Assert.False(f.Ui.get2xpanel!.ActiveSelf);
        Assert.Equal(2, GameSession.Current.Data.coinsMultiplier);
    }

    [Fact]
    public void A_2x_reward_while_doubled_changes_nothing_visible_and_logs_it()
    {
        using var f = new HomeFixture(withAdManager: true);
        AdManager.instance!.OnInitializedSDK();
        f.Services.Ads.LoadVideo();
        f.Log.Clear();
        f.Ui.OnGlobalRewardRequest(RewardKinds.DoubleCoins);
        f.Services.Ads.WatchToEnd();
        Assert.Equal(["VID MULT: True"], f.Log.Where(l => l.Contains("MULT")));
        Assert.True(f.Ui.timerPanel!.ActiveSelf);
        Assert.False(f.Ui.get2xpanel!.ActiveSelf);
    }

    [Fact]
    public void The_free_coins_button_requests_a_video_that_pays_250_and_withdraws_the_gift()
    {
        using var f = new HomeFixture(withAdManager: true, beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, 30));
        AdManager.instance!.OnInitializedSDK();
        f.Services.Ads.LoadVideo();
        f.Press("FreeCoins");
        f.Services.Ads.WatchToEnd();
        Assert.Equal(280, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("280", f.Ui.txtCoins!.Text);
        f.Host.Step();
        Assert.False(f.Find("CoinGift").Transform.GetChild(0).Owner.ActiveSelf);
    }
}
