/*
 * Checks how many bridge blocks an answer lays, and when. Each test starts a RoundScene with a
 * bridge, then either answers in the guessing state or starts the laying routine directly, and
 * steps the host while watching the race's boxes grow. Counts are mostly taken relative to the
 * blocks already there.
 */
using SharkSpell.Engine;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Round;

/// <summary>An accepted word fed into the race controller's bridge, one character at a time.</summary>
public class BlockLayingTests
{
    /// <summary>
    /// Steps the host and returns the time of each frame in which boxes grew. The check comes
    /// before the step, so a block is noticed one pass later, while Time.Elapsed still shows the
    /// frame that laid it. Growth in the very last step goes unseen, so callers allow spare time.
    /// </summary>
    private static List<double> LayingTimes(RoundScene scene, double seconds)
    {
        var times = new List<double>();
        var count = scene.Race!.boxes.Count;
        var frames = (int)Math.Ceiling(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            if (scene.Race.boxes.Count > count) times.Add(Time.Elapsed);
            count = scene.Race.boxes.Count;
            scene.Host.Step();
        }
        return times;
    }

    [Theory]
    [InlineData("lion", "lion")]
    [InlineData("lion ", "lion")]               // a stray trailing space is tidied away: four blocks
    [InlineData("cat!", "Cat")]                 // the actual word is the entry
    public void An_accepted_word_is_laid_one_character_every_three_tenths_of_a_second(string answer, string laid)
    {
        using var scene = RoundScene.Start(bridge: true);
        scene.EnterGuessing();
        scene.Answer(answer);
        var start = scene.Race!.boxes.Count;
        scene.Host.RunUntil(() => scene.Round.State == GameState.RUNNING, "RUNNING", 60 * 3);
        var running = scene.Last(GameState.RUNNING).At;
        Assert.Equal(start + 1, scene.Race.boxes.Count);    // the first character goes down as the runners set off

        // The first block is already down and LayingTimes sees only later growth, so the RUNNING
        // time is put in front for it.
        var times = new List<double> { running }.Concat(LayingTimes(scene, 0.3 * laid.Length + 0.5)).ToList();

        Assert.Equal(laid.Length, scene.Race.boxes.Count - start);
        // Character i is due 0.3 × i seconds after RUNNING and may come up to one frame late, with
        // a millisecond for rounding. For the third character that means 0.599 to about 0.618
        // seconds.
        for (var i = 0; i < laid.Length; i++) Assert.InRange(times[i] - running, 0.3 * i - 0.001, 0.3 * i + 1.0 / 60 + 0.001);
        var signs = scene.Race.letters.Skip(start).Select(l => l.GetComponentInChildren<TextMesh>()!.Text);
        Assert.Equal(laid.Select(c => c.ToString()), signs);
    }

    [Fact]
    public void A_rejected_answer_lays_nothing_and_goes_straight_to_crumbling()
    {
        using var scene = RoundScene.Start(bridge: true);
        scene.EnterGuessing();
        scene.Answer("zebra");
        var laid = scene.Race!.boxes.Count;
        scene.Host.Advance(3);
        Assert.Equal(laid, scene.Race.boxes.Count);
        // With nothing to lay, RUNNING and DESTROYING are entered in the same frame.
        Assert.Equal(scene.Last(GameState.RUNNING).Frame, scene.Last(GameState.DESTROYING).Frame);
    }

    [Fact]
    public void Free_blocks_come_from_the_answer_field_when_no_word_is_given_and_nothing_without_a_field()
    {
        using var scene = RoundScene.Start(bridge: true);
        scene.EnterGuessing();
        scene.Host.TypeOnKeyboard("abc");
        var before = scene.Race!.boxes.Count;
        scene.Round.StartDelayedBlocks(null, bonusRun: true);
        // Three characters need at most 0.9 seconds, so one second is enough to lay them all.
        scene.Host.Advance(1);
        Assert.Equal(before + 3, scene.Race.boxes.Count);

        // With neither a word nor a field to read from, the count must stay where the first run
        // left it.
        scene.Round.userInputField = null;
        scene.Round.StartDelayedBlocks(null, bonusRun: true);
        scene.Host.Advance(1);
        Assert.Equal(before + 3, scene.Race.boxes.Count);
    }

    [Fact]
    public void Laying_a_word_waits_after_its_last_character_too()
    {
        using var scene = RoundScene.Start(bridge: true);
        var laying = scene.Round.StartRoutine(scene.Round.DelayedBlocks("ab", bonusRun: true));
        // The blocks go down at 0 and 0.3 seconds and a last wait runs to 0.6, so the routine is
        // still running at 0.55 and has ended by 0.65.
        scene.Host.Advance(0.55);
        Assert.True(laying.IsRunning);
        scene.Host.Advance(0.1);
        Assert.False(laying.IsRunning);
        Assert.Equal(2, scene.Race!.boxes.Count);
    }
}
