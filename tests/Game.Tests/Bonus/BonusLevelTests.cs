/*
 * Plays the real bonus level through `BonusFixture` and checks its rules: set-up, posing
 * questions, falling or surviving, timing, walking and feedback. The first class covers a play and
 * its outcomes, the second the floor and what happens between door rounds. Most tests tap a door
 * tile, let the host run until a panel or the next question appears, and then read the live level.
 * Tests about walking first stop the round's and the runners' routines, so that nothing else sends
 * a runner anywhere. Questions are drawn from a static list and progress is kept in
 * `StoredSettings`, both of which outlive a single scene object.
 */
using SharkSpell.Game.Comforts;
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Bonus;

public class BonusLevelTests
{
    [Fact]
    public void Set_up_dresses_the_player_in_the_equipped_skin_and_five_bots_in_the_first_five_on_start_tiles()
    {
        // The skin is stored before the level starts, because set-up reads it. Number 7 lies
        // outside the bots' templates 0 to 4, so the player's name cannot match by coincidence.
        using var f = new BonusFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.CurrentSkin, 7));
        var player = f.Level.playerObject!;
        Assert.Equal(Tags.Player, player.Tag);
        Assert.StartsWith(f.Level.characterTemplates[7].Name, player.Name);
        Assert.True(player.Transform.GetChild(3).Owner.ActiveSelf);
        Assert.False(player.Transform.GetChild(2).Owner.ActiveSelf);
        Assert.False(player.Transform.GetChild(1).GetChild(0).Owner.ActiveSelf);
        // The player's character carries both controllers; set-up must leave just the
        // `PlayerController` running, or the bot logic would steer it too.
        Assert.True(player.GetComponent<PlayerController>()!.Enabled);
        Assert.False(player.GetComponent<AiController>()!.Enabled);

        Assert.Equal(5, f.Level.ais.Count);
        for (var i = 0; i < 5; i++)
        {
            var bot = f.Level.ais[i].Owner;
            Assert.Equal(Tags.Enemy, bot.Tag);
            Assert.StartsWith(f.Level.characterTemplates[i].Name, bot.Name);
            Assert.False(bot.Transform.GetChild(3).Owner.ActiveSelf);
        }
        // A second lets the runners settle, since `StandsOn` also checks that they are at floor
        // height.
        f.Host.Advance(1);
        Assert.All(f.Level.ais, bot => Assert.Contains(f.StartTiles, tile => BonusFixture.StandsOn(bot, tile)));
        Assert.Equal("Level 1", GameUi._instance!.levelText!.Text);
    }

    [Fact]
    public void A_play_poses_five_different_questions_and_ends_in_victory_for_a_player_who_picks_the_right_door_each_time()
    {
        using var f = new BonusFixture();
        var asked = new List<string>();
        for (var n = 1; n <= 5; n++)
        {
            // For n = 1 this returns at once, as the first question is already posed; later rounds
            // answer the one before. Each question is noted while it is current.
            f.AnswerRightUntilQuestion(n);
            asked.Add(f.Round.currentQuestion!.question);
        }
        // The fifth answer has to be tapped here, because the helper stops as soon as question 5
        // is posed.
        f.TapRightDoor(1);
        f.Host.RunUntil(() => f.Level.winPanel!.ActiveSelf, "the win panel", 60 * 20);
        Assert.Equal(5, asked.Distinct().Count());
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.CurrentLevel));
        Assert.False(f.Level.loosePanel!.ActiveSelf);
    }

    [Fact]
    public void A_new_play_of_the_level_draws_from_the_whole_bank_again()
    {
        using var f = new BonusFixture();
        f.AnswerRightUntilQuestion(3);
        // The bank holds 8 questions and 3 have been drawn, which leaves 5. The list is static, so
        // without a refill a new play would go on from these 5.
        Assert.Equal(5, QuestionManager.availableQuestions.Count);

        f.Host.World.LoadScene(SceneNames.BonusGame);
        f.Host.Step();
        f.Host.Step();
        Assert.Equal(1, f.Round.questionNumber);
        // 8 again, less the one just posed. A list that was not refilled would hold 4.
        Assert.Equal(7, QuestionManager.availableQuestions.Count);
    }

    [Fact]
    public void The_player_on_a_wrong_door_falls_the_round_stops_and_the_lose_panel_stays()
    {
        using var f = new BonusFixture();
        f.Host.Tap(f.WrongDoor.grounds[0].Owner);
        f.Host.RunUntil(() => f.Level.loosePanel!.ActiveSelf, "the lose panel", 60 * 20);
        Assert.Equal(1, f.Round.questionNumber);
        // Long enough for another question to be posed if the round were still running; the
        // unchanged number shows it stopped.
        f.Host.Advance(15);
        Assert.Equal(1, f.Round.questionNumber);
        Assert.False(f.Level.winPanel!.ActiveSelf);
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.CurrentLevel));
    }

    [Fact]
    public void The_player_on_the_right_door_survives_while_bots_on_wrong_doors_are_knocked_out()
    {
        using var f = new BonusFixture(BonusFixture.Bank(difficulty: 4));
        f.Host.Tap(f.RightDoor.grounds[1].Owner);
        // Reaching question 2 already means the round went on after the doors opened.
        f.UntilQuestion(2);
        Assert.Empty(f.Level.ais); // difficulty 4: every bot picked a wrong door
        Assert.True(SceneObject.Exists(f.Level.playerObject));
        Assert.False(f.Level.loosePanel!.ActiveSelf);
    }

    [Fact]
    public void Taps_after_the_answer_time_do_nothing_until_the_next_question()
    {
        using var f = new BonusFixture();
        var right = f.RightDoor.grounds[0];
        f.TapRightDoor();
        // By now choosing has closed but the next question is not yet posed, the gap in which a
        // tap must be ignored.
        f.Host.Advance(8.6);
        Assert.False(f.Level.canMove);
        f.Host.Tap(f.WrongDoor.grounds[0].Owner);
        // Both the recorded choice and the place are checked, so a tap that moved the runner
        // without changing the choice would be caught.
        Assert.Same(right, f.Level.playerChoice);
        Assert.True(BonusFixture.StandsOn(f.Level.player!, right));
        f.UntilQuestion(2);
        Assert.True(f.Level.canMove);
    }

    [Fact]
    public void Only_the_fourth_question_counts_an_ad_opportunity()
    {
        using var f = new BonusFixture();
        var seen = new List<int>();
        for (var n = 1; n <= 5; n++)
        {
            f.AnswerRightUntilQuestion(n);
            seen.Add(StoredSettings.GetInt(StoredKeys.Ads));
        }
        // The count rises by the time question 4 is posed and stays at 1 on question 5, so it is
        // not raised again.
        Assert.Equal([0, 0, 0, 1, 1], seen);
    }

    [Fact]
    public void A_duplicated_wrong_answer_still_leaves_three_wrong_doors()
    {
        // With "no" twice, a wrong door cannot be told by its text alone: two doors read the same
        // and both must count.
        using var f = new BonusFixture([new Question("Pick", ["yes", "no", "no", "maybe"], 1)]);
        Assert.Single(f.Doors, d => d.AnswerText == "yes");
        // Sixty draws, so that each of the three wrong doors turns up; with even odds the chance
        // of missing a given one is (2/3)^60.
        var bad = Enumerable.Range(0, 60).Select(_ => f.Round.GetBadDoor()).Distinct().ToList();
        Assert.Equal(3, bad.Count);
        Assert.DoesNotContain(f.RightDoor, bad);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    public void Runners_face_the_way_they_walk(float dx, float dz, float yaw)
    {
        using var f = new BonusFixture();
        var runner = f.Level.player!;
        runner.Rotate(new Vector3(dx, 0, dz));
        // Yaw 0 faces +Z and 90 faces +X, so forward is (sin yaw, cos yaw). Walking along -X gives
        // yaw 270: sine -1, cosine 0.
        var forward = runner.Transform.Forward;
        Assert.Equal(MathF.Sin(yaw * MathUtil.Deg2Rad), forward.X, 3);
        Assert.Equal(MathF.Cos(yaw * MathUtil.Deg2Rad), forward.Z, 3);
    }

    [Fact]
    public void On_the_fifth_question_on_the_right_door_victory_comes_six_and_a_quarter_seconds_after_the_last_wrong_door_opened()
    {
        using var f = new BonusFixture();
        f.AnswerRightUntilQuestion(5);
        f.TapRightDoor();
        // Stays NaN if no door moves, and the range check at the end then fails instead of passing
        // on a made-up time.
        var lastOpened = double.NaN;
        var states = f.Doors.Select(d => (d.animator!.CurrentState, d.animator.StateTime)).ToArray();
        f.Host.RunUntil(() =>
        {
            for (var i = 0; i < f.Doors.Length; i++)
            {
                var a = f.Doors[i].animator!;
                // A door has moved when its state changes or when its state time drops, which is
                // how a restart of the same state shows. Later changes overwrite the time, so the
                // last one remains.
                if (a.CurrentState != states[i].CurrentState || a.StateTime < states[i].StateTime) lastOpened = Time.Elapsed;
                states[i] = (a.CurrentState, a.StateTime);
            }
            return f.Level.winPanel!.ActiveSelf;
        }, "the win panel", 60 * 30);
        // The delay is 6.25 s; 0.05 s either way allows for seeing both events only once a frame.
        Assert.InRange(Time.Elapsed - lastOpened, 6.2, 6.3);
        Assert.True(SceneObject.Exists(f.Level.playerObject));
    }

    [Theory]
    [InlineData(1, 730, 810)]
    [InlineData(2, 450, 550)]
    [InlineData(3, 230, 310)]
    [InlineData(4, 0, 0)]
    public void Bots_pick_the_right_door_about_as_often_as_the_difficulty_says(int difficulty, int least, int most)
    {
        using var f = new BonusFixture(BonusFixture.Bank(difficulty));
        var bot = (AiController)f.Level.ais[0];
        // Over 1000 draws the bounds are centred on 770, 500 and 270 right picks, about three
        // standard deviations wide on each side. Difficulty 4 allows none.
        var right = Enumerable.Range(0, 1000).Count(_ => bot.GetGoodAnswer());
        Assert.InRange(right, least, most);
    }
}

