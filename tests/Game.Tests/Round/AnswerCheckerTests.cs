using System.Globalization;
using SharkSpell.Engine.Services;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Round;

public class AnswerCheckerTests
{
    private static ListSO Example() => RoundScene.Animals();

    private const string Rejected = AnswerChecker.Rejected;

    [Theory]
    [InlineData("lion", "lion")]                                          // equal ignoring case
    [InlineData("goldenretriever", "goldenretriever")]                    // equal ignoring case and spaces
    [InlineData("retriever", "retriever")]                                // a piece of an entry, not longer than it
    [InlineData("lions", "Lion")]                                         // plural: longer than the entry, so the entry
    [InlineData("the big golden retriever dog", "Golden Retriever")]      // third word matches a piece
    [InlineData("lio", "Lion")]                                           // 3/3 against Lion
    [InlineData("lian", "Lion")]                                          // 3/4
    [InlineData("lino", Rejected)]                                        // best 2/4
    [InlineData("s", "s")]                                                // remove("s", "lion") is "s"
    [InlineData("o", Rejected)]                                           // (1 - 1) / 1 against Ox
    [InlineData(" retriever", Rejected)]                                  // empty first piece ends the word search
    [InlineData("LION", "LION")]
    [InlineData("lion ", "lion ")]                                        // trailing space kept: five blocks
    [InlineData("big retriever", "big retriever")]                        // second word is a piece
    [InlineData("big  retriever", Rejected)]                              // the empty piece ends the search first
    [InlineData("golden  retriever", "golden  retriever")]                // space-free comparison
    [InlineData("cat!", "Cat")]                                           // matches only after stripping
    [InlineData("sea-lion", "Sea Lion")]                                  // 7/8 against Sea Lion
    [InlineData("", Rejected)]
    [InlineData("zebra", Rejected)]
    public void Worked_examples_against_the_example_list(string answer, string expected) =>
        Assert.Equal(expected, AnswerChecker.IsAnswerCorrect(null, answer, Example(), letterBased: false));

    [Theory]
    [InlineData("c", "lion", Rejected)]   // wrong first letter: rejected at once
    [InlineData("c", "cion", "Lion")]     // the near-miss search is not limited to the start letter
    [InlineData("c", "cat", "cat")]
    [InlineData("C", "cats", "Cat")]      // the letter compares ignoring case
    [InlineData(null, "cat", Rejected)]   // no start letter drawn: nothing can begin with it
    public void Letter_based_prompts_require_the_start_letter(string? startLetter, string answer, string expected) =>
        Assert.Equal(expected, AnswerChecker.IsAnswerCorrect(startLetter, answer, Example(), letterBased: true));

    [Fact]
    public void An_entry_reading_false_typed_exactly_is_the_rejection_sentinel()
    {
        var list = new ListSO("odd", "Odd", ["false", "true"]);
        Assert.Equal(Rejected, AnswerChecker.IsAnswerCorrect(null, "false", list, false));
        Assert.Equal("true", AnswerChecker.IsAnswerCorrect(null, "true", list, false));
    }

    [Fact]
    public void No_list_or_an_empty_list_rejects_everything()
    {
        Assert.Equal(Rejected, AnswerChecker.IsAnswerCorrect(null, "lion", null, false));
        Assert.Equal(Rejected, AnswerChecker.IsAnswerCorrect(null, "lion", new ListSO("empty", "Empty", []), false));
    }

    [Fact]
    public void Judging_ends_the_laying_of_bought_blocks_whatever_the_outcome()
    {
        foreach (var answer in new[] { "lion", "zzz" })
        {
            DataStorage.leaveBlocks = true;
            AnswerChecker.IsAnswerCorrect(null, answer, Example(), false);
            Assert.False(DataStorage.leaveBlocks);
        }
    }

    [Theory]
    [InlineData("lio", "Lion", 1.0f)]
    [InlineData("lian", "Lion", 0.75f)]
    [InlineData("lino", "Lion", 0.5f)]
    [InlineData("o", "Ox", 0f)]            // one character, penalised by the length difference
    [InlineData("ox", "Ox", 1f)]
    [InlineData("s", "Lion", 0f)]          // the answer is "s": no penalty
    [InlineData("x", "Lion", -3f)]         // the penalty may go below zero
    [InlineData("ab", "abs", 1f)]          // entry is the answer plus "s": no penalty
    [InlineData("AB", "abs", 0.5f)]        // ... compared case-sensitively, so here it is penalised
    [InlineData("lionesses", "Lion", 1f)]  // an entry that is a prefix of a long answer scores 1
    [InlineData("", "Lion", 0f)]
    [InlineData("lion", "", 0f)]
    [InlineData("sea-lion", "Sea Lion", 0.875f)]
    public void Match_percent_is_positional_with_a_length_penalty_for_short_answers(string a, string b, float expected) =>
        Assert.Equal(expected, AnswerChecker.GetMatchPercent(a, b), 4);

