/*
 * Tests how a bot's answer is picked from a category's word list and how it is shown. The picker
 * draws from the shared GameRandom, so the tests seed it before each pick and either check a
 * property over many seeds or repeat the same draws by hand to predict the result. Rules builds
 * the category settings, Draws collects answers over seeds, and ExtraDrawsOverSeeds collects the
 * numbers of extra draws.
 */
using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Game.Home;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Tests.Home;

public class BotAnswerPickerTests
{
    // Each test draws from a world of its own.
    private readonly World world = new([]);

    /// <summary>
    /// Question indexes whose long answers are cut to their first word; the indexes in pickLast
    /// keep the last word instead.
    /// </summary>
    private static readonly int[] pickFirst = [32];
    private static readonly int[] pickLast = [5, 0, 1, 2, 76, 77, 78, 79, 80, 81];

    /// <summary>
    /// The default index 3 is in neither list and has no letter, so a plain Rules() exercises the
    /// general rule.
    /// </summary>
    private static BotAnswerRules Rules(int questionIndex = 3, bool adsOnly = false, string? letter = null) =>
        new(questionIndex, adsOnly, letter, pickFirst, pickLast);

    /// <summary>The answers drawn with each of a range of seeds.</summary>
    private static List<string> Draws(string[] words, BotAnswerRules rules, int seeds = 60)
    {
        var results = new List<string>();
        for (var seed = 0; seed < seeds; seed++)
        {
            // Reseeding before each pick makes every result depend on its seed alone, not on how
            // many draws the earlier picks used.
            GameRandom.Seed(seed);
            results.Add(BotAnswerPicker.Pick(words, rules));
        }
        return results;
    }

    /// <summary>
    /// Accented letters are dropped, not turned into plain ones, so "Ñandú" becomes "and". Hyphens,
    /// dots and apostrophes vanish without leaving a space, while existing spaces stay.
    /// </summary>
    [Theory]
    [InlineData("Café-Bar", "cafbar")]
    [InlineData("Ice Cream", "ice cream")]
    [InlineData("T-Rex", "trex")]
    [InlineData("R2-D2", "r2d2")]
    [InlineData("Ñandú", "and")]
    [InlineData("St. John's Wort", "st johns wort")]
    public void Shown_answers_are_lower_case_letters_digits_and_spaces(string item, string shown) =>
        Assert.Equal(shown, BotAnswerPicker.Shown(item, new CultureTextServices()));

    [Fact]
    public void Shown_answers_do_not_depend_on_the_device_language()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Turkish lower-cases "I" to a dotless letter, so lower-casing by the current culture
            // would not give "india". The finally block restores the culture so that it does not
            // leak into other tests.
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.Equal("india", BotAnswerPicker.Shown("INDIA", new CultureTextServices()));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    // 12 characters are never cut; 13 and more are cut at a space.
    [InlineData("sweet potato", 3, "sweet potato")]
    [InlineData("apple fritter", 32, "apple")]       // the first word for the first-word category
    [InlineData("apple fritter", 5, "fritter")]      // the last word for a last-word category
    [InlineData("ab cd ef gh ij", 3, "ab")]          // only short pieces: the first piece
    [InlineData("abcdefghijklmnop", 3, "abcdefghijklmnop")] // one long word has nothing to cut at
    [InlineData("the & co company", 32, "the")]
    [InlineData("... and more", 32, "... and more")] // a cut that would show nothing keeps the answer whole
    public void Long_answers_are_cut_to_one_word(string word, int questionIndex, string expected)
    {
        // With a single word in the list each draw yields that word, so the seeds can vary only
        // the way it is cut.
        foreach (var answer in Draws([word], Rules(questionIndex)))
            Assert.Equal(expected, answer);
    }

    [Fact]
    public void A_long_answer_in_another_category_becomes_one_of_its_longer_words()
    {
        var answers = Draws(["go to the deep blue sea"], Rules(questionIndex: 3), seeds: 200);
        // Three-letter pieces such as "the" may stand on their own, but a cut that lands on "to"
        // gives the first word, so "to" itself does not turn up.
        Assert.All(answers, a => Assert.Contains(a, new HashSet<string> { "go", "the", "deep", "blue", "sea" }));
        Assert.DoesNotContain("to", answers);
        Assert.Contains("deep", answers);
        Assert.Contains("go", answers); // "go" itself and every cut at "to"
    }

