using SharkSpell.Game.Data;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Round;

/// <summary>The judge over the shipped word lists: common wrong texts stay wrong, letters stay letters.</summary>
public class ShippedListJudgingTests
{
    private static GameContent Shipped => ShippedContent.Value;

    [Theory]
    [InlineData("s")]
    [InlineData("the")]
    [InlineData("and")]
    [InlineData("qwerty")]
    [InlineData("Catastrophe")]
    public void A_text_that_answers_nothing_is_accepted_by_hardly_any_list(string answer)
    {
        var accepting = Shipped.lists.Values
            .Where(list => AnswerChecker.IsAnswerCorrect(null, answer, list, letterBased: false) != AnswerChecker.Rejected)
            .Select(list => $"{list.name} ({AnswerChecker.IsAnswerCorrect(null, answer, list, false)})")
            .ToList();

        Assert.True(accepting.Count <= 5, $"\"{answer}\" is accepted by {accepting.Count} lists: {string.Join(", ", accepting)}");
    }

    [Fact]
    public void On_every_letter_prompt_the_laid_word_begins_with_the_letter()
    {
        // Answers players might type: every entry of a handful of broad lists, each with a slip added.
        var typed = Shipped.lists.Values.Take(40).SelectMany(l => l.words)
            .SelectMany(w => new[] { w, w + "s", w.Length > 4 ? w.Remove(2, 1) : w })
            .ToArray();
        var wrong = new List<string>();
        foreach (var (index, table) in LetterSlots())
        {
            var list = Shipped.questionList[index];
            foreach (var letter in table)
            {
                foreach (var answer in typed.Where(a => AnswerChecker.HasSameInitialLetter(letter, a)))
                {
                    var laid = AnswerChecker.IsAnswerCorrect(letter, answer, list, letterBased: true);
                    if (laid != AnswerChecker.Rejected && !AnswerChecker.HasSameInitialLetter(letter, laid))
                        wrong.Add($"{list.name} \"{letter}\": {answer} → {laid}");
                }
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(20)));
    }

    private static IEnumerable<(int, IReadOnlyList<string>)> LetterSlots() =>
    [
        (9, Alphabet.boyName), (143, Alphabet.boyName), (15, Alphabet.girlName), (140, Alphabet.girlName),
        (55, Alphabet.animal), (130, Alphabet.animal), (97, Alphabet.country), (131, Alphabet.country),
        (135, Alphabet.sport), (247, Alphabet.sport), (147, Alphabet.fruit), (163, Alphabet.fruit),
    ];
}
