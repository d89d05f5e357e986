/*
 * Runs AnswerChecker over the word lists the game ships, so a change to the lists can fail these
 * tests as well as a change to the judge. Two theories judge fixed texts, against all lists or
 * against the list of one prompt. The three sweeps generate their own answers from entries,
 * category names and letter tables, gather the misjudged ones in a list, and assert at the end
 * that it is empty, so one run reports many failures together. IsAnswerCorrect returns the entry
 * it lays, or the Rejected text.
 */
using SharkSpell.Game.Data;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Round;

/// <summary>The judge over the shipped word lists: common wrong texts stay wrong, letters stay letters.</summary>
public class ShippedListJudgingTests
{
    private static GameContent Shipped => ShippedContent.Value;

    /// <summary>
    /// A constant under a short name, because attribute arguments such as those of InlineData must
    /// be compile-time constants.
    /// </summary>
    private const string Rejected = AnswerChecker.Rejected;

    [Theory]
    [InlineData("s")]
    [InlineData("the")]
    [InlineData("and")]
    [InlineData("qwerty")]
    [InlineData("Catastrophe")]
    public void A_text_that_answers_nothing_is_accepted_by_hardly_any_list(string answer)
    {
        // No letter is passed and letterBased is false, so the text is judged as on a plain
        // category prompt.
        var accepting = Shipped.lists.Values
            .Where(list => AnswerChecker.IsAnswerCorrect(null, answer, list, letterBased: false) != AnswerChecker.Rejected)
            .Select(list => $"{list.name} ({AnswerChecker.IsAnswerCorrect(null, answer, list, false)})")
            .ToList();

        // Up to five lists may accept the text, since a short or common word can be a true entry
        // somewhere. The message names each list with the entry it laid.
        Assert.True(accepting.Count <= 5, $"\"{answer}\" is accepted by {accepting.Count} lists: {string.Join(", ", accepting)}");
    }

    // Answers players gave, judged against the list of the prompt they answered.
    [Theory]
    [InlineData("birds", "London", Rejected)]
    [InlineData("fruits", "Potato", Rejected)]
    [InlineData("us_state_capitals", "Toronto", Rejected)]
    [InlineData("capital_cities", "Dubai", Rejected)]
    [InlineData("pokemon", "Mario", Rejected)]
    [InlineData("sports", "Table", Rejected)]
    [InlineData("capital_cities", "New York", Rejected)]
    [InlineData("us_state_capitals", "Kansas City", Rejected)]
    [InlineData("us_state_capitals", "New York City", Rejected)]
    [InlineData("us_presidents", "Hillary Clinton", Rejected)]
    [InlineData("animals", "Blue", Rejected)]
    [InlineData("animals", "polar", Rejected)]
    [InlineData("african_countries", "Africa", Rejected)]
    [InlineData("sea_creatures", "Lion", Rejected)]
    [InlineData("famous_rappers", "rapper", Rejected)]
    [InlineData("countries_and_territories", "territory", Rejected)]
    [InlineData("countries", "the united kingdom", "United Kingdom")]
    [InlineData("harry_potter_characters", "Malfoy", "Draco Malfoy")]
    [InlineData("sports", "Swiming", "Swimming")]
    [InlineData("fruits", "Bluberry", "Blueberry")]
    [InlineData("boys_names", "Mathew", "Matthew")]
    [InlineData("animals", "elefant", "Elephant")]
    [InlineData("dog_breeds", "Dachsund", "Dachshund")]
    [InlineData("fish", "Pirhana", "Piranha")]
    [InlineData("pokemon", "Bulbasuar", "Bulbasaur")]
    [InlineData("animals", "wolves", "Wolf")]
    [InlineData("animals", "foxes", "Fox")]
    [InlineData("gemstones", "rubies", "Ruby")]
    [InlineData("number_words", "4", "Four")]
    [InlineData("famous_films", "7 Samurai", "Seven Samurai")]
    public void Answers_players_gave(string asset, string answer, string expected) =>
        Assert.Equal(expected, AnswerChecker.IsAnswerCorrect(null, answer, Shipped.lists[asset], letterBased: false));

    [Fact]
    public void A_slip_in_a_name_of_five_letters_or_more_lays_that_name_unless_another_is_as_near()
    {
        var wrong = new List<string>();
        foreach (var list in Shipped.lists.Values)
        {
            // The slips are made on the normalized key, not on the entry as written. Keys keep the
            // order of the words, which the Zip below relies on.
            var keys = list.words.Select(w => MatchText.Key(w, GameServices.Text)).ToArray();
            foreach (var (entry, key) in list.words.Zip(keys))
            {
                // Shorter names are left out: one slip in three or four letters changes too much
                // of the word to say which name was meant.
                if (key.Length < 5) continue;
                foreach (var variant in OneSlipVariants(key))
                {
                    var laid = AnswerChecker.IsAnswerCorrect(null, variant, list, letterBased: false);
                    if (laid == entry) continue;
                    // The rejection text gets a key here too, which is harmless because both
                    // conditions below test for Rejected first.
                    var laidKey = MatchText.Key(laid, GameServices.Text);
                    // Another name as near, or one the slip happens to spell a word of ("bloks" for Mega Bloks).
                    if (laid != Rejected && EditDistance.Within(variant, laidKey, 1) <= 1) continue;
                    // Compares the slip with the single words of the laid entry, so an entry of
                    // several words may win through one of them.
                    if (laid != Rejected && laid.Split(' ').Any(w => MatchText.Key(w, GameServices.Text) == variant)) continue;
                    // Reached by a rejection as well as by a wrong name: a slip that lays nothing
                    // also counts as a failure.
                    wrong.Add($"{list.name}: {variant} → {laid}, not {entry}");
                }
            }
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} slips lay another name:\n" + string.Join("\n", wrong.Take(30)));
    }

