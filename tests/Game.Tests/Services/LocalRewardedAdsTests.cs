using SharkSpell.Game.Tests.Round;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Game.Tests.Services;

public class LocalRewardedAdsTests
{
    private const string Unit = "unit-1";

    private sealed class Rig : IDisposable
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// The tests' time steps are built around these values, a one-second load and a
        /// three-second video; changing them means changing those steps.
        /// </summary>
        public readonly LocalRewardedAds Ads = new() { LoadSeconds = 1f, VideoSeconds = 3f };
        public readonly GameHost Host;
        public Button? GameButton;
        public InputField? Answer;

        public Rig()
        {
            Host = ServiceTestHost.Start(scene =>
            {
                var canvas = UiBuilder.Canvas(scene, "Game");
                GameButton = UiBuilder.Button(canvas, "Play", "Play", UiBuilder.Center, default, new(300, 100), Color.White, () => Heard.Add("game button"));
                Answer = UiBuilder.InputField(canvas, "Answer", "", UiBuilder.Top, new(0, 60), new(400, 80), Color.White, Color.Black);
            });
            Ads.RewardedVideoLoaded += u => Heard.Add("loaded " + u);
            Ads.RewardedVideoFailed += (u, _) => Heard.Add("failed " + u);
            Ads.RewardedVideoFailedToPlay += (u, _) => Heard.Add("failed to play " + u);
            // Records the time scale at the moment of payment, which shows whether the game was
            // already running again when the reward came.
            Ads.RewardReceived += u => Heard.Add($"reward {u} at time scale {Time.TimeScale}");
            Ads.RewardedVideoClosed += u => Heard.Add("closed " + u);
            Ads.RegisterRewardedVideoUnits([Unit]);
        }

        public RewardedVideoScreen Screen => Host.World.FindComponent<RewardedVideoScreen>()!;

        /// <summary>
        /// Advances just past the load delay and clears the loaded entry, so that later assertions
        /// start with the video's own events.
        /// </summary>
        public void LoadVideo()
        {
            Ads.RequestRewardedVideo(Unit);
            Host.Advance(1.05);
            Heard.Clear();
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(Unit, false, "loaded unit-1")]
    [InlineData(Unit, true, "failed unit-1")]
    [InlineData("unknown-unit", false, "failed unknown-unit")]
    public void A_request_resolves_after_the_load_delay(string unit, bool failLoads, string outcome)
    {
        using var rig = new Rig();
        rig.Ads.FailLoads = failLoads;
        rig.Ads.RequestRewardedVideo(unit);
        // Asking again while the first request is still loading must not lead to a second event,
        // so just one outcome is expected below.
        rig.Ads.RequestRewardedVideo(unit);
        // 0.9 s lies just before the one-second load delay, and the next 0.15 s passes it.
        rig.Host.Advance(0.9);
        Assert.Empty(rig.Heard);
        Assert.False(rig.Ads.IsRewardedVideoReady(unit));

        rig.Host.Advance(0.15);
        Assert.Equal([outcome], rig.Heard);
        Assert.Equal(outcome.StartsWith("loaded", StringComparison.Ordinal), rig.Ads.IsRewardedVideoReady(unit));
    }

    [Fact]
    public void A_video_watched_to_the_end_covers_the_game_with_time_standing_still_then_pays()
    {
        using var rig = new Rig();
        rig.LoadVideo();
        rig.Ads.ShowRewardedVideo(Unit);
        var gameTime = Time.Elapsed;

        rig.Host.Advance(1.1);
        Assert.True(rig.Screen.IsOpen);
        // 1.1 s of 3 s have passed, so 1.9 s remain and the countdown shows 2.
        Assert.Equal("Reward in 2 s", rig.Screen.countdown!.Text);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(gameTime, Time.Elapsed);
        Assert.False(rig.Ads.IsRewardedVideoReady(Unit));
        // The host refuses to press a button that lies under another element, which proves that
        // the video really blocks the game's controls.
        var covered = Assert.Throws<InvalidOperationException>(() => rig.Host.Press(rig.GameButton!));
        Assert.Contains("covered", covered.Message);
        Assert.Empty(rig.Heard);

        // This brings the total to 3.05 s, just past the end. The reward must come before the
        // close, with time already running again.
        rig.Host.Advance(1.95);
        Assert.Equal(["reward unit-1 at time scale 1", "closed unit-1"], rig.Heard);
        Assert.False(rig.Screen.IsOpen);
        rig.Host.Step();
        Assert.True(Time.Elapsed > gameTime);
    }