    [Fact]
    public void A_single_word_shorter_than_the_first_draw_replaces_it()
    {
        // "ox" is the only entry without a space, and the other two have at most 12 characters, so
        // they appear whole.
        var answers = Draws(["polar bear", "giant panda", "ox"], Rules(), seeds: 100);
        Assert.All(answers, a => Assert.Contains(a, new HashSet<string> { "polar bear", "giant panda", "ox" }));
        // With the first word and at least three more draws, "ox" wins whenever it is drawn at all.
        Assert.True(answers.Count(a => a == "ox") > 70);
    }

    [Fact]
    public void A_list_of_spaced_words_keeps_the_first_drawn_word()
    {
        // Each entry contains a space, so no later draw may replace the first one, even if it is
        // shorter.
        string[] words = ["red fox", "big cat", "sea lion", "brown bear"];
        for (var seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            var first = words[GameRandom.Range(0, words.Length)];
            // Seeding again rewinds the generator, so Pick makes the same first draw that was just
            // read by hand.
            GameRandom.Seed(seed);
            Assert.Equal(first, BotAnswerPicker.Pick(words, Rules()));
        }
    }

    [Fact]
    public void The_arcade_race_weighs_the_first_word_against_exactly_two_more_draws()
    {
        string[] words = ["hippopotamus", "elephant", "tiger", "lion", "cat", "ox"];
        for (var seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            // ToList makes the three draws happen now. Left lazy, they would run after the second
            // seeding and use up the numbers meant for Pick. The word lengths all differ, so the
            // shortest draw is unambiguous.
            var drawn = Enumerable.Range(0, 3).Select(_ => words[GameRandom.Range(0, words.Length)]).ToList();
            GameRandom.Seed(seed);
            Assert.Equal(drawn.MinBy(w => w.Length), BotAnswerPicker.Pick(words, Rules(adsOnly: true)));
        }
    }

    /// <summary>
    /// The letter matches in either case. The 20-character answer also stays whole, although the
    /// general rule cuts answers above 12 characters.
    /// </summary>
    [Theory]
    [InlineData(9, "m")]
    [InlineData(143, "M")]
    [InlineData(247, "m")]
    public void In_a_letter_category_every_answer_starts_with_the_letter_even_when_long(int questionIndex, string letter)
    {
        string[] words = ["Mandarin orange tree", "apple", "banana", "kiwi", "lime"];
        foreach (var answer in Draws(words, Rules(questionIndex, letter: letter)))
            Assert.Equal("Mandarin orange tree", answer);
    }

    [Fact]
    public void A_letter_category_without_the_letter_falls_back_to_the_general_rule()
    {
        string[] words = ["apple", "banana", "kiwi"];
        var answers = Draws(words, Rules(9, letter: "z"));
        Assert.All(answers, a => Assert.Contains(a, words));
    }

    [Fact]
    public void The_arcade_race_skips_the_letter_rule()
    {
        // Index 9 with the letter "m" would force the long answer in a normal race; here it
        // competes like the others and is cut to one of its words.
        string[] words = ["Mandarin orange tree", "kiwi"];
        var answers = Draws(words, Rules(9, adsOnly: true, letter: "m"), seeds: 100);
        Assert.DoesNotContain("Mandarin orange tree", answers);
        Assert.All(answers, a => Assert.Contains(a, new HashSet<string> { "kiwi", "Mandarin", "orange", "tree" }));
    }

    /// <summary>
    /// Each row gives a list size and the smallest and largest number of extra draws. The maximum
    /// does not rise steadily: 99 words reach 18 but 100 words only 11, so both sides of that step
    /// are covered.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(14, 2, 2)]
    [InlineData(15, 2, 2)]
    [InlineData(40, 2, 7)]
    [InlineData(99, 2, 18)]
    [InlineData(100, 2, 11)]
    [InlineData(400, 2, 49)]
    [InlineData(1523, 2, 189)]
    public void Extra_draws_grow_with_the_list_and_short_lists_get_two(int count, int min, int max)
    {
        var seen = ExtraDrawsOverSeeds(count, seeds: 3000);
        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
    }

    [Fact]
    public void A_list_of_a_million_words_draws_fewer_than_256_extra_times()
    {
        // The upper end stops at 255, however long the list.
        var seen = ExtraDrawsOverSeeds(1_000_000, seeds: 3000);
        Assert.Equal(2, seen.Min());
        Assert.Equal(255, seen.Max());
    }

    /// <summary>
    /// Collects the distinct counts over many seeds; 3000 seeds are enough to meet both ends of the
    /// ranges tested here.
    /// </summary>
    private static HashSet<int> ExtraDrawsOverSeeds(int count, int seeds)
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < seeds; seed++)
        {
            GameRandom.Seed(seed);
            seen.Add(BotAnswerPicker.ExtraDraws(count));
        }
        return seen;
    }
}
