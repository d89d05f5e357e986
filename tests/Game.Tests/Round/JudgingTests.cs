/*
 * Plays typed answers through a round scene and checks what a verdict changes: screen colours,
 * results state, coins, logged events, stored position and the flag for a finished order. The
 * tests seed stored settings through the `stored` callback while the scene starts. They then reach
 * the guessing state and answer, or call `CheckAnswer` directly when only the verdict or the
 * position matters. The verdict is read from the static `GameManager.incorrectAnswer`, so it must
 * be checked before another answer is judged.
 */
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using static SharkSpell.Game.Round.GameState;

namespace SharkSpell.Game.Tests.Round;

public class JudgingTests
{
    private static ListSO Zoo() => new("zoo_animals", "Zoo animals", ["Giraffe", "Elephant", "Lion"]);

    [Theory]
    [InlineData("lion", true, "lion")]
    [InlineData("Giraffe", true, "Giraffe")]
    [InlineData("lions", true, "Lion")]
    [InlineData("penguin", false, null)]
    public void A_judged_answer_colours_the_screen_and_enters_results(string answer, bool accepted, string? actual)
    {
        using var scene = RoundScene.Start([Zoo()]);
        scene.EnterGuessing();
        scene.Answer(answer);

        // Comparing with the scene's own colour fields keeps the test valid if the shades change.
        var colour = accepted ? scene.Round.green : scene.Round.red;
        Assert.Equal(RESULTS, scene.Round.State);
        Assert.Equal(answer, scene.Round.input);
        Assert.Equal(colour, scene.Round.questionBackgorund!.Color);
        Assert.Equal(colour, scene.Round.myWordLenght!.Color);
        Assert.Equal(colour, scene.Round.myInputBackground!.Color);
        Assert.Equal(!accepted, GameManager.incorrectAnswer);
        Assert.False(scene.Round.firstCycle);
        Assert.False(scene.Field.Interactable);
        // An exact match keeps the player's spelling, so "lion" stays "lion", while the near match
        // "lions" gives the list's entry, "Lion".
        if (accepted) Assert.Equal(actual, scene.Round.myActualWord);
        Assert.Equal(!accepted, scene.Shown(scene.Round.reportMissingAnswer!.Owner));
        if (!accepted) Assert.Equal("Report Missing Answer", scene.Round.txtReportAnswer!.Text);
    }

    [Theory]
    [InlineData("Giraffe", 40, false)]    // seven characters: no bonus
    [InlineData("Elephant", 55, true)]    // eight: +15 coins and the praise panel
    [InlineData("elephants", 55, true)]   // the actual word is the entry, still eight characters
    [InlineData("penguinsss", 40, false)] // rejected, however long
    public void Accepted_words_longer_than_seven_characters_earn_fifteen_coins(string answer, int coins, bool praised)
    {
        // Starting from 40 coins rather than none shows that the bonus is added to the balance: 40
        // + 15 = 55.
        using var scene = RoundScene.Start([Zoo()], stored: () => StoredSettings.SetInt(StoredKeys.Coins, 40));
        scene.EnterGuessing();
        scene.Answer(answer);
        Assert.Equal(coins, scene.StoredInt(StoredKeys.Coins));
        Assert.Equal(praised, scene.Shown(scene.Round.amazingPanel));
    }

    [Theory]
    [InlineData("lion", "correct")]
    [InlineData("penguin", "incorrect")]
    public void A_judgement_logs_its_outcome_under_the_old_position_then_the_view_and_the_new_position(string answer, string outcome)
    {
        // Ten copies of one list make the verdict depend on the answer alone, and position 6 of 10
        // leaves the order unfinished after the move to 7.
        using var scene = RoundScene.Start(RoundScene.Lists(10).Select(_ => Zoo()).ToArray(),
            stored: () => StoredSettings.SetInt(StoredKeys.QIndex, 6));
        scene.EnterGuessing();
        // Counted after the prompt is shown, so that events logged by starting and prompting are
        // skipped below.
        var before = scene.Services.EventsOf("A").Count;
        scene.Answer(answer);
        Assert.Equal([$"A 6 {outcome}=1", "A view_item", "A level reached number=7"], scene.Services.EventsOf("A").Skip(before));
        Assert.Equal(7, scene.StoredInt(StoredKeys.QIndex));
    }

    [Theory]
    [InlineData(2, 3, 0)]
    [InlineData(3, 4, 1)]
    [InlineData(9, 10, 1)]
    public void The_order_is_over_once_the_position_reaches_the_list_length(int qIndex, int after, int over)
    {
        // With four lists, 2 moves to 3 and the order goes on, while 3 moves to 4, the list
        // length, and ends it. Position 9 is already past the end, yet it still advances and sets
        // the flag.
        using var scene = RoundScene.Start(RoundScene.Lists(4), stored: () => StoredSettings.SetInt(StoredKeys.QIndex, qIndex));
        scene.Round.CheckAnswer("anything");
        Assert.Equal(after, scene.StoredInt(StoredKeys.QIndex));
        Assert.Equal(over, scene.StoredInt(StoredKeys.QuestionsOver));
    }

    [Fact]
    public void Judging_a_letter_prompt_requires_its_start_letter()
    {
        // Position 9 asks for a start letter, and the list put there holds one name for each
        // letter that can be drawn.
        using var scene = RoundScene.Start(RoundScene.Lists(250).Select((l, i) => i == 9 ? new ListSO("boys", "Boys' names", ["Adam", "Noah", "Liam", "Kai", "Max"]) : l).ToArray(),
            stored: () => StoredSettings.SetInt(StoredKeys.QIndex, 9));
        scene.EnterGuessing();
        var right = GameManager.startLetter switch { "a" => "adam", "n" => "noah", "l" => "liam", "k" => "kai", _ => "max" };
        // The wrong name is also an entry of the list, so only its first letter can cause the
        // rejection.
        var wrong = right == "adam" ? "noah" : "adam";
        scene.Round.CheckAnswer(wrong);
        Assert.True(GameManager.incorrectAnswer);
        scene.Round.CheckAnswer(right);
        Assert.False(GameManager.incorrectAnswer);
        Assert.Equal(right, scene.Round.myActualWord);
    }
}