    // A deletion, a swap, a substitution and a doubling, each away from the first letter and never
    // shorter than five characters.
    private static IEnumerable<string> OneSlipVariants(string key)
    {
        // Worked on "monkey", middle is 3: the deletion gives "money", the swap "moneky", the
        // substitution "monqey" and the doubling "monkkey".
        var middle = key.Length / 2;
        // A five-letter key such as "tiger" gets no deletion, since that would leave four letters.
        if (key.Length > 5) yield return key.Remove(middle, 1);
        // Swapping two equal letters would give back the key itself, which is no slip, so that
        // variant is skipped.
        if (key[middle] != key[middle + 1 < key.Length ? middle + 1 : middle - 1])
            yield return middle + 1 < key.Length
                ? string.Concat(key.AsSpan(0, middle), key.AsSpan(middle + 1, 1), key.AsSpan(middle, 1), key.AsSpan(middle + 2))
                : string.Concat(key.AsSpan(0, middle - 1), key.AsSpan(middle, 1), key.AsSpan(middle - 1, 1), key.AsSpan(middle + 1));
        // The letter q is replaced by z, because putting q in its place would change nothing.
        yield return string.Concat(key.AsSpan(0, middle), key[middle] == 'q' ? "z" : "q", key.AsSpan(middle + 1));
        yield return key.Insert(middle, key[middle].ToString());
    }

    [Fact]
    public void A_category_word_alone_is_no_answer_unless_it_is_an_entry()
    {
        var services = GameServices.Text;
        var wrong = new List<string>();
        foreach (var list in Shipped.lists.Values)
        {
            // The head words are taken from the list's display name, not from its asset name.
            foreach (var head in CategoryHeadWords.Of(list.listName, services))
            {
                var laid = AnswerChecker.IsAnswerCorrect(null, head, list, letterBased: false);
                // A head word may be accepted when the list has it as an entry, in the same form
                // or differing by a plural.
                if (laid != Rejected && !list.words.Any(w => WordForms.SameOrPlural(MatchText.Key(w, services), head)))
                    wrong.Add($"{list.name} ({list.listName}): {head} → {laid}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void On_every_letter_prompt_the_laid_word_begins_with_the_letter()
    {
        // Answers players might type: every entry of a handful of broad lists, each with a slip added.
        var typed = Shipped.lists.Values.Take(40).SelectMany(l => l.words)
            .SelectMany(w => new[] { w, w + "s", w.Length > 4 ? w.Remove(2, 1) : w })
            .ToArray();
        var wrong = new List<string>();
        // The typed answers are held in an array because they are gone through again for every
        // letter of every slot.
        foreach (var (index, table) in LetterSlots())
        {
            var list = Shipped.questionList[index];
            foreach (var letter in table)
            {
                // Answers that start with another letter are left out, so what is tested is
                // whether correcting a slip can move the result to a word with a different
                // initial.
                foreach (var answer in typed.Where(a => AnswerChecker.HasSameInitialLetter(letter, a)))
                {
                    var laid = AnswerChecker.IsAnswerCorrect(letter, answer, list, letterBased: true);
                    // A rejection is fine here; the rule concerns just the words that are laid.
                    if (laid != AnswerChecker.Rejected && !AnswerChecker.HasSameInitialLetter(letter, laid))
                        wrong.Add($"{list.name} \"{letter}\": {answer} → {laid}");
                }
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(20)));
    }

    /// <summary>
    /// Pairs a position in the shipped question list with the letters its prompt may ask for. The
    /// numbers depend on the order of that list: if an entry is inserted or moved there, they must
    /// follow, or letters are tested against the wrong category.
    /// </summary>
    private static IEnumerable<(int, IReadOnlyList<string>)> LetterSlots() =>
    [
        (9, Alphabet.boyName), (143, Alphabet.boyName), (15, Alphabet.girlName), (140, Alphabet.girlName),
        (55, Alphabet.animal), (130, Alphabet.animal), (97, Alphabet.country), (131, Alphabet.country),
        (135, Alphabet.sport), (247, Alphabet.sport), (147, Alphabet.fruit), (163, Alphabet.fruit),
    ];
}
