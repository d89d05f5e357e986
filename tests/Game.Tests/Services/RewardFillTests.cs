/*
 * Plays rewarded videos in a headless game and judges each by the change in the stored coin
 * balance and by the note the local ad service gives while a reward is not ready. Most tests go
 * through Videos, which installs the local services, starts a one-scene game and turns a video
 * into a single Watch call. Two kinds of time are involved: Host.Advance plays time for loading,
 * watching and the wait between videos, while the session's clock is set directly to reach the
 * next day. The last test instead opens the daily race in the real scenes and checks that its
 * blocks cannot be bought.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;
using SharkSpell.Game.Services.Local;
using SharkSpell.Game.Tests.Round;

namespace SharkSpell.Game.Tests.Services;

/// <summary>
/// Coins a video pays are worth something: the local videos pay each reward kind at most once per five
/// minutes of play, across restarts, the free coins once a day, and the daily race sells no blocks.
/// </summary>
public sealed class RewardFillTests
{
    private static readonly DateTimeOffset Morning = new(2027, 1, 3, 9, 0, 0, TimeSpan.Zero);

    private sealed class Videos : IDisposable
    {
        public readonly GameHost Host;
        public readonly LocalServices Services;
        public readonly FixedClock Clock = new(Morning);

        public Videos(string? dataDir = null)
        {
            Host = new GameHost([new SceneDefinition("s0", scene =>
            {
                var obj = scene.Create("AdManager");
                obj.AddComponent<AdManager>().AndroidVideoID = "unit";
                obj.AddComponent<AdServiceStarter>();
            })], dataDir: dataDir);
            // The clock and the services go into the session before Start builds the scene, so its
            // components find both in place from their first frame.
            Host.Session.Clock = Clock;
            Services = LocalServices.Install(Host.Session, Host.DataDir);
            Host.Start(0);
            Services.Ads.VideoSeconds = 1;
        }

        /// <summary>Asks for a video of <paramref name="kind"/> once one has loaded and watches it; the coins it paid.</summary>
        public int Watch(string kind)
        {
            // The extra 0.1 s here and after the video carries play just past the moment of
            // loading or paying. A refused request returns 0 without playing the video's time, so
            // a 0 from Watch still costs the loading time.
            Host.Advance(Services.Ads.LoadSeconds + 0.1);
            var before = StoredSettings.GetInt(StoredKeys.Coins);
            if (!AdManager.instance!.RewardRequested(kind)) return 0;
            Host.Advance(Services.Ads.VideoSeconds + 0.1);
            return StoredSettings.GetInt(StoredKeys.Coins) - before;
        }

        public void Dispose()
        {
            Services.Dispose();
            Host.Dispose();
        }
    }

    [Fact]
    public void A_reward_kind_pays_again_only_after_five_minutes_of_play_and_says_when()
    {
        using var videos = new Videos();
        Assert.Equal(Tuning.Rewards.Plus450Coins, videos.Watch(RewardKinds.Plus450));
        Assert.Equal(0, videos.Watch(RewardKinds.Plus450));
        // About two seconds of the 5:00 are gone: the 0.1 s left after the paid video, then the
        // loading time of the refused Watch.
        Assert.Equal("NEXT IN 4:58", videos.Services.Ads.NotReadyNote(RewardKinds.Plus450));
        // Another kind keeps its own fill.
        Assert.Null(videos.Services.Ads.NotReadyNote(RewardKinds.DoubleCoins));

        // Play now stands about 242 s after the payment, so the next Watch is still refused; the
        // further 60 s take it past 300.
        videos.Host.Advance(Tuning.Rewards.LocalFillSeconds - 60);
        Assert.Equal(0, videos.Watch(RewardKinds.Plus450));
        videos.Host.Advance(60);
        Assert.Equal(Tuning.Rewards.Plus450Coins, videos.Watch(RewardKinds.Plus450));
    }

    [Fact]
    public void The_wait_outlasts_a_restart()
    {
        string dataDir;
        using (var first = new Videos())
        {
            first.Watch(RewardKinds.Plus450);
            // The payment must be in settings.json before the copy, or the second game would start
            // with no wait to remember.
            StoredSettings.Flush();
            dataDir = Directory.CreateTempSubdirectory("sharkspell-fill").FullName;
            File.Copy(Path.Combine(first.Host.DataDir, "settings.json"), Path.Combine(dataDir, "settings.json"));
        }
        try
        {
            using var again = new Videos(dataDir);
            Assert.StartsWith("NEXT IN ", again.Services.Ads.NotReadyNote(RewardKinds.Plus450), StringComparison.Ordinal);
            Assert.Equal(0, again.Watch(RewardKinds.Plus450));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_free_coins_pay_once_a_day()
    {
        using var videos = new Videos();
        Assert.Equal(Tuning.Rewards.Plus250Coins, videos.Watch(RewardKinds.Plus250));
        // With the five-minute wait played out, only the daily limit can still refuse the reward,
        // hence a note without a countdown.
        videos.Host.Advance(Tuning.Rewards.LocalFillSeconds + 1);
        Assert.Equal("NEXT TOMORROW", videos.Services.Ads.NotReadyNote(RewardKinds.Plus250));
        Assert.Equal(0, videos.Watch(RewardKinds.Plus250));
        videos.Clock.Now = Morning.AddDays(1);
        Assert.Equal(Tuning.Rewards.Plus250Coins, videos.Watch(RewardKinds.Plus250));
    }

    [Fact]
    public void A_reward_button_is_off_and_says_when_its_next_video_is_ready()
    {
        using var videos = new Videos();
        var buttonObject = new SceneObject("Free");
        var button = buttonObject.AddComponent<Button>();
        var label = new SceneObject("Caption").AddComponent<Label>();
        label.Text = "+450";
        RewardReadiness.Attach(button, label, RewardKinds.Plus450);
        videos.Host.World.Add(buttonObject);
        videos.Host.Step();
        Assert.True(button.Interactable);
        videos.Watch(RewardKinds.Plus450);
        videos.Host.Step();
        Assert.False(button.Interactable);
        // Only the 0.1 s tail of Watch and one frame have passed since the payment, so the
        // countdown still reads the full five minutes in place of "+450".
        Assert.Equal("NEXT IN 5:00", label.Text);
    }

    [Fact]
    public void The_daily_race_offers_no_five_blocks_for_coins()
    {
        using var host = new GameHost(GameScenes.BuildList(() => SharkSpell.Tests.Support.ShippedContent.Value));
        using var services = LocalServices.Install(host.Session, host.DataDir);
        host.Start(0);
        StoredSettings.SetInt(StoredKeys.Coins, 1000);
        var ui = UImanager.Instance!;
        host.Press(ui.objHome!.Transform.Find("btnDaily")!.Owner.GetComponent<Button>()!);
        Assert.NotNull(DailyRace.Current);
        host.RunUntil(() => GameManager.instance!.State == GameState.GUESSING, "the daily race's first prompt");
        Assert.False(ui.plusFiveBlocks!.ActiveSelf);
        // Calls the purchase directly, past the hidden offer: the unchanged 1000 coins show that
        // the purchase itself charges nothing in a daily race.
        ui.BoughtFiveBlocks();
        Assert.Equal(1000, StoredSettings.GetInt(StoredKeys.Coins));
    }
}