    [Fact]
    public void Closing_early_pays_nothing_and_gives_the_game_back()
    {
        using var rig = new Rig();
        rig.Answer!.Select();
        rig.LoadVideo();
        rig.Ads.ShowRewardedVideo(Unit);
        // The field was selected before the video opened, yet keys typed now must not reach it.
        rig.Host.TypeOnKeyboard("ab");
        rig.Host.Advance(1);
        Assert.Equal("", rig.Answer.Text);

        rig.Host.Press(rig.Screen.closeButton!);
        Assert.Equal(["closed unit-1"], rig.Heard);
        Assert.Equal(1f, Time.TimeScale);
        rig.Host.Press(rig.GameButton!);
        // Five more seconds pass the point where the video would have ended, so a reward or second
        // close still pending would appear in Heard.
        rig.Host.Advance(5);
        Assert.Equal(["closed unit-1", "game button"], rig.Heard);
        rig.Answer.Select();
        rig.Host.TypeOnKeyboard("cd");
        Assert.Equal("cd", rig.Answer.Text);
    }

    [Fact]
    public void Showing_without_a_ready_video_fails_to_play_and_covers_nothing()
    {
        using var rig = new Rig();
        rig.Ads.ShowRewardedVideo(Unit);
        Assert.Equal(["failed to play unit-1"], rig.Heard);
        // The pattern accepts both a missing screen and one that exists but is closed.
        Assert.False(rig.Host.World.FindComponent<RewardedVideoScreen>() is { IsOpen: true });
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_video_screen_stays_through_a_scene_load()
    {
        var ads = new LocalRewardedAds { LoadSeconds = 0, VideoSeconds = 2f };
        using var host = ServiceTestHost.Start(_ => { }, _ => { });
        var heard = new List<string>();
        ads.RewardReceived += u => heard.Add("reward");
        ads.RegisterRewardedVideoUnits([Unit]);
        ads.RequestRewardedVideo(Unit);
        host.Step();
        ads.ShowRewardedVideo(Unit);

        // The scene changes in mid-video; the countdown must still finish and pay, and no second
        // screen may appear.
        host.World.LoadScene(1);
        host.Step();
        host.Advance(2.05);
        Assert.Equal(["reward"], heard);
        Assert.Single(host.World.FindComponents<RewardedVideoScreen>());
    }

    [Fact]
    public void A_race_paused_while_a_video_plays_stays_still_until_it_is_resumed()
    {
        using var rig = new Rig();
        var pause = rig.Host.World.Roots[0].AddComponent<PauseMenu>();
        pause.round = new GameManager();
        GameManager.Round.Controller = pause.round;
        RoundStates.Reach(GameState.GUESSING);
        rig.LoadVideo();
        rig.Ads.ShowRewardedVideo(Unit);
        rig.Host.Step();
        // The order matters: the video already holds time at zero when the pause begins. Closing
        // the video must therefore leave the scale at 0, and only Resume may bring it back to 1.
        pause.Pause();

        rig.Host.Advance(3.1);
        Assert.Equal(["reward unit-1 at time scale 0", "closed unit-1"], rig.Heard);
        Assert.Equal(0f, Time.TimeScale);
        pause.Resume();
        Assert.Equal(1f, Time.TimeScale);
    }
}
