/*
 * Checks what the live round controller does on entering its states and as time passes: listeners,
 * ad pacing, the skip button, the timing of a round and the reset on a scene load. A test starts a
 * RoundScene, moves the round with RoundStates.Reach, EnterGuessing or a typed answer, advances
 * game time through the host, then reads the controller's fields or the states the scene's
 * listener recorded. OnGameStateChanged is static and outlives a scene, so a test that subscribes
 * its own handler removes it in a finally block.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using static SharkSpell.Game.Round.GameState;

namespace SharkSpell.Game.Tests.Round;

public class RoundStateTests
{
    [Fact]
    public void Creation_registers_the_controller_enters_menu_and_wires_the_length_counter()
    {
        using var scene = RoundScene.Start();
        Assert.Same(scene.Round, GameManager.Instance);
        // The scene creates its listener before the controller, so the move into MENU made at
        // creation is already heard.
        Assert.Equal([MENU], scene.States);
        Assert.Equal(MENU, scene.Round.State);

        scene.EnterGuessing();
        scene.Host.TypeOnKeyboard("golden");
        Assert.Equal("6", scene.Round.myWordLenght!.Text);
    }

    [Fact]
    public void The_first_frame_checks_the_analytics_dependencies_and_then_enables_collection()
    {
        using var scene = RoundScene.Start();
        scene.Host.Step();
        Assert.Equal(1, scene.Services.Analytics.DependencyChecks);
        // The collection is switched on by a continuation on the thread pool, which a busy machine may run late.
        Assert.True(SpinWait.SpinUntil(() => scene.Services.Analytics.CollectionEnabled, TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void Instance_registers_a_fresh_unattached_controller_when_none_is_live()
    {
        using var scene = RoundScene.Start();
        var live = scene.Round;
        scene.Host.World.Destroy(live.Owner);
        scene.Host.Step();

        // With no live controller, this read makes one and registers it. The checks below show
        // that a further read returns the same object and that the instance field holds it as
        // well.
        var stand = GameManager.Instance;
        Assert.NotSame(live, stand);
        Assert.Same(stand, GameManager.Instance);
        Assert.Same(stand, GameManager.instance);
    }

    [Fact]
    public void Listeners_hear_a_state_after_its_entry_actions_have_run()
    {
        using var scene = RoundScene.Start();
        var seen = new List<string>();
        void Check(GameState s)
        {
            // Runs while the state is being announced, so the text it records holds just what the
            // entry actions had finished by then.
            var r = GameManager.instance!;
            if (s == GUESSING) seen.Add($"{r.questionText!.Text}|{r.userInputField!.Interactable}|{r.myWordLenght!.Color == r.orange}");
            if (s == KILLED) seen.Add($"{GameManager.playerAlive}|{r.adTimer}");
        }
        GameManager.OnGameStateChanged += Check;
        try
        {
            scene.EnterGuessing();
            RoundStates.Reach(KILLED);
        }
        finally
        {
            GameManager.OnGameStateChanged -= Check;
        }
        // The prompt is built from the list's display name, Animals. MENU is missing because it
        // was announced before Check subscribed.
        Assert.Equal(["Name Animals|True|True", "False|40"], seen);
    }

    [Fact]
    public void Handlers_run_in_order_added_over_the_list_current_when_raising_began()
    {
        using var scene = RoundScene.Start();
        var calls = new List<string>();
        // Removes Second while the raise is under way. The raise works on the list it began with,
        // so Second still hears RUNNINGNULL and first misses DESTROYING.
        void First(GameState s) { calls.Add("first " + s); GameManager.OnGameStateChanged -= Second; }
        void Second(GameState s) => calls.Add("second " + s);
        void Twice(GameState s) => calls.Add("twice " + s);
        GameManager.OnGameStateChanged += First;
        GameManager.OnGameStateChanged += Second;
        GameManager.OnGameStateChanged += Twice;
        GameManager.OnGameStateChanged += Twice;
        try
        {
            RoundStates.Reach(RUNNINGNULL);
            RoundStates.Reach(DESTROYING);
        }
        finally
        {
            GameManager.OnGameStateChanged -= First;
            // Twice was added two times and one removal takes off one subscription, hence the pair
            // of lines. Second needs none, since First has removed it.
            GameManager.OnGameStateChanged -= Twice;
            GameManager.OnGameStateChanged -= Twice;
        }
        Assert.Equal(
            ["first RUNNINGNULL", "second RUNNINGNULL", "twice RUNNINGNULL", "twice RUNNINGNULL",
             "first DESTROYING", "twice DESTROYING", "twice DESTROYING"], calls);
    }

    [Fact]
    public void A_change_made_by_a_handler_runs_to_completion_before_the_outer_raise_goes_on()
    {
        using var scene = RoundScene.Start();
        var calls = new List<string>();
        void Nester(GameState s)
        {
            calls.Add("nester " + s);
            // Changes the state from inside a raise, before After has heard DESTROYING.
            if (s == DESTROYING) RoundStates.Reach(GUESSING);
        }
        void After(GameState s) => calls.Add("after " + s + " in " + GameManager.Instance.State);
        GameManager.OnGameStateChanged += Nester;
        GameManager.OnGameStateChanged += After;
        try
        {
            RoundStates.Reach(DESTROYING);
        }
        finally
        {
            GameManager.OnGameStateChanged -= Nester;
            GameManager.OnGameStateChanged -= After;
        }
        // After hears the inner GUESSING first and the outer DESTROYING last, when the controller
        // is already in GUESSING. A listener therefore cannot take the state it is handed for the
        // current one.
        Assert.Equal(["nester DESTROYING", "nester GUESSING", "after GUESSING in GUESSING", "after DESTROYING in GUESSING"], calls);
    }

    /// <summary>
    /// Launch count and session flag decide together. Count 1 with the flag unset gives help and
    /// 120 seconds and sets the flag; the same count with the flag set gives 60. Count 2 gives 60
    /// and leaves the flag unset.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, 120, true)]   // first race of the first launch
    [InlineData(1, true, false, 60, true)]    // a later race of the first launch
    [InlineData(2, false, false, 60, false)]  // a later launch
    [InlineData(7, false, false, 60, false)]
    [InlineData(0, false, false, 120, true)]  // launch not counted yet: no help, but the first-race pacing
    public void Setting_up_a_race_paces_ads_and_shows_help_on_the_very_first_race(
        int opened, bool firstSeshDone, bool help, float adTimer, bool firstSeshDoneAfter)
    {
        // The launch count goes into the store before the scene is created, while the session flag
        // is set after the start; both are in place before LOADING reads them.
        using var scene = RoundScene.Start(stored: () => StoredSettings.SetInt(StoredKeys.Opened, opened));
        GameSession.Current.Data.firstSeshDone = firstSeshDone;

        RoundStates.Reach(LOADING);

        Assert.Equal(help, scene.Shown(scene.Round.helpDisplay));
        Assert.Equal(!help, scene.Shown(scene.Round.coinPanel));
        Assert.Equal(adTimer, scene.Round.adTimer);
        Assert.Equal(firstSeshDoneAfter, GameSession.Current.Data.firstSeshDone);
        Assert.Equal("A level_start", scene.Services.EventsOf("A").Last());
    }

    [Fact]
    public void The_second_race_of_the_first_launch_paces_ads_at_sixty_seconds()
    {
        using var scene = RoundScene.Start(stored: () => StoredSettings.SetInt(StoredKeys.Opened, 1));
        RoundStates.Reach(LOADING);
        Assert.Equal(120, scene.Round.adTimer);
        // Leaving for RUNNING swaps the help for the coin panel. The first LOADING has also marked
        // the first race as done, so the next one takes the 60-second pacing.
        RoundStates.Reach(RUNNING);
        Assert.False(scene.Shown(scene.Round.helpDisplay));
        Assert.True(scene.Shown(scene.Round.coinPanel));
        RoundStates.Reach(LOADING);
        Assert.Equal(60, scene.Round.adTimer);
        Assert.False(scene.Shown(scene.Round.helpDisplay));
    }

    /// <summary>
    /// Zero already counts as run out. An overdue timer restarts at a full 30, not at 30 less the
    /// overrun: -7.5 becomes 30, not 22.5. At 12 no ad is counted and the timer is left alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 30f)]
    [InlineData(-7.5f, 1, 30f)]
    [InlineData(12f, 0, 12f)]
    public void A_prompt_counts_an_ad_opportunity_only_once_the_pacing_timer_has_run_out(float before, int ads, float after)
    {
        using var scene = RoundScene.Start();
        scene.Round.adTimer = before;
        scene.EnterGuessing();
        Assert.Equal(ads, scene.StoredInt(StoredKeys.Ads));
        Assert.Equal(after, scene.Round.adTimer);
        Assert.Equal(ads, scene.Services.EventsOf("A").Count(e => e == "A ad_impression"));
    }

    [Fact]
    public void The_pacing_timer_runs_down_in_every_state_and_being_killed_sets_it_to_forty()
    {
        using var scene = RoundScene.Start();
        scene.Round.adTimer = 1f;
        scene.Host.Advance(3);
        // One second less three is -2: the timer runs on below zero instead of stopping there. The
        // margin of 0.05 absorbs frame steps.
        Assert.InRange(scene.Round.adTimer, -2.05f, -1.95f);
        RoundStates.Reach(KILLED);
        Assert.Equal(40f, scene.Round.adTimer);
        // Entering KILLED while already in it must set the same 40 again, not add to it.
        RoundStates.Reach(KILLED);
        Assert.Equal(40f, scene.Round.adTimer);
    }

    [Fact]
    public void The_skip_button_shows_after_fifteen_seconds_of_an_unanswered_prompt()
    {
        using var scene = RoundScene.Start();
        var skip = scene.Round.skipQuestionBtn!.Owner;
        // Twenty seconds is more than the fifteen the button needs, so any time counted here would
        // bring it up too early below.
        scene.Host.Advance(20);                 // on the home screen the skip timer does not run
        scene.EnterGuessing();
        scene.Host.Advance(14.9);
        Assert.False(scene.Shown(skip));
        // Brings the wait from 14.9 to 15.1 seconds, which brackets the limit.
        scene.Host.Advance(0.2);
        Assert.True(scene.Shown(skip));

        RoundStates.Reach(RUNNING);   // hidden again when the runners move
        Assert.False(scene.Shown(skip));
    }

    [Fact]
    public void An_answered_prompt_stops_the_skip_timer()
    {
        using var scene = RoundScene.Start();
        scene.EnterGuessing();
        scene.Host.Advance(10);
        scene.Answer("lion");
        // Ten seconds before the answer and thirty after it are far beyond fifteen, so a timer
        // still running would have run out.
        scene.Host.Advance(30);
        Assert.False(scene.Shown(scene.Round.skipQuestionBtn!.Owner));
        Assert.True(scene.Round.skipTimer > 4f);
    }

    [Theory]
    [InlineData("zebra", new[] { RESULTS, RUNNING, DESTROYING })]
    [InlineData("lion", new[] { RESULTS, RUNNING })]
    public void Results_stay_two_seconds_then_the_runners_move_and_a_rejection_crumbles_at_once(string answer, GameState[] after)
    {
        using var scene = RoundScene.Start();
        scene.EnterGuessing();
        scene.Answer(answer);
        var judged = scene.Last(RESULTS);
        scene.Host.Advance(3);

        // Drops MENU and GUESSING, which come before the judgement. The exact match also proves
        // that an accepted lion never leads to DESTROYING within the three seconds.
        Assert.Equal(after, scene.States.SkipWhile(s => s != RESULTS).ToArray());
        var running = scene.Last(RUNNING);
        Assert.InRange(running.At - judged.At, 1.99, 2.02);
        // Equal frame numbers show that the crumbling follows RUNNING without a frame between. The
        // condition is needed because Last throws when the state was never heard.
        if (after.Contains(DESTROYING)) Assert.Equal(running.Frame, scene.Last(DESTROYING).Frame);
        Assert.False(scene.Round.userInputField!.Interactable);
    }

    [Fact]
    public void A_full_round_plays_from_the_menu_to_the_answer_laid_on_the_bridge()
    {
        using var scene = RoundScene.Start(standInRace: true, bridge: true);
        GameManager.Round.QuestionNum = 0;
        RoundStates.Reach(LOADING);
        scene.Host.RunUntil(() => scene.Round.State == GUESSING, "GUESSING", 60 * 10);
        Assert.Equal(6, scene.Race!.boxes.Count);               // the free starting run
        Assert.Equal("Name Animals", scene.Prompt);
        Assert.True(scene.Field.IsFocused);

        scene.Answer("Golden Retriever");
        Assert.Equal(RESULTS, scene.Round.State);
        scene.Host.RunUntil(() => scene.Round.State == RUNNING, "RUNNING", 60 * 3);
        // "Golden Retriever" has 16 characters with its space; at 0.3 seconds for each this gives
        // 4.8 seconds to lay them.
        scene.Host.Advance(0.3 * 16);

        Assert.Equal([MENU, LOADING, RUNNINGNULL, GUESSING, RESULTS, RUNNING], scene.States);
        Assert.InRange(scene.Last(RUNNINGNULL).At - scene.Last(LOADING).At, 2.99, 3.02);
        Assert.InRange(scene.Last(RUNNING).At - scene.Last(RESULTS).At, 1.99, 2.02);
        // The first six letters belong to the free starting run. The space is laid as a letter of
        // its own, so the joined text matches the whole answer.
        Assert.Equal("Golden Retriever", string.Concat(scene.Race.letters.Skip(6).Select(l => l.GetComponentInChildren<TextMesh>()!.Text)));
        Assert.Equal(1, GameManager.questionNum);
    }

    [Fact]
    public void A_scene_load_resets_the_race_flags_and_enters_menu()
    {
        using var scene = RoundScene.Start();
        scene.EnterGuessing();
        scene.Answer("zebra");
        RoundStates.Reach(KILLED);
        // The flags must be seen to differ from their starting values first, or the reset below
        // would prove nothing.
        Assert.True(GameManager.incorrectAnswer);
        Assert.False(GameManager.playerAlive);

        scene.Host.World.LoadScene(RoundScene.SceneName);
        scene.Host.Step();

        Assert.True(GameManager.playerAlive);
        Assert.False(GameManager.incorrectAnswer);
        Assert.Equal(0, GameManager.questionNum);
        Assert.Equal(MENU, scene.Round.State);
        // Round looks up the registered controller anew, so after the load this must be a live
        // one.
        Assert.False(scene.Round.IsDestroyed);
        // The heard states are kept per world and the load stays in the same world, so the list
        // still holds the earlier race and its last entry is the one that matters.
        Assert.Equal(MENU, RoundScene.HeardStates[^1].State);
    }
}
