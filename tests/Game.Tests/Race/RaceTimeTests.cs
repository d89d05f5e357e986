using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.AutoPlay;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services.Local;
using SharkSpell.Tests.Support;
using Xunit.Abstractions;

namespace SharkSpell.Game.Tests.Race;

/// <summary>
/// How long a race keeps the player: a scripted race in the real world scene, every prompt answered
/// with a right word the frame it shows, timed in simulated seconds from PLAY to the end of its
/// seventh round. A player who moves on from every results panel, with the race running fast between
/// prompts, spends at most half the time of a race that waits out every panel and walks at play pace.
/// </summary>
public class RaceTimeTests(ITestOutputHelper output)
{
    private const int Rounds = 7;
    private const int Seed = 7;

    [Fact]
    public void Skipping_the_results_and_the_fast_walks_halve_a_seven_round_race()
    {
        var waited = PlayRace(skips: false);
        var skipped = PlayRace(skips: true);
        output.WriteLine($"waited out at play pace: {waited:0.0} s, skipped: {skipped:0.0} s");
        Assert.InRange(skipped, 0, waited * 0.5);
    }

    // Seconds of play from PLAY until the seventh round's crumbling has ended.
    private static double PlayRace(bool skips)
    {
        using var host = new GameHost(GameScenes.BuildList(() => ShippedContent.Value), seed: Seed) { FrameSeconds = 1f / 30 };
        using var services = LocalServices.Install(host.Session, host.DataDir);
        host.Start(0);
        // The race that waits keeps the play pace throughout, as the game ran before it had a fast pace.
        if (!skips) host.World.FindComponent<RacePace>()!.Enabled = false;
        var ui = UImanager.Instance!;
        var answers = new AnswerPicker { MistakeChance = 0, TypoChance = 0 };
        var prompts = 0;
        var roundsEnded = 0;
        void Count(GameState state)
        {
            if (state == GameState.GUESSING) prompts++;
            if (state == GameState.RUNNING) roundsEnded++;
        }
        GameManager.OnGameStateChanged += Count;
        try
        {
            host.Press(ui.btnStart!);
            var start = host.World.Clock.RealElapsed;
            var answered = 0;
            host.RunUntil(() =>
            {
                var round = GameManager.instance!;
                if (round.State == GameState.GUESSING && answered < prompts && round.userInputField is { Interactable: true })
                {
                    answered = prompts;
                    host.World.Keys.TypeText(answers.Pick(GameManager.wordsList, GameManager.startLetter, round.isLetterBased));
                    host.World.Keys.Enqueue(new TypedKey('\n', TypedKeyKind.Enter));
                }
                else if (skips && round.State == GameState.RESULTS && ui.objGuessingResults is { ActiveInHierarchy: true })
                {
                    host.World.Keys.Enqueue(new TypedKey('\n', TypedKeyKind.Enter));
                }
                var over = ui.winScreen is { ActiveInHierarchy: true } || round.State == GameState.KILLED;
                return over || prompts > Rounds;
            }, "the seventh round's end", Simulator.FramesPerRaceLimit);
            Assert.True(roundsEnded >= Rounds, $"the race ended after {roundsEnded} rounds");
            return host.World.Clock.RealElapsed - start;
        }
        finally
        {
            GameManager.OnGameStateChanged -= Count;
        }
    }
}