/// <summary>The floor the runners walk on, and what happens between the door rounds.</summary>
public class BonusFloorAndRoundTests
{
    /// <summary>Every tile a runner can be sent to: the start tiles and the door tiles.</summary>
    private static Transform[] AllTiles(BonusFixture f) => f.StartTiles.Concat(f.Doors.SelectMany(d => d.grounds)).ToArray();

    /// <summary>The tile a runner is walking to, or else the one it stands on.</summary>
    private static Transform? DestinationOf(BonusFixture f, PlayerBase runner) =>
        runner.targetTransform ?? AllTiles(f).FirstOrDefault(t => BonusFixture.StandsOn(runner, t));

    [Fact]
    public void Every_runner_walks_from_any_tile_to_any_other_without_ever_losing_its_footing()
    {
        using var f = new BonusFixture();
        var runners = f.Level.ais.Append(f.Level.player!).ToList();
        // No door opens and no bot picks a door meanwhile: the runners go only where they are sent.
        f.Round.StopAllRoutines();
        runners.ForEach(r => r.StopAllRoutines());
        var tiles = AllTiles(f);
        var falls = new List<string>();
        foreach (var from in tiles)
            foreach (var to in tiles)
            {
                if (from == to) continue;
                foreach (var r in runners)
                {
                    // Each runner starts from its own goal on the tile, with its speed cleared so
                    // that a fall or push from the previous pair does not carry over.
                    r.Transform.Position = r.GoalOn(from);
                    r.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
                    r.SetTransform(to);
                }
                var lowest = float.MaxValue;
                // The lowest height is taken on every check, because a runner could dip between
                // tiles and still arrive.
                f.Host.RunUntil(() =>
                {
                    lowest = MathF.Min(lowest, runners.Min(r => r.Transform.Position.Y));
                    return runners.All(r => r.targetTransform == null);
                }, $"every runner arriving from {from.Position} at {to.Position}", 60 * 5);
                // A standing runner is 1 above its tile's centre, so below 0.9 it has sunk past
                // the tolerance of `StandsOn`. Falls are gathered and reported together at the
                // end.
                if (lowest < 0.9f) falls.Add($"{from.Position} -> {to.Position}: down to {lowest:F2}");
                Assert.All(runners, r => Assert.True(BonusFixture.StandsOn(r, to), $"{r.Owner.Name} did not arrive at {to.Position} but is at {r.Transform.Position} spot {r.spot}"));
            }
        Assert.Empty(falls);
    }

