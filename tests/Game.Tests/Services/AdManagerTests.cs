/*
 * Runs the ad manager in a hosted game of two scenes against a fake ad service, and checks when a
 * rewarded video is requested, shown and paid. A test asks the manager for a kind of reward, then
 * makes the fake load, finish, close or fail a video; the manager answers those events by granting
 * coins, clearing the kind and requesting the next video. Results are read from the stored coins,
 * the fake's list of calls and the reported events. Each test builds its own Rig, and disposing it
 * ends the host.
 */
using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Services;

public class AdManagerTests
{
    private const string Unit = "video-unit";

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests read the live scene through the fixture that started it.")]
    private sealed class Rig : IDisposable
    {
        public readonly GameHost Host;
        public readonly FakeServices Services;

        public Rig(bool startAds = true)
        {
            // The fakes come first because the host is started with them, and the ad service is
            // already registered by the time the constructor returns.
            Services = new FakeServices();
            Host = ServiceTestHost.Start(Services, scene => AddManager(scene, startAds), scene => AddManager(scene, startAds));
        }

        /// <summary>
        /// Used for both scenes, so loading scene 1 brings a second manager, with its own starter
        /// and coin label, next to the one that survived.
        /// </summary>
        public static void AddManager(SceneBuilder scene, bool startAds)
        {
            var obj = scene.Create("AdManager");
            obj.Tag = AdManager.SceneTag;
            obj.AddComponent<AdManager>().AndroidVideoID = Unit;
            // Without the starter the manager exists but its ad service is never started, which is
            // the state the not-ready test needs.
            if (startAds) obj.AddComponent<AdServiceStarter>();
            CoinCounter.Attach(scene.Create("Coin counter").AddComponent<Label>());
        }

        public Label Coins => Host.World.FindComponent<CoinCounter>()!.label!;

        public AdManager Manager => AdManager.instance!;
        public FakeRewardedAds Ads => Services.Ads;
        /// <summary>
        /// Reads the setting itself, so a test sees what was really stored and not just what a
        /// label shows.
        /// </summary>
        public int StoredCoins => StoredSettings.GetInt(StoredKeys.Coins);
        public int Requests => Ads.Calls.Count(c => c == "request " + Unit);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Starting_the_ad_service_registers_the_unit_from_the_setting_and_requests_the_first_video()
    {
        using var rig = new Rig();
        Assert.Equal(new[] { Unit }, rig.Manager._rewardedVideoAdUnits);
        Assert.Equal(new[] { "register " + Unit, "request " + Unit }, rig.Ads.Calls);
    }

    /// <summary>
    /// The kind is matched as a whole text: "250" without its plus sign is unknown and pays
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("+250", 250)]
    [InlineData("+450", 450)]
    [InlineData("250", 0)]
    [InlineData("REVIVE", 0)]
    [InlineData("", 0)]
    public void A_watched_video_grants_its_kind_and_an_unknown_kind_grants_nothing(string kind, int coins)
    {
        using var rig = new Rig();
        // Starting from 100 tells adding from overwriting: "+250" must end at 350, not 250.
        CoinBalance.Current.Set(100);
        rig.Ads.LoadVideo();

        rig.Manager.RewardRequested(kind);
        Assert.Equal("show " + Unit, rig.Ads.Calls[^1]);
        // Showing the video pays nothing yet; the coins come only with the reward event.
        Assert.Equal(100, rig.StoredCoins);

        rig.Ads.WatchToEnd();
        Assert.Equal(100 + coins, rig.StoredCoins);
        Assert.Equal((100 + coins).ToString(CultureInfo.InvariantCulture), rig.Coins.Text);
        // The request is reported once, whether or not its kind is known.
        Assert.Equal(new[] { "S " + AdManager.RewardRequestedEvent }, rig.Services.Events);
    }

    [Fact]
    public void A_request_with_no_video_ready_grants_nothing_and_only_a_later_request_of_its_own_pays()
    {
        using var rig = new Rig();
        var requestsBefore = rig.Requests;

        Assert.False(rig.Manager.RewardRequested(RewardKinds.Plus250));
        // The refused request still asks the service for a video, so a later one can succeed.
        Assert.Equal(requestsBefore + 1, rig.Requests);
        Assert.DoesNotContain("show " + Unit, rig.Ads.Calls);
        Assert.Equal(0, rig.StoredCoins);
        Assert.Equal(new[] { "S " + AdManager.RewardRequestedEvent }, rig.Services.Events);

        // A video shown without a kind pays nothing, whatever was asked before.
        rig.Ads.LoadVideo();
        // Had the refused request left its kind behind, this video would pay 250.
        Assert.True(rig.Manager.ShowRewarded());
        rig.Ads.WatchToEnd();
        Assert.Equal(0, rig.StoredCoins);

        rig.Ads.LoadVideo();
        Assert.True(rig.Manager.RewardRequested(RewardKinds.Plus250));
        rig.Ads.WatchToEnd();
        Assert.Equal(250, rig.StoredCoins);
    }

    [Fact]
    public void A_kind_is_granted_once_and_cleared_so_a_repeated_reward_event_or_a_later_video_pays_nothing()
    {
        using var rig = new Rig();
        rig.Ads.LoadVideo();
        rig.Manager.RewardRequested(RewardKinds.Plus450);
        rig.Ads.SendRewardEvent();
        // The first event clears the kind, so the second finds nothing to pay and the total stays
        // 450, not 900.
        rig.Ads.SendRewardEvent();
        Assert.Equal(450, rig.StoredCoins);
        rig.Ads.CloseEarly();
        Assert.Equal("", rig.Manager.myRewardType);

        // Sends another reward with no kind set, then a whole new video shown without one; neither
        // may add to the 450.
        rig.Ads.WatchToEnd();
        rig.Ads.LoadVideo();
        rig.Manager.ShowRewarded();
        rig.Ads.WatchToEnd();
        Assert.Equal(450, rig.StoredCoins);
    }

