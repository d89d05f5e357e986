using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Bonus;

public class BonusLevelTests
{
    [Fact]
    public void Set_up_dresses_the_player_in_the_equipped_skin_and_five_bots_in_the_first_five_on_start_tiles()
    {
        using var f = new BonusFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.CurrentSkin, 7));
        var player = f.Level.playerObject!;
        Assert.Equal(Tags.Player, player.Tag);
        Assert.StartsWith(f.Level.characterTemplates[7].Name, player.Name);
        Assert.True(player.Transform.GetChild(3).Owner.ActiveSelf);
        Assert.False(player.Transform.GetChild(2).Owner.ActiveSelf);
        Assert.False(player.Transform.GetChild(1).GetChild(0).Owner.ActiveSelf);
        Assert.True(player.GetComponent<PlayerController>()!.Enabled);
        Assert.False(player.GetComponent<AiController>()!.Enabled);

        Assert.Equal(5, f.Level.ais.Count);
        for (var i = 0; i < 5; i++)
        {
            var bot = f.Level.ais[i].Owner;
            Assert.Equal(Tags.Enemy, bot.Tag);
            Assert.StartsWith(f.Level.characterTemplates[i].Name, bot.Name);
            Assert.False(bot.Transform.GetChild(3).Owner.ActiveSelf);
            Assert.Contains(f.Level.grounds, g => MathF.Abs(g.Transform.Position.X - bot.Transform.Position.X) < 0.01f);
        }
        Assert.Equal("Level 1", GameUi._instance!.levelText!.Text);
    }

    [Fact]
    public void A_play_poses_five_different_questions_and_ends_in_victory_for_a_player_who_stays_on_the_start_tiles()
    {
        using var f = new BonusFixture();
        var asked = new List<string>();
        for (var n = 1; n <= 5; n++)
        {
            f.UntilQuestion(n);
            asked.Add(f.Round.currentQuestion!.question);
        }
        f.Host.RunUntil(() => f.Level.winPanel!.ActiveSelf, "the win panel", 60 * 20);
        Assert.Equal(5, asked.Distinct().Count());
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.CurrentLevel));
        Assert.False(f.Level.loosePanel!.ActiveSelf);
    }

    [Fact]
    public void A_new_play_of_the_level_draws_from_the_whole_bank_again()
    {
        using var f = new BonusFixture();
        f.UntilQuestion(2);
        f.UntilQuestion(3);
        Assert.Equal(5, QuestionManager.availableQuestions.Count);

        f.Host.World.LoadScene(SceneNames.BonusGame);
        f.Host.Step();
        f.Host.Step();
        Assert.Equal(1, f.Round.questionNumber);
        Assert.Equal(7, QuestionManager.availableQuestions.Count);
    }

    [Fact]
    public void The_player_on_a_wrong_door_falls_the_round_stops_and_the_lose_panel_stays()
    {
        using var f = new BonusFixture();
        f.Host.Tap(f.WrongDoor.grounds[0].Owner);
        f.Host.RunUntil(() => f.Level.loosePanel!.ActiveSelf, "the lose panel", 60 * 20);
        Assert.Equal(1, f.Round.questionNumber);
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
        f.UntilQuestion(2);
        Assert.Empty(f.Level.ais); // difficulty 4: every bot picked a wrong door
        Assert.True(SceneObject.Exists(f.Level.playerObject));
        Assert.False(f.Level.loosePanel!.ActiveSelf);
    }

    [Fact]
    public void Taps_after_the_answer_time_do_nothing_until_the_next_question()
    {
        using var f = new BonusFixture();
        f.Host.Advance(8.6);
        Assert.False(f.Level.canMove);
        f.Host.Tap(f.WrongDoor.grounds[0].Owner);
        Assert.Null(f.Level.player!.targetTransform);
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
            f.UntilQuestion(n);
            seen.Add(StoredSettings.GetInt(StoredKeys.Ads));
        }
        Assert.Equal(new[] { 0, 0, 0, 1, 1 }, seen);
    }

    [Fact]
    public void A_duplicated_wrong_answer_still_leaves_three_wrong_doors()
    {
        using var f = new BonusFixture([new Question("Pick", ["yes", "no", "no", "maybe"], 1)]);
        Assert.Single(f.Doors, d => d.AnswerText == "yes");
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
        var forward = runner.Transform.Forward;
        Assert.Equal(MathF.Sin(yaw * MathUtil.Deg2Rad), forward.X, 3);
        Assert.Equal(MathF.Cos(yaw * MathUtil.Deg2Rad), forward.Z, 3);
    }

    [Fact]
    public void On_the_fifth_question_on_the_right_door_victory_comes_six_and_a_quarter_seconds_after_the_last_wrong_door_opened()
    {
        using var f = new BonusFixture();
        for (var n = 2; n <= 5; n++) f.UntilQuestion(n);
        f.Host.Tap(f.RightDoor.grounds[0].Owner);
        var lastOpened = double.NaN;
        var states = f.Doors.Select(d => (d.animator!.CurrentState, d.animator.StateTime)).ToArray();
        f.Host.RunUntil(() =>
        {
            for (var i = 0; i < f.Doors.Length; i++)
            {
                var a = f.Doors[i].animator!;
                if (a.CurrentState != states[i].CurrentState || a.StateTime < states[i].StateTime) lastOpened = Time.Elapsed;
                states[i] = (a.CurrentState, a.StateTime);
            }
            return f.Level.winPanel!.ActiveSelf;
        }, "the win panel", 60 * 30);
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
        var right = Enumerable.Range(0, 1000).Count(_ => bot.GetGoodAnswer());
        Assert.InRange(right, least, most);
    }
}