    [Fact]
    public void Closest_entry_needs_a_score_strictly_above_the_threshold_and_ties_keep_the_earlier_entry()
    {
        // "abcdefghij" against an entry sharing 13 of 20 positions scores exactly 0.65.
        var exactly = new ListSO("t", "T", ["abcdefghijklmXXXXXXX"]);
        Assert.Equal("", AnswerChecker.GetClosestWordInList("abcdefghijklmnopqrst", exactly));
        Assert.Null(AnswerChecker.WordsListContainsSimilarWord("abcdefghijklmnopqrst", exactly));

        var tie = new ListSO("t", "T", ["", "lian", "liun", "lion"]);
        Assert.Equal("lian", AnswerChecker.GetClosestWordInList("lizn", tie));
        Assert.Equal("lion", AnswerChecker.GetClosestWordInList("lion", tie));
    }

    [Theory]
    [InlineData("lion", true)]
    [InlineData("sealion", true)]       // spaces ignored
    [InlineData("SEA LION", true)]
    [InlineData("lions", false)]
    [InlineData("sea lion ", true)]
    public void Contains_is_exact_ignoring_case_and_spaces(string answer, bool expected) =>
        Assert.Equal(expected, AnswerChecker.WordsListContains(answer, Example(), letterBased: false));

    [Theory]
    [InlineData("retriever", "Golden Retriever")]
    [InlineData("ox", "Ox")]
    [InlineData("oxs", "Ox")]                   // test 3: remove(answer, piece) is "s"
    [InlineData("cat?", "Cat")]                 // test 4: equal after stripping
    [InlineData("cats!", "Cat")]                // test 6: the plural on stripped texts
    [InlineData("very sea", "Sea Lion")]        // the first piece finds nothing, the second does
    [InlineData("lion golden", "Lion")]         // the first piece wins, whatever the second would find
    [InlineData(" lion", null)]                 // empty piece: the search ends at once
    [InlineData("!!", null)]                    // strips to nothing: ends at test 5
    [InlineData("zebra", null)]
    public void Word_by_word_match_returns_the_whole_entry_or_none(string answer, string? expected) =>
        Assert.Equal(expected, AnswerChecker.MultipleWordRight(answer, Example()));

    [Fact]
    public void Word_by_word_search_ends_when_an_entry_piece_strips_to_nothing()
    {
        // "&" strips to nothing: test 6 would remove an empty text, so the search ends before "Cat".
        var list = new ListSO("t", "T", ["&", "Cat"]);
        Assert.Null(AnswerChecker.MultipleWordRight("cat", list));
        Assert.Equal("cat", AnswerChecker.IsAnswerCorrect(null, "cat", list, false));
    }

    [Theory]
    [InlineData("c", "Cat", true)]
    [InlineData("C", "cat", true)]
    [InlineData("c", "dog", false)]
    [InlineData("", "cat", false)]
    [InlineData(null, "cat", false)]
    [InlineData("c", null, false)]
    public void Same_initial_letter_ignores_case_and_fails_on_empty(string? a, string? b, bool expected) =>
        Assert.Equal(expected, AnswerChecker.HasSameInitialLetter(a, b));

    [Theory]
    [InlineData("LION", "LION")]
    [InlineData("INDIA", "INDIA")]
    [InlineData("Ice Cream", "Ice Cream")]
    public void Casing_does_not_depend_on_the_device_language(string answer, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            var list = new ListSO("t", "T", ["Lion", "India", "ice cream"]);
            Assert.Equal(expected, AnswerChecker.IsAnswerCorrect(null, answer, list, false));
            Assert.True(AnswerChecker.HasSameInitialLetter("i", "India"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Entries_changed_after_a_judgement_are_judged_as_they_now_read()
    {
        var list = Example();
        Assert.Equal(Rejected, AnswerChecker.IsAnswerCorrect(null, "zebra", list, false));
        list.words[2] = "Zebra";
        Assert.Equal("zebra", AnswerChecker.IsAnswerCorrect(null, "zebra", list, false));
        list.words = ["Horse"];
        Assert.Equal(Rejected, AnswerChecker.IsAnswerCorrect(null, "zebra", list, false));
    }

    [Fact]
    public void Stripping_goes_through_the_platform_text_services()
    {
        var saved = GameServices.Text;
        try
        {
            // A text service that also keeps hyphens: "sea-lion" then no longer equals a stripped piece.
            GameServices.Text = new KeepHyphens();
            Assert.Null(AnswerChecker.MultipleWordRight("cat-", Example()));
            GameServices.Text = saved;
            Assert.Equal("Cat", AnswerChecker.MultipleWordRight("cat-", Example()));
        }
        finally
        {
            GameServices.Text = saved;
        }
    }

    private sealed class KeepHyphens : ITextServices
    {
        public string ToLower(string text) => text.ToLowerInvariant();
        public string ToUpper(string text) => text.ToUpperInvariant();
        public string ReplaceCharacterClass(string text, string pattern, string replacement) =>
            System.Text.RegularExpressions.Regex.Replace(text, "[^A-Za-z0-9-]+", replacement);
    }
}