    [Fact]
    public void A_runner_without_its_animation_stays_standing_when_sent_to_a_tile()
    {
        using var f = new BonusFixture();
        f.Round.StopAllRoutines();
        var bot = f.Level.ais[0];
        bot.StopAllRoutines();
        // The target is emptied first, so that finding it null afterwards shows `SetTransform` set
        // none.
        bot.targetTransform = null;
        bot.animator = null;

        bot.SetTransform(f.Doors[1].grounds[0]);

        Assert.Null(bot.targetTransform);
    }

    [Fact]
    public void Bots_walking_onto_and_through_the_players_tile_never_move_the_player()
    {
        using var f = new BonusFixture(BonusFixture.Bank(difficulty: 1));
        f.Round.StopAllRoutines();
        f.Level.ais.ForEach(b => b.StopAllRoutines());
        var player = f.Level.player!;
        var tile = f.Doors[1].grounds[1];
        f.Level.PlayerChooses(tile);
        f.Host.RunUntil(() => player.targetTransform == null, "the player arriving");
        var standing = player.Transform.Position;

        // The bots walk onto the player's tile, to its neighbour, to another door, back onto the
        // tile and then home, so they both stop on it and pass by it.
        foreach (var target in new[] { tile, f.Doors[1].grounds[0], f.Doors[2].grounds[1], tile, f.StartTiles[0] })
        {
            foreach (var bot in f.Level.ais) bot.SetTransform(target);
            f.Host.RunUntil(() => f.Level.ais.All(b => b.targetTransform == null), "the bots arriving");
            Assert.True(Vector3.Distance(standing, player.Transform.Position) < 0.01f, $"the player was moved to {player.Transform.Position}");
        }
    }

