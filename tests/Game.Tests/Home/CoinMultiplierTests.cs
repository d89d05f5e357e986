/*
 * Tests the doubled coins of the home screen and the coins paid for watching a video. The doubling
 * is on from the start, so the tests look at the panels, the multiplier in the session data and
 * the log lines after a scene change or a repeated reward. Tests that need videos start through
 * WithVideos, which readies the fake ad service.
 */
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Tests.Home;

public class CoinMultiplierTests
{
    private static HomeFixture WithVideos(Action? beforeStart = null)
    {
        var f = new HomeFixture(withAdManager: true, beforeStart: beforeStart);
        AdManager.instance!.OnInitializedSDK();
        // Without a loaded video the fake answers a show request with a failure to play.
        f.Services.Ads.LoadVideo();
        return f;
    }

    [Fact]
    public void Coins_count_double_from_the_home_screens_first_frame_and_the_card_says_so_plainly()
    {
        using var f = new HomeFixture();
        Assert.Equal((2, true), (GameSession.Current.Data.coinsMultiplier, GameSession.Current.Data.videoMultiplier));
        Assert.True(f.Ui.timerPanel!.ActiveSelf);
        Assert.False(f.Ui.get2xpanel!.ActiveSelf);
        Assert.False(f.Ui.objDoubleCoins!.ActiveSelf);
        // Nothing was bought or watched, so the card does not say the doubling is "already" on.
        Assert.Equal("ON FOR EVERY RACE", f.Ui.timerPanel.Transform.Find("Hint")!.Owner.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_scene_load_in_the_doubled_state_logs_it_and_keeps_the_doubled_panel()
    {
        using var f = new HomeFixture();
        // Clearing the log drops the lines written at start, so the exact list below covers the
        // scene change alone.
        f.Log.Clear();
        f.Press("WorldRight");
        f.Host.Step();
        Assert.Equal(["debug: VID MULT IS ONNNNNN: True", "debug: COIN MULTIPLIER LVL LOADED: 2"], f.Log.Where(l => l.Contains("MULT")));
        Assert.True(f.Ui.timerPanel!.ActiveSelf);
        Assert.False(f.Ui.get2xpanel!.ActiveSelf);
        Assert.Equal(2, GameSession.Current.Data.coinsMultiplier);
    }

    [Fact]
    public void A_2x_reward_while_doubled_changes_nothing_visible_and_logs_it()
    {
        using var f = WithVideos();
        f.Ui.DoubleCoinsRequested();
        f.Log.Clear();
        // The reward kind is set before the video ends, because WatchToEnd raises the reward event
        // at once.
        f.Ui.OnGlobalRewardRequest(RewardKinds.DoubleCoins);
        f.Services.Ads.WatchToEnd();
        Assert.Equal(["debug: VID MULT: True"], f.Log.Where(l => l.Contains("MULT")));
        Assert.True(f.Ui.timerPanel!.ActiveSelf);
        Assert.False(f.Ui.get2xpanel!.ActiveSelf);
    }

    [Fact]
    public void The_free_coins_button_requests_a_video_that_pays_250_and_a_gift_on_offer_stays_untaken()
    {
        // 30 coins lie below the gift's limit of 100, so the gift is on offer before the video is
        // watched.
        using var f = WithVideos(() => StoredSettings.SetInt(StoredKeys.Coins, 30));
        f.Press("FreeCoins");
        f.Services.Ads.WatchToEnd();
        // 30 + 250 = 280: the video's coins are not doubled, and the waiting gift's 150 are not
        // added.
        Assert.Equal(280, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("280", f.Ui.txtCoins!.Text);
        f.Host.Step();
        Assert.True(f.Find("CoinGift").Transform.GetChild(0).Owner.ActiveSelf);
    }
}
