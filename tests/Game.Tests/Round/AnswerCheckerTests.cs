using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Tests.Round;

public class AnswerCheckerTests
{
    private static ListSO Example() => RoundScene.Animals();

    private const string Rejected = AnswerChecker.Rejected;

    // The worked examples. Rows marked "now" judge differently from the plain steps: the answer is
    // tidied of stray white space first, a name is matched in whole, its distinctive last word stands for
    // it, and only the nearest entry within a few typing slips is a near miss.
    [Theory]
    [InlineData("lion", "lion")]                                          // equal ignoring case
    [InlineData("goldenretriever", "goldenretriever")]                    // equal ignoring case and spaces
    [InlineData("retriever", "Golden Retriever")]                         // now: a distinctive last word names its entry, laid as written
    [InlineData("lions", "Lion")]                                         // plural
    [InlineData("the big golden retriever dog", Rejected)]                // now: "big" and "dog" are no words of the name
    [InlineData("the golden retriever", "Golden Retriever")]              // little words are passed over
    [InlineData("retriever golden", "Golden Retriever")]                  // every word of the name, in any order
    [InlineData("lion sea", "Sea Lion")]
    [InlineData("sea lions", "Sea Lion")]                                 // ... with a plural
    [InlineData("lion animals", "Lion")]                                  // the category's own word may be added
    [InlineData("lio", Rejected)]                                         // now: four characters or fewer must be exact
    [InlineData("lian", Rejected)]                                        // now: as above
    [InlineData("lino", Rejected)]
    [InlineData("golden retreiver", "Golden Retriever")]                  // two letters swapped
    [InlineData("s", Rejected)]
    [InlineData("o", Rejected)]
    [InlineData(" retriever", "Golden Retriever")]                        // now: tidied, then as "retriever"
    [InlineData("LION", "LION")]
    [InlineData("lion ", "lion")]                                         // now: the trailing space is tidied away, four blocks
    [InlineData("big retriever", Rejected)]                               // now: "big" is no word of the name
    [InlineData("big  retriever", Rejected)]
    [InlineData("golden  retriever", "golden retriever")]                 // space-free comparison, tidied
    [InlineData("cat!", "Cat")]                                           // equal once punctuation is stripped
    [InlineData("sea-lion", "Sea Lion")]                                  // equal once punctuation and spaces are stripped
    [InlineData("", Rejected)]
    [InlineData("   ", Rejected)]
    [InlineData("zebra", Rejected)]
    public void Worked_examples_against_the_example_list(string answer, string expected) =>
        Assert.Equal(expected, AnswerChecker.IsAnswerCorrect(null, answer, Example(), letterBased: false));

    [Theory]
    [InlineData("c", "lion", Rejected)]   // wrong first letter: rejected at once
    [InlineData("c", "cion", Rejected)]   // now: the near-miss search weighs only entries beginning with c (1/3 against Cat)
    [InlineData("c", "cat", "cat")]
    [InlineData("C", "cats", "Cat")]      // the letter compares ignoring case
    [InlineData("c", " cat", "cat")]      // tidied before the letter is checked
    [InlineData(null, "cat", Rejected)]   // no start letter drawn: nothing can begin with it
    public void Letter_based_prompts_require_the_start_letter(string? startLetter, string answer, string expected) =>
        Assert.Equal(expected, AnswerChecker.IsAnswerCorrect(startLetter, answer, Example(), letterBased: true));