    [Fact]
    public void After_each_door_round_every_runner_goes_back_to_the_start_and_the_player_must_pick_again()
    {
        using var f = new BonusFixture(BonusFixture.Bank(difficulty: 1));
        f.TapRightDoor(1);
        f.UntilQuestion(2);
        Assert.Null(f.Level.playerChoice);
        Assert.True(f.Level.canMove);
        // The next question is posed while runners may still be walking back, so they get 2 s to
        // arrive.
        f.Host.Advance(2);
        Assert.Contains(f.StartTiles, t => BonusFixture.StandsOn(f.Level.player!, t));
        Assert.All(f.Level.ais, bot => Assert.Contains(f.StartTiles, t => bot.targetTransform == null && BonusFixture.StandsOn(bot, t)));
    }

    [Fact]
    public void A_player_who_picks_no_door_drops_through_the_opened_start_tiles_and_the_bots_on_the_right_door_stay()
    {
        using var f = new BonusFixture(BonusFixture.Bank(difficulty: 1), seed: 5);
        var right = f.RightDoor;
        f.Host.RunUntil(() => !f.Level.canMove, "the end of the answer time");
        // Bots still under way count by the tile they are heading for, otherwise late pickers
        // would be missed.
        var onRightDoor = f.Level.ais.Where(b => DestinationOf(f, b) is { } t && right.Holds(t)).ToList();
        // Without this an empty list would let the check on the staying bots pass unproved; the
        // seed is one where some bot picks right.
        Assert.NotEmpty(onRightDoor);

        f.Host.RunUntil(() => f.Level.loosePanel!.ActiveSelf, "the lose panel", 60 * 10);
        // Gives a bot that wrongly lost its floor time to drop out of `ais` before the list is
        // checked.
        f.Host.Advance(2);
        Assert.Equal("TIME'S UP!", f.Round.feedback!.loseTitle!.Text);
        Assert.Contains(f.Round.currentQuestion!.GetCorrectAnswer(), f.Round.feedback.loseBody!.Text);
        Assert.Equal(1, f.Round.questionNumber);
        Assert.All(onRightDoor, bot => Assert.Contains(bot, f.Level.ais));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.CurrentLevel));
    }

    [Fact]
    public void Once_the_doors_have_opened_the_right_door_is_marked_and_the_player_told_they_were_right_until_the_next_question()
    {
        using var f = new BonusFixture();
        var feedback = f.Round.feedback!;
        f.TapRightDoor();
        // Even 0.1 s past the full answer time, nothing may give the right door away.
        f.Host.Advance(QuestionManager.LeadInSeconds + f.Round.GetMaxTime() + 0.1);
        Assert.All(f.Doors, d => Assert.False(d.mark!.ActiveSelf));
        Assert.False(feedback.verdictPanel!.ActiveSelf);

        f.Host.RunUntil(() => feedback.verdictPanel!.ActiveSelf, "the verdict", 60 * 5);
        // Comparing with `d == f.RightDoor` checks both sides at once: the right door marked, the
        // others not.
        Assert.All(f.Doors, d => Assert.Equal(d == f.RightDoor, d.mark!.ActiveSelf));
        Assert.Equal("RIGHT! 1 of 5 answered", feedback.verdictText!.Text);
        Assert.True(f.Doors.Where(d => d != f.RightDoor).All(d => d.animator!.CurrentState.StartsWith("Rotate", StringComparison.Ordinal)));

        f.UntilQuestion(2);
        Assert.All(f.Doors, d => Assert.False(d.mark!.ActiveSelf));
        Assert.False(feedback.verdictPanel.ActiveSelf);
    }

    [Fact]
    public void A_player_on_a_wrong_door_is_told_on_the_lose_panel_which_answer_was_right()
    {
        using var f = new BonusFixture();
        f.Host.Tap(f.WrongDoor.grounds[1].Owner);
        f.Host.RunUntil(() => f.Level.loosePanel!.ActiveSelf, "the lose panel", 60 * 20);
        var feedback = f.Round.feedback!;
        Assert.Equal("SPLASH!", feedback.loseTitle!.Text);
        Assert.Equal($"That door was wrong. The answer was \u201c{f.Round.currentQuestion!.GetCorrectAnswer()}\u201d.", feedback.loseBody!.Text);
        Assert.True(f.RightDoor.mark!.ActiveSelf);
    }

    // The choosing stays open for the answer time the player chose: half as long again when relaxed, a
    // quarter shorter when quick.
    [Theory]
    [InlineData(AnswerPace.Relaxed, 9.75)]
    [InlineData(AnswerPace.Normal, 6.5)]
    [InlineData(AnswerPace.Quick, 4.875)]
    public void The_answer_time_follows_the_chosen_pace(AnswerPace pace, double seconds)
    {
        // The pace is set before the level starts. From the normal 6.5 s, relaxed gives 6.5 × 1.5
        // = 9.75 and quick 6.5 × 0.75 = 4.875.
        using var f = new BonusFixture(beforeStart: () => ComfortSettings.AnswerPace = pace);
        Assert.Equal(seconds, f.Round.GetMaxTime(), 3);

        // Nobody picks for the player, so the round cannot end early and only the clock can close
        // it; the two checks sit 0.1 s either side of that moment.
        f.Host.Advance(QuestionManager.LeadInSeconds + seconds - 0.1);
        Assert.True(f.Level.canMove, "still choosing just before the time is up");
        f.Host.Advance(0.2);
        Assert.False(f.Level.canMove, "choosing closed once the time is up");
    }
}
