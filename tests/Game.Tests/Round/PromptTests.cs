/*
 * Checks which category each prompt asks for: in list order at first, at random once the order is
 * over, and from the list's start in the "ADS ONLY" scene. `EnterGuessing` shows a prompt, while
 * an answer or a skip moves the stored position on. `Start` seeds that position and the flag for
 * random order before the scene begins, and most tests then compare the prompt, the question index
 * and the stored values. The list at index n is named "Category n" and accepts "word" followed by
 * n.
 */
using SharkSpell.Game.Hosting;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using static SharkSpell.Game.Round.GameState;

namespace SharkSpell.Game.Tests.Round;

public class PromptTests
{
    /// <summary>
    /// Setting `QuestionsOver` to 1 puts the random order in force from the first prompt.
    /// </summary>
    private static RoundScene Start(int lists, int qIndex = 0, bool random = false, string scene = RoundScene.SceneName) =>
        RoundScene.Start(RoundScene.Lists(lists), scene, () =>
        {
            StoredSettings.SetInt(StoredKeys.QIndex, qIndex);
            if (random) StoredSettings.SetInt(StoredKeys.QuestionsOver, 1);
        });

    [Fact]
    public void A_fresh_install_asks_the_categories_in_order_one_per_judged_answer()
    {
        using var scene = Start(4);
        var prompts = new List<string>();
        // "nothing" is rejected, which shows that a wrong answer moves on to the next category as
        // a right one does.
        foreach (var answer in new[] { "word0", "nothing", "word2" })
        {
            scene.EnterGuessing();
            prompts.Add(scene.Prompt);
            scene.Answer(answer);
        }
        Assert.Equal(["Name Category 0", "Name Category 1", "Name Category 2"], prompts);
        Assert.Equal(3, scene.StoredInt(StoredKeys.QIndex));
        Assert.Equal(0, scene.StoredInt(StoredKeys.QuestionsOver));
        Assert.Equal(3, GameManager.questionNum);
    }

    /// <summary>
    /// Each letter string is the table for two positions, and null marks positions that ask a plain
    /// question. `Start` is given 250 lists so that the highest position, 247, exists.
    /// </summary>
    [Theory]
    [InlineData(9, "ANLKM")]
    [InlineData(143, "ANLKM")]
    [InlineData(15, "ATSNC")]
    [InlineData(140, "ATSNC")]
    [InlineData(55, "ABCMSTL")]
    [InlineData(130, "ABCMSTL")]
    [InlineData(97, "ABCFGIMP")]
    [InlineData(131, "ABCFGIMP")]
    [InlineData(135, "BFS")]
    [InlineData(247, "BFS")]
    [InlineData(147, "ABCP")]
    [InlineData(163, "ABCP")]
    [InlineData(10, null)]
    [InlineData(0, null)]
    public void Twelve_positions_ask_for_a_start_letter_from_their_table(int index, string? letters)
    {
        using var scene = Start(250, qIndex: index);
        scene.EnterGuessing();
        Assert.Equal(index, scene.Round.questionIndex);
        Assert.Same(scene.Round.questionList[index], GameManager.wordsList);
        Assert.Equal(letters != null, scene.Round.isLetterBased);
        if (letters == null)
        {
            Assert.Equal($"Name Category {index}", scene.Prompt);
            return;
        }
        var letter = GameManager.startLetter!;
        Assert.Contains(letter.ToUpperInvariant(), letters);
        // The letter is kept in lower case for judging and raised only in the prompt.
        Assert.Equal(letter.ToLowerInvariant(), letter);
        Assert.Equal($"Name Category {index} beginning with \"{letter.ToUpperInvariant()}\"", scene.Prompt);

        // Until the answer is judged the same position is asked again: over many prompts every
        // letter of the table comes up, and no other.
        var asked = new HashSet<char> { letter.ToUpperInvariant()[0] };
        // The largest table has eight letters. If they are drawn evenly, the chance that 150
        // prompts miss one is about 8 × (7/8)^150, or one in 60 million.
        for (var i = 0; i < 150; i++)
        {
            scene.EnterGuessing();
            Assert.Equal(index, scene.Round.questionIndex);
            asked.Add(GameManager.startLetter!.ToUpperInvariant()[0]);
        }
        // Both sides are sorted because the tables are not in alphabetical order.
        Assert.Equal(letters.Order(), asked.Order());
    }

