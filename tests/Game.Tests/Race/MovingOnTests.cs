/*
 * Drives the real world scene by keyboard, taps and buttons to check how a player skips ahead, and
 * how the race's time scale follows the round state. WorldRace brings a seeded game to its first
 * open prompt, and its Answer method takes it on to the results panel, where most of the input
 * tests begin. Screens and round state are read through the static UImanager and GameManager
 * instances. The screen stack and pace rules are tested directly, without a host.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Screens;
using SharkSpell.Game.Services.Local;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Race;

/// <summary>
/// The player moves on when they wish: Enter, Space or a press beside the buttons ends the results
/// panel the frame after it is drawn, an end screen takes Enter as its way on, and the race runs fast
/// between prompts once it waits on nobody.
/// </summary>
public class MovingOnTests
{
    /// <summary>
    /// Owns both the host and the services installed on its session. Construction leaves the game
    /// waiting at a prompt, so a test can type straight away.
    /// </summary>
    private sealed class WorldRace : IDisposable
    {
        public readonly GameHost Host = new(GameScenes.BuildList(() => ShippedContent.Value), seed: 5) { FrameSeconds = 1f / 30 };
        private readonly LocalServices services;

        public WorldRace()
        {
            services = LocalServices.Install(Host.Session, Host.DataDir);
            Host.Start(0);
            Host.Press(Ui.btnStart!);
            // The state alone is not enough to wait for: the answer field must exist and be
            // interactable before typed text can reach it.
            Host.RunUntil(() => Round.State == GameState.GUESSING && Round.userInputField is { Interactable: true }, "the first prompt");
        }

        public static UImanager Ui => UImanager.Instance!;
        public static GameManager Round => GameManager.instance!;

        /// <summary>Types an answer and Enter, and runs the frame that judges it.</summary>
        public void Answer(string text)
        {
            Host.World.Keys.TypeText(text);
            Host.PressKey(TypedKeyKind.Enter);
            Assert.Equal(GameState.RESULTS, Round.State);
        }

        public void Dispose()
        {
            // The services go first, while the host whose session they were installed on still
            // exists.
            services.Dispose();
            Host.Dispose();
        }
    }

    public static TheoryData<string> MoveOns => ["enter", "space", "press beside the buttons"];

    [Theory]
    [MemberData(nameof(MoveOns))]
    public void A_move_on_ends_the_results_the_frame_after_they_are_drawn(string how)
    {
        using var race = new WorldRace();
        race.Answer("qqqq");
        // Taken once the results are up, so the difference below measures only the time the move
        // on needed.
        var shownAt = race.Host.World.Clock.Elapsed;
        switch (how)
        {
            case "enter": race.Host.PressKey(TypedKeyKind.Enter); break;
            case "space": race.Host.TypeOnKeyboard(" "); break;
            // The point lies close to the left edge, away from the buttons, so the tap counts as a
            // press on the panel itself.
            default: race.Host.Tap(new Vector2(4, 400)); break;
        }
        Assert.NotEqual(GameState.RESULTS, WorldRace.Round.State);
        // A quarter of the full duration is a bound that a panel closing by its own timer could
        // not meet.
        Assert.True(race.Host.World.Clock.Elapsed - shownAt < GameManager.ResultsDuration / 4);
    }

    [Fact]
    public void A_press_on_the_report_button_reports_and_leaves_the_results_up()
    {
        using var race = new WorldRace();
        race.Answer("qqqq");
        // The button takes this press for itself: the label changes to the thanks text and the
        // panel is not dismissed.
        race.Host.Press(WorldRace.Round.reportMissingAnswer!);
        Assert.Equal(GameState.RESULTS, WorldRace.Round.State);
        Assert.Equal(GameManager.ThanksLabel, WorldRace.Round.txtReportAnswer!.Text);
    }

    [Fact]
    public void Without_a_move_on_the_results_stay_their_full_time()
    {
        using var race = new WorldRace();
        race.Answer("qqqq");
        // Stops at nine tenths of the duration, just short of the time at which the panel may
        // close by itself.
        race.Host.Advance(GameManager.ResultsDuration * 0.9f);
        Assert.Equal(GameState.RESULTS, WorldRace.Round.State);
    }

    [Fact]
    public void Enter_on_the_losing_screen_goes_to_the_bonus_offer_and_again_starts_the_bonus_level()
    {
        using var race = new WorldRace();
        // Shows the losing screen directly, so no race has to be lost first.
        WorldRace.Ui.LosingScreen();
        race.Host.Step();
        race.Host.PressKey(TypedKeyKind.Enter);
        Assert.True(WorldRace.Ui.bonusRequestpanel!.ActiveInHierarchy);
        Assert.False(WorldRace.Ui.objLosingScreen!.ActiveInHierarchy);
        // Read after the first Enter has only swapped one panel for the other, so the increase of
        // one belongs to the second Enter alone.
        var loads = race.Host.World.SceneLoadCount;
        race.Host.PressKey(TypedKeyKind.Enter);
        race.Host.Step();
        Assert.Equal(loads + 1, race.Host.World.SceneLoadCount);
        Assert.Equal(SceneNames.BonusGame, race.Host.World.ActiveSceneName);
    }

    [Fact]
    public void Only_the_screen_on_top_takes_a_move_on()
    {
        var heard = new List<string>();
        var stack = new ScreenStack();
        stack.Push(new StackedScreen("losing", ScreenLayer.Losing, onMoveOn: () => heard.Add("losing")));
        Assert.True(stack.PressMoveOn());
        // This screen has no move-on action. The press must return false and not fall through to
        // the losing screen beneath, which is why "losing" is heard only once.
        stack.Push(new StackedScreen("paused", ScreenLayer.Paused));
        Assert.False(stack.PressMoveOn());
        Assert.Equal(["losing"], heard);
    }

    /// <summary>
    /// RUNNING and DESTROYING are fast with no key held, while RUNNINGNULL needs the key. GUESSING,
    /// RESULTS and MENU stay at 1 even with it held, so holding a key cannot shorten a prompt.
    /// </summary>
    [Theory]
    [InlineData(GameState.GUESSING, false, 1f)]
    [InlineData(GameState.GUESSING, true, 1f)]
    [InlineData(GameState.RESULTS, true, 1f)]
    [InlineData(GameState.RUNNING, false, RacePace.FastScale)]
    [InlineData(GameState.DESTROYING, false, RacePace.FastScale)]
    [InlineData(GameState.RUNNINGNULL, false, 1f)]
    [InlineData(GameState.RUNNINGNULL, true, RacePace.FastScale)]
    [InlineData(GameState.KILLED, true, RacePace.FastScale)]
    [InlineData(GameState.MENU, true, 1f)]
    public void The_race_runs_fast_between_prompts_and_on_a_walk_while_a_key_is_held(GameState state, bool held, float scale) =>
        Assert.Equal(scale, RacePace.ScaleFor(state, held));

    /// <summary>
    /// Eight steps of 0.02 allow 0.16 seconds of game time per frame. A frame of 1/12 second gives
    /// 0.16 * 12 = 1.92; at 1/30 the limit would be 4.8, so the fast scale of 3 stands; at 0.5 it
    /// would be 0.32, which is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 3f)]
    [InlineData(1f / 30, 3f)]
    [InlineData(1f / 12, 1.92f)]
    [InlineData(0.5f, 1f)]
    public void The_fast_pace_never_asks_a_frame_for_more_physics_steps_than_it_may_take(float frameSeconds, float scale) =>
        Assert.Equal(scale, RacePace.Capped(RacePace.FastScale, frameSeconds, 8, 0.02f), 3);

    [Fact]
    public void A_pause_while_the_race_runs_fast_keeps_the_clock_stopped_and_home_runs_at_play_pace()
    {
        using var race = new WorldRace();
        race.Answer("qqqq");
        race.Host.PressKey(TypedKeyKind.Enter);
        race.Host.Step();
        // Confirms the fast pace before pausing; without it the test could pass without ever
        // having had a fast scale to overrule.
        Assert.Equal(RacePace.FastScale, race.Host.World.Clock.TimeScale);
        race.Host.PressKey(TypedKeyKind.Escape);
        race.Host.Step();
        Assert.Equal(0f, race.Host.World.Clock.TimeScale);
        race.Host.World.FindComponent<Game.Comforts.PauseMenu>()!.ReturnHome();
        race.Host.Advance(0.5f);
        Assert.Equal(GameState.MENU, GameManager.instance!.State);
        // Neither the pause's 0 nor the race's fast scale may survive the return home.
        Assert.Equal(1f, race.Host.World.Clock.TimeScale);
    }
}