    [Theory]
    [InlineData(true, 250, true)]
    [InlineData(false, 0, false)]
    public void The_requester_hears_once_when_its_video_is_over_and_whether_it_paid(bool watched, int coins, bool paid)
    {
        using var rig = new Rig();
        var heard = new List<bool>();
        rig.Ads.LoadVideo();
        Assert.True(rig.Manager.RewardRequested(RewardKinds.Plus250, heard.Add));
        // A true result means only that the video is being shown; the callback waits until it is
        // over.
        Assert.Empty(heard);
        if (watched) rig.Ads.WatchToEnd(); else rig.Ads.CloseEarly();
        // A second close must not call the requester again, so the list keeps a single entry.
        rig.Ads.CloseEarly();
        Assert.Equal(new[] { paid }, heard);
        Assert.Equal(coins, rig.StoredCoins);
    }

    [Fact]
    public void A_request_the_ad_service_fails_on_leaves_nothing_owed()
    {
        using var rig = new Rig();
        // Makes the fake throw during the request. The exception reaches the caller, yet the kind
        // must be cleared on the way out, or the late reward event below would pay 450.
        rig.Ads.Broken = true;
        Assert.ThrowsAny<InvalidOperationException>(() => rig.Manager.RewardRequested(RewardKinds.Plus450));
        rig.Ads.Broken = false;
        rig.Ads.SendRewardEvent();
        Assert.Equal(0, rig.StoredCoins);
        Assert.Equal("", rig.Manager.myRewardType);
    }

    [Fact]
    public void A_reward_never_reaches_a_scene_other_than_the_one_that_asked()
    {
        using var rig = new Rig();
        var heard = new List<bool>();
        rig.Ads.LoadVideo();
        rig.Manager.RewardRequested(RewardKinds.Plus250, heard.Add);
        // The manager itself outlives the scene, so the kind and the callback have to be dropped
        // with the scene that asked.
        rig.Host.World.LoadScene(1);
        rig.Host.Step();

        rig.Ads.WatchToEnd();
        Assert.Equal(0, rig.StoredCoins);
        Assert.Empty(heard);
        Assert.Equal("", rig.Manager.myRewardType);
    }

    /// <summary>
    /// The number is how many new requests the event must cause. A loaded video needs none, while
    /// watching to the end gives 2: one for the reward and one for the close.
    /// </summary>
    public static TheoryData<string, int> ServiceEvents => new()
    {
        { "loaded", 0 }, { "failed", 1 }, { "failed to play", 1 }, { "closed", 1 }, { "reward", 2 },
    };

    [Theory]
    [MemberData(nameof(ServiceEvents))]
    public void One_video_stays_requested_after_every_close_failure_or_reward(string serviceEvent, int newRequests)
    {
        using var rig = new Rig();
        var before = rig.Requests;
        switch (serviceEvent)
        {
            case "loaded": rig.Ads.LoadVideo(); break;
            case "failed": rig.Ads.FailLoad(); break;
            // Calls the fake directly with no video loaded, which makes the play fail.
            case "failed to play": rig.Ads.ShowRewardedVideo(Unit); break;
            case "closed": rig.Ads.CloseEarly(); break;
            case "reward": rig.Ads.WatchToEnd(); break; // reward received, then closed
        }
        Assert.Equal(before + newRequests, rig.Requests);
    }

    [Fact]
    public void The_developer_log_notes_a_loaded_video_without_its_unit_id()
    {
        // Capture begins before the rig starts, so lines logged during startup are checked for the
        // unit id too.
        using var log = new ServiceTestHost.LogCapture();
        using var rig = new Rig();
        rig.Ads.LoadVideo();
        rig.Manager.RewardRequested(RewardKinds.Plus250);
        rig.Ads.WatchToEnd();
        rig.Ads.FailLoad();

        Assert.Contains(log.Lines, l => l.Contains("Rewarded video loaded", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains(Unit, StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_ad_service_is_ready_requests_do_nothing()
    {
        using var rig = new Rig(startAds: false);
        // With a video marked ready, only the service not being started can explain the refusal.
        rig.Ads.VideoReady = true;
        Assert.False(rig.Manager.ShowRewarded());
        rig.Manager.RewardRequested(RewardKinds.Plus250);
        rig.Ads.WatchToEnd();
        Assert.Empty(rig.Ads.Calls);
        Assert.Empty(rig.Services.Events);
        Assert.Equal(0, rig.StoredCoins);
        // The kind must not linger either, or the first video after a late start could pay for
        // this request.
        Assert.Equal("", rig.Manager.myRewardType);
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_a_later_copy_destroys_itself()
    {
        using var rig = new Rig();
        var first = rig.Manager;
        rig.Host.World.LoadScene(1);
        // The steps let the second scene's copy start and remove itself before the managers are
        // counted.
        rig.Host.Step();
        rig.Host.Step();

        Assert.Same(first, AdManager.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(rig.Host.World.FindComponents<AdManager>());
        Assert.Single(rig.Host.World.FindAllWithTag(AdManager.SceneTag));
        // The ad service was started once, and one reward pays once.
        Assert.Single(rig.Ads.Calls, c => c.StartsWith("register", StringComparison.Ordinal));
        // If the copy were also listening to the ad service, this one video could pay twice.
        rig.Ads.LoadVideo();
        rig.Manager.RewardRequested(RewardKinds.Plus250);
        rig.Ads.WatchToEnd();
        Assert.Equal(250, rig.StoredCoins);
    }
}