    [Fact]
    public void The_last_category_in_order_switches_to_random_order_without_repeats()
    {
        using var scene = Start(5, qIndex: 4);
        scene.EnterGuessing();
        Assert.Equal("Name Category 4", scene.Prompt);
        // Judging moves the position from 4 to 5, the list length, and that starts the random
        // order.
        scene.Answer("word4");
        Assert.Equal(1, scene.StoredInt(StoredKeys.QuestionsOver));

        var drawn = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // No answer is given between prompts, so in random order showing a category is enough
            // to use it up. In list order the same one would be asked again.
            scene.EnterGuessing();
            drawn.Add(scene.Round.questionIndex);
        }
        Assert.Equal([0, 1, 2, 3, 4], drawn.Order());
        // Random prompts leave the stored position where the last judgement put it.
        Assert.Equal(5, scene.StoredInt(StoredKeys.QIndex));
    }

    [Fact]
    public void Once_every_category_has_been_drawn_a_fresh_round_of_draws_begins()
    {
        // Position 4 of 4 with the flag set is the state a finished order leaves behind.
        using var scene = Start(4, qIndex: 4, random: true);
        var drawn = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            scene.EnterGuessing();
            drawn.Add(scene.Round.questionIndex);
        }
        // Each run of four is every category once, and a new run never opens with the category just shown.
        for (var run = 0; run < 3; run++) Assert.Equal([0, 1, 2, 3], drawn.Skip(run * 4).Take(4).Order());
        Assert.NotEqual(drawn[3], drawn[4]);
        Assert.NotEqual(drawn[7], drawn[8]);
    }

    [Fact]
    public void The_variant_race_follows_the_list_from_its_start_without_letters_and_wraps_past_its_end()
    {
        using var scene = Start(3, qIndex: 2, scene: "ADS ONLY");
        // Cleared first because this is shared static state; the null check at the end then shows
        // that no prompt set it.
        GameManager.Round.StartLetter = null;
        var prompts = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            scene.EnterGuessing();
            prompts.Add(scene.Prompt);
        }
        // The stored position 2 is neither used nor changed. The race counts for itself, and its
        // fourth prompt returns to the first of three lists.
        Assert.Equal(["Name Category 0", "Name Category 1", "Name Category 2", "Name Category 0"], prompts);
        Assert.False(scene.Round.isLetterBased);
        Assert.Equal(2, scene.StoredInt(StoredKeys.QIndex));
        Assert.Null(GameManager.startLetter);
    }

    [Fact]
    public void A_skip_shows_the_next_category_in_place_and_keeps_the_typed_text()
    {
        using var scene = Start(6, qIndex: 2);
        scene.EnterGuessing();
        scene.Host.TypeOnKeyboard("half");
        // Sixteen seconds outlast the skip timer of fifteen, so the button appears.
        scene.Host.Advance(16);
        Assert.True(scene.Round.skipTimer <= 0);
        Assert.True(scene.Shown(scene.Round.skipQuestionBtn!.Owner));

        scene.Round.SkippedQuestion();

        Assert.False(scene.Shown(scene.Round.skipQuestionBtn.Owner));
        Assert.Equal("Name Category 3", scene.Prompt);
        Assert.Equal(3, scene.StoredInt(StoredKeys.QIndex));
        Assert.Equal("half", scene.Field.Text);
        Assert.Equal(GUESSING, scene.Round.State);
        // A skip replaces the question without counting as a new one, though it restarts the
        // timer.
        Assert.Equal(1, GameManager.questionNum);
        Assert.Equal(15f, scene.Round.skipTimer);
        // Judging must use the category now shown, so the word list has to change along with the
        // prompt.
        scene.Answer("word3");
        Assert.Equal("Category 3", GameManager.wordsList!.listName);
    }

    [Theory]
    [InlineData(2, false)]   // skipping the last category of the fixed order
    [InlineData(5, true)]    // the random order is in force
    public void A_skip_past_the_end_of_the_order_draws_a_category_not_yet_asked(int qIndex, bool random)
    {
        using var scene = Start(3, qIndex, random);
        scene.EnterGuessing();
        var shown = scene.Round.questionIndex;

        scene.Round.SkippedQuestion();

        Assert.InRange(scene.Round.questionIndex, 0, 2);
        // Asserted for the random row only; in the row for the fixed order the test allows any
        // category in range.
        if (random) Assert.NotEqual(shown, scene.Round.questionIndex);
        Assert.Equal($"Name Category {scene.Round.questionIndex}", scene.Prompt);
        Assert.Equal(qIndex + 1, scene.StoredInt(StoredKeys.QIndex));
        Assert.Equal(GUESSING, scene.Round.State);
    }

    [Fact]
    public void A_skip_in_the_variant_race_never_asks_for_a_start_letter()
    {
        // In an ordinary race position 9 asks for a start letter. The skip goes by the stored
        // position, from 8 to 9, so it lands exactly there.
        using var scene = Start(20, qIndex: 8, scene: "ADS ONLY");
        scene.EnterGuessing();
        scene.Round.SkippedQuestion();
        Assert.Equal(9, scene.Round.questionIndex);
        Assert.Equal("Name Category 9", scene.Prompt);
        scene.Answer("word9");
        Assert.Equal(RESULTS, scene.Round.State);
        // "word9" would fail if a start letter were still being required.
        Assert.False(GameManager.incorrectAnswer);
    }

    /// <summary>
    /// With three lists the valid positions are 0 to 2, so the rows cover one below the range and
    /// one far above it.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(40)]
    public void A_stored_position_outside_the_list_draws_at_random(int qIndex)
    {
        using var scene = Start(3, qIndex);
        scene.EnterGuessing();
        Assert.InRange(scene.Round.questionIndex, 0, 2);
        Assert.Equal($"Name Category {scene.Round.questionIndex}", scene.Prompt);
    }

    [Fact]
    public void A_new_prompt_clears_the_answer_and_hides_the_praise_and_report()
    {
        // "Elephants" has nine letters and brings up the praise panel, and "wrong" is missing from
        // the second list and brings up the report button. Each is seen showing first, so finding
        // it hidden later means something.
        using var scene = RoundScene.Start([new ListSO("long", "Long words", ["Elephants"]), new ListSO("b", "B", ["b"])]);
        scene.EnterGuessing();
        scene.Answer("elephants");
        Assert.True(scene.Shown(scene.Round.amazingPanel));
        scene.EnterGuessing();
        scene.Answer("wrong");
        Assert.True(scene.Shown(scene.Round.reportMissingAnswer!.Owner));

        scene.EnterGuessing();

        Assert.False(scene.Shown(scene.Round.amazingPanel));
        Assert.False(scene.Shown(scene.Round.reportMissingAnswer.Owner));
        Assert.Equal("", scene.Field.Text);
        // The letter counter must follow the cleared field back to zero.
        Assert.Equal("0", scene.Round.myWordLenght!.Text);
    }

    [Fact]
    public void An_empty_question_list_still_shows_a_prompt_that_accepts_nothing()
    {
        // With no category to name, the prompt ends after "Name ". A skip leaves it as it is, and
        // an answer is rejected but still reaches the results.
        using var scene = RoundScene.Start([]);
        scene.EnterGuessing();
        Assert.Equal("Name ", scene.Prompt);
        scene.Round.SkippedQuestion();
        Assert.Equal("Name ", scene.Prompt);
        scene.Answer("lion");
        Assert.True(GameManager.incorrectAnswer);
        Assert.Equal(RESULTS, scene.Round.State);
    }
}
