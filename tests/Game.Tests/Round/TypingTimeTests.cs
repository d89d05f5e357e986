/*
 * Checks that a judged answer carries both its whole time, counted from the prompt, and its typing
 * time, counted from the first key to Enter, and that the speed in characters a minute rests on
 * the typing time.
 */
using SharkSpell.Game.Record;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;

namespace SharkSpell.Game.Tests.Round;

public class TypingTimeTests
{
    [Fact]
    public void The_typing_time_runs_from_the_first_key_to_Enter_and_leaves_the_thinking_out()
    {
        using var scene = RoundScene.Start();
        var judged = new List<AnswerJudgement>();
        // The event is static, so the handler is taken off in the finally block; otherwise it
        // would go on listening during later tests.
        GameManager.OnAnswerJudged += judged.Add;
        try
        {
            scene.EnterGuessing();
            // These 5 seconds count only in the whole time: 5 + 1 + 1 = 7, against 1 + 1 = 2 for
            // typing.
            scene.Host.Advance(5);                 // thinking
            scene.Host.TypeOnKeyboard("l");
            scene.Host.Advance(1);
            scene.Host.TypeOnKeyboard("ion");
            scene.Host.Advance(1);
            scene.Host.PressKey(Engine.UI.TypedKeyKind.Enter);
        }
        finally
        {
            GameManager.OnAnswerJudged -= judged.Add;
        }

        var answer = Assert.Single(judged);
        Assert.Equal(7, answer.Seconds, 0.1);
        Assert.Equal(2, answer.TypingSeconds, 0.1);
        // "lion" in two seconds is 120 characters a minute; counted from the prompt it would read 34.
        var entry = new AnswerEntry { Typed = "lion", Seconds = answer.Seconds, TypingSeconds = answer.TypingSeconds };
        Assert.Equal(120, entry.CharactersPerMinute, 5.0);
    }

    /// <summary>
    /// Four letters in 2 seconds give 4 / 2 * 60 = 120, and in 8 seconds 30. With both times zero
    /// the speed is 0, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 120)]
    [InlineData(8, 0, 30)]   // an older history has no typing time: the whole answer time stands in
    [InlineData(0, 0, 0)]
    public void The_speed_is_counted_over_the_typing_time(double seconds, double typingSeconds, double charactersPerMinute) =>
        Assert.Equal(charactersPerMinute, new AnswerEntry { Typed = "lion", Seconds = seconds, TypingSeconds = typingSeconds }.CharactersPerMinute, 0.01);
}
