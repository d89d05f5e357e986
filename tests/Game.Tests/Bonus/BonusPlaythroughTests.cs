/*
 * Plays the bonus level 200 times in one host over the shipped questions, once with a player who
 * always taps the right door and once with one who never taps. The nested Level starts the scene
 * for the first play and reloads it for each later one, so state left over from one play would
 * show up in the next. Both tests gather an outcome text per play and assert on the whole list at
 * the end, so a failure shows which plays went wrong.
 */
using SharkSpell.Engine;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.Bonus;

namespace SharkSpell.Game.Tests.Bonus;

/// <summary>Whole bonus levels over the shipped question bank, played again and again by two kinds of player.</summary>
public class BonusPlaythroughTests
{
    private const int Plays = 200;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests read the live scene through the fixture that started it.")]
    private sealed class Level : IDisposable
    {
        public readonly GameHost Host;
        private bool started;

        public Level(int seed)
        {
            Host = new GameHost([new SceneDefinition("home", _ => { }), BonusGameScene.Define(() => GameContentLoader.Default)], seed);
        }

        /// <summary>A fresh play of the level, up to its first question.</summary>
        public void Begin()
        {
            if (started) Host.World.LoadScene(SceneNames.BonusGame);
            else Host.Start(SceneNames.BonusGame);
            started = true;
            // After a reload the old instances may still be referenced. If the last play ended at
            // question 1, the number alone can't tell old from new, so the controller also has to
            // be undestroyed.
            Host.RunUntil(() => QuestionManager._instance is { questionNumber: 1 } && GameManagerBonus._instance is { IsDestroyed: false },
                "the first question", 10);
        }

        public GameManagerBonus Controller => GameManagerBonus._instance!;
        public QuestionManager Round => QuestionManager._instance!;
        public bool Won => Controller.winPanel!.ActiveSelf;
        public bool Lost => Controller.loosePanel!.ActiveSelf;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_player_who_taps_a_right_door_tile_at_any_moment_of_the_answer_time_wins_every_play()
    {
        using var level = new Level(seed: 17);
        // The taps have their own seeded generator, apart from the host's seed, so their times and
        // tiles repeat from run to run.
        var player = new Random(1717);
        // Taps are taken from the moment a question is posed until its answer time runs out; the tap
        // lands on the frame after it is sent.
        var frame = (double)level.Host.FrameSeconds;
        var outcomes = new List<string>();
        for (var play = 1; play <= Plays; play++)
        {
            level.Begin();
            for (var question = 1; question <= QuestionManager.QuestionsPerPlay; question++)
            {
                // A loss also ends the wait, so a lost play is recorded as an outcome instead of
                // running out of frames waiting for a question that never comes.
                level.Host.RunUntil(() => level.Round.questionNumber == question || level.Lost,
                    $"question {question} of play {play}", 60 * 30);
                if (level.Lost) break;
                // The wait runs from zero up to three frames short of the end of the lead-in plus
                // answer time, which leaves room for the tap to land.
                var wait = player.NextDouble() * (level.Round.GetMaxTime() + QuestionManager.LeadInSeconds - 3 * frame);
                level.Host.Advance(wait);
                // Checked before the tap, so a failure tells a late tap from one that missed its
                // tile, which is checked after it.
                Assert.True(level.Controller.canMove, $"play {play}, question {question}: the tap at {wait:F2} s came after the answer time");
                var door = level.Round.GetGoodDoor()!;
                var tile = door.grounds[player.Next(door.grounds.Length)];
                level.Host.Tap(tile.Owner);
                Assert.True(level.Controller.playerChoice == tile, $"play {play}, question {question}: the tap at {wait:F2} s did not reach the tile");
            }
            level.Host.RunUntil(() => level.Won || level.Lost, $"the end of play {play}", 60 * 30);
            outcomes.Add(level.Won ? "won" : $"lost at question {level.Round.questionNumber}");
        }
        Assert.All(outcomes, outcome => Assert.Equal("won", outcome));
    }

    [Fact]
    public void A_player_who_never_taps_loses_every_play_at_the_first_question()
    {
        using var level = new Level(seed: 29);
        var outcomes = new List<string>();
        for (var play = 1; play <= Plays; play++)
        {
            level.Begin();
            // Reaching question 2 also ends the wait: it would mean the level went on without an
            // answer, and the outcome text then reports it.
            level.Host.RunUntil(() => level.Won || level.Lost || level.Round.questionNumber > 1, $"the end of play {play}", 60 * 30);
            outcomes.Add(level.Lost && level.Round.questionNumber == 1 ? "lost at question 1" : $"question {level.Round.questionNumber}, won {level.Won}");
        }
        Assert.All(outcomes, outcome => Assert.Equal("lost at question 1", outcome));
    }
}
