/*
 * Checks what a player sees and hears once an answer is judged: the tick or cross, the line
 * telling what the answer was counted as, the sounds and the colours. The first test calls
 * VerdictExplanation directly; the others play through VerdictScene, where EnterGuessing opens a
 * prompt and Answer types and submits. The colour tests also let time pass, because the skip
 * button appears after fifteen seconds of a prompt and must do so whichever palette is in use.
 */
using SharkSpell.Engine.UI;
using SharkSpell.Game.Audio;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Comforts;

public class VerdictFeedbackTests
{
    /// <summary>
    /// The left side of the line is the text exactly as typed, so "cat!" keeps its mark. A
    /// difference only in case or spacing gives null, as does a missing or empty answer or a
    /// missing counted word.
    /// </summary>
    [Theory]
    [InlineData("lions", "Lion", "lions → Lion")]
    [InlineData("lian", "Lion", "lian → Lion")]
    [InlineData("the big golden retriever dog", "Golden Retriever", "the big golden retriever dog → Golden Retriever")]
    [InlineData("cat!", "Cat", "cat! → Cat")]
    [InlineData("lion", "lion", null)]
    [InlineData("lion ", "lion", null)]
    [InlineData("golden  retriever", "golden retriever", null)]   // tidying the spaces is no change worth a line
    [InlineData("LION", "Lion", null)]
    [InlineData("", "Lion", null)]
    [InlineData("lions", null, null)]
    [InlineData(null, "Lion", null)]
    public void The_line_appears_only_when_the_counted_word_differs_from_the_typed_one(string? typed, string? actual, string? expected) =>
        Assert.Equal(expected, VerdictExplanation.For(typed, actual));

    [Theory]
    [InlineData("lions", true, "lions → Lion")]
    [InlineData("lion", true, null)]
    [InlineData("goldn retriever", true, "goldn retriever → Golden Retriever")]
    [InlineData("sea-lion", true, "sea-lion → Sea Lion")]
    [InlineData("penguin", false, null)]
    public void A_judged_answer_shows_a_tick_or_a_cross_and_what_it_was_counted_as(string answer, bool accepted, string? line)
    {
        using var scene = VerdictScene.Start();
        scene.EnterGuessing();
        // The badge must be hidden before the answer, or finding it active afterwards would prove
        // nothing.
        Assert.False(scene.Feedback.markBadge!.ActiveSelf);

        scene.Answer(answer);

        Assert.Equal(GameState.RESULTS, scene.Round.State);
        Assert.True(scene.Feedback.markBadge.ActiveSelf);
        Assert.Same(accepted ? Sprites.Tick : Sprites.Cross, scene.Feedback.mark!.Sprite);
        Assert.Equal(line != null, scene.Feedback.explanation!.ActiveSelf);
        if (line != null) Assert.Equal(line, scene.Feedback.txtExplanation!.Text);

        scene.Host.Advance(2.1);
        // A second prompt must start clean, with neither the mark nor the line left over from the
        // last verdict.
        scene.EnterGuessing();
        Assert.False(scene.Feedback.markBadge.ActiveSelf);
        Assert.False(scene.Feedback.explanation.ActiveSelf);
    }

    [Theory]
    [InlineData("lions", SoundNames.Correct)]
    [InlineData("penguin", SoundNames.Rejected)]
    public void Typing_clicks_once_per_key_and_the_verdict_has_its_own_sound(string answer, string verdictSound)
    {
        using var scene = VerdictScene.Start();
        scene.EnterGuessing();
        // The extra "x" and the Backspace that removes it leave the answer as given but add two
        // clicks: "lions" makes 5 + 2 = 7. Enter adds no click, only the verdict sound.
        scene.Host.TypeOnKeyboard(answer + "x");
        scene.Host.World.Keys.Enqueue(new TypedKey('\0', TypedKeyKind.Backspace));
        scene.Host.PressKey(TypedKeyKind.Enter);

        var expected = Enumerable.Repeat(SoundNames.KeyClick, answer.Length + 2).Append(verdictSound);
        Assert.Equal(expected, scene.Audio.Effects);
    }

    [Fact]
    public void Colour_safe_feedback_recolours_the_screen_and_the_skip_offer_still_comes_after_fifteen_seconds()
    {
        // The callback stores the setting before the scene is built, so this covers a game that
        // starts with it on.
        using var scene = VerdictScene.Start(stored: () => ComfortSettings.ColourSafeFeedback = true);
        scene.EnterGuessing();
        var safe = VerdictPalette.ColourSafe;

        Assert.Equal(safe.Awaiting, scene.Round.questionBackgorund!.Color);
        Assert.Equal(safe.Awaiting, scene.Round.myWordLenght!.Color);
        // 14.5 and then 0.6 more seconds land just before and just after the fifteen-second mark.
        scene.Host.Advance(14.5);
        Assert.False(scene.Round.skipQuestionBtn!.Owner.ActiveSelf);
        scene.Host.Advance(0.6);
        Assert.True(scene.Round.skipQuestionBtn.Owner.ActiveSelf);

        scene.Answer("penguin");
        Assert.Equal(safe.Rejected, scene.Round.myInputBackground!.Color);
        // The mark takes the rejected colour at full opacity, whatever alpha the palette gives the
        // background.
        Assert.Equal(safe.Rejected with { A = 255 }, scene.Feedback.mark!.Color);
    }

    [Fact]
    public void Turning_colour_safe_feedback_on_during_a_prompt_keeps_the_prompt_awaiting_its_answer()
    {
        using var scene = VerdictScene.Start();
        // Taken while the setting is still off, to have the standard colours to compare with
        // later.
        var standard = VerdictPalette.Of(scene.Round);
        scene.EnterGuessing();
        scene.Host.Advance(8);
        Assert.Equal(standard.Awaiting, scene.Round.myWordLenght!.Color);

        ComfortSettings.ColourSafeFeedback = true;
        // 8 + 7.1 = 15.1 seconds since the prompt began: the skip button is due only if changing
        // the palette did not restart the wait.
        scene.Host.Advance(7.1);
        Assert.Equal(VerdictPalette.ColourSafe.Awaiting, scene.Round.myWordLenght.Color);
        Assert.True(scene.Round.skipQuestionBtn!.Owner.ActiveSelf);

        ComfortSettings.ColourSafeFeedback = false;
        // Lets the scene take up the changed setting before the answer is judged.
        scene.Host.Step();
        scene.Answer("lion");
        Assert.Equal(standard.Accepted, scene.Round.questionBackgorund!.Color);
    }
}