    // One row for each wrong judgement players met: the list, the start letter when the prompt asks for
    // one, the answer and the verdict.
    [Theory]
    [InlineData("Ulysses S. Grant|Abraham Lincoln", null, "zebra", Rejected)]   // a one-letter word no longer accepts everything
    [InlineData("S Club 7|Lion", null, "lions", "Lion")]                         // ... and the plural still finds its entry
    [InlineData("The Beatles|Queen", null, "the", Rejected)]                   // little words are passed over
    [InlineData("Salt and Pepper|Rice", null, "and", Rejected)]
    [InlineData("Cheetah|Lion", null, "the", Rejected)]                         // 2 of 3 letters of a 7-letter name is no near miss
    [InlineData("Cat|Dog", null, "Catastrophe", Rejected)]                      // a 3-letter entry is no near miss of an 11-letter answer
    [InlineData("Bat|Owl", null, "banana phone", Rejected)]
    [InlineData("Hair|Nose", null, "Hat", Rejected)]                            // three letters compared need all three
    [InlineData("Pear|Banana", "b", "bear", Rejected)]                          // the laid word never starts with another letter
    [InlineData("Pear|Bear", "b", "bearr", "Bear")]
    [InlineData("Pear|Banana", "b", "big pear", Rejected)]                      // the word-by-word match keeps to the letter too
    [InlineData("Iron Man|Spider-Man", null, "Spider Man", "Spider-Man")]       // equal once stripped, before word by word
    [InlineData("Iron Man|AC/DC", null, "acdc", "AC/DC")]
    [InlineData("Lion|Sea Lion", null, "  sea   lion  ", "sea lion")]           // stray spaces of every kind
    [InlineData("Lion|Sea Lion", null, "sea\tlion", "sea lion")]
    [InlineData("Football|Tennis", null, "tenis", "Tennis")]                    // one slip forgiven
    [InlineData("Carrot|Broccoli", null, "brocoli", "Broccoli")]
    [InlineData("Hamster|Rabbit", null, "hampster", "Hamster")]
    [InlineData("Mango|Pineapple", null, "pinapple", "Pineapple")]
    [InlineData("Skiing|Snowboarding", null, "Snowbording", "Snowboarding")]
    [InlineData("Skiing|Tennis", null, "Tennnis", "Tennis")]
    [InlineData("Tennis|Golf", null, "xenis", Rejected)]                        // ... but never the first letter
    [InlineData("Tennis|Golf", null, "tens", Rejected)]                         // ... and not under five letters
    [InlineData("Tennis|Golf", null, "tenniss", "Tennis")]
    [InlineData("Tennis|Golf", null, "teniis", "Tennis")]                       // a substitution
    [InlineData("Tennis|Golf", null, "tnnis", "Tennis")]                        // a deletion right after the first letter
    [InlineData("Tennis|Golf", null, "tnins", Rejected)]                        // two slips
    [InlineData("Snail|Tiger", null, "nail", Rejected)]                        // a plural's "s" ends the word: one in front makes another word
    [InlineData("Nail|Hammer", null, "snail", Rejected)]
    [InlineData("Show|Film", null, "how", Rejected)]
    [InlineData("Snail|Tiger", null, "snails", "Snail")]                      // ... while the plural still finds its entry
    [InlineData("Cat|Dog", null, "catcats", Rejected)]                         // one removal only
    public void Plainly_wrong_judgements_are_mended(string entries, string? startLetter, string answer, string expected)
    {
        var list = new ListSO("t", "T", entries.Split('|'));
        Assert.Equal(expected, AnswerChecker.IsAnswerCorrect(startLetter, answer, list, letterBased: startLetter != null));
    }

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
        _ = new World([]);
        foreach (var answer in new[] { "lion", "zzz" })
        {
            GameSession.Current.Data.leaveBlocks = true;
            AnswerChecker.IsAnswerCorrect(null, answer, Example(), false);
            Assert.False(GameSession.Current.Data.leaveBlocks);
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

    [Theory]
    [InlineData("lion", true)]
    [InlineData("sealion", true)]       // spaces ignored
    [InlineData("SEA LION", true)]
    [InlineData("lions", false)]
    [InlineData("sea lion ", true)]
    [InlineData("sea-lion!", true)]     // punctuation ignored with the spaces
    [InlineData("!?", false)]           // nothing left once stripped matches nothing
    public void Contains_is_exact_ignoring_case_and_spaces(string answer, bool expected) =>
        Assert.Equal(expected, AnswerChecker.WordsListContains(answer, Example(), letterBased: false));

    [Theory]
    [InlineData("golden retriever", "Golden Retriever")]
    [InlineData("ox", "Ox")]
    [InlineData("oxes", "Ox")]                  // a plural in "es" after x
    [InlineData("cat?", "Cat")]                 // words compare without punctuation
    [InlineData("cats!", "Cat")]
    [InlineData("lion sea", "Sea Lion")]        // the first entry holding every word, whatever their order
    [InlineData("the lion", "Lion")]            // a little word is passed over
    [InlineData("!! lion", "Lion")]             // ... and so is a piece without letters or digits
    [InlineData("retriever", null)]             // one word of a longer name is not the whole name
    [InlineData("very sea", null)]
    [InlineData("lion golden", null)]
    [InlineData("s", null)]
    [InlineData("zebra", null)]
    public void Whole_name_match_returns_the_entry_all_of_whose_words_are_said(string answer, string? expected) =>
        Assert.Equal(expected, AnswerChecker.MultipleWordRight(answer, Example()));

    [Fact]
    public void Whole_names_pass_over_entry_pieces_without_letters_and_little_words()
    {
        var list = new ListSO("t", "T", ["&", "Tom & Jerry", "Lord of the Rings", "Cat"]);
        Assert.Equal("Tom & Jerry", AnswerChecker.MultipleWordRight("jerry tom", list));
        Assert.Equal("Lord of the Rings", AnswerChecker.MultipleWordRight("lord rings", list));
        Assert.Equal("Cat", AnswerChecker.MultipleWordRight("cat", list));
        Assert.Null(AnswerChecker.MultipleWordRight("of", list));
        Assert.Null(AnswerChecker.MultipleWordRight("&", list));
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
        var services = GameSession.Of(new World([])).Services;
        // A text service that also keeps hyphens: "sea-lion" then no longer equals a stripped piece.
        services.Text = new KeepHyphens();
        Assert.Null(AnswerChecker.MultipleWordRight("cat-", Example()));
        services.Text = new CultureTextServices();
        Assert.Equal("Cat", AnswerChecker.MultipleWordRight("cat-", Example()));
    }

    private sealed class KeepHyphens : ITextServices
    {
        public string ToLower(string text) => text.ToLowerInvariant();
        public string ToUpper(string text) => text.ToUpperInvariant();
        public string ReplaceCharacterClass(string text, string pattern, string replacement) =>
            System.Text.RegularExpressions.Regex.Replace(text, "[^A-Za-z0-9-]+", replacement);
    }
}
