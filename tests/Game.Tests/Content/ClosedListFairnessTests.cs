using SharkSpell.Game.Data;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Content;

/// <summary>
/// The big closed lists stay fair judges: answers from unrelated everyday categories, which no member
/// of a closed list is, are turned down far more often than not.
/// </summary>
public class ClosedListFairnessTests
{
    private static GameContent Shipped => ShippedContent.Value;

    // Everyday answers that are wrong for every closed list.
    private static readonly string[] UnrelatedLists =
        ["fruits", "vegetables", "colours", "clothes", "furniture", "kitchen_utensils", "musical_instruments", "desserts", "drinks", "jobs"];

    // Superheroes is not among them: hero names are made of everyday words ("Cherry", "Red Hood",
    // "Blue Beetle"), so that list takes about a quarter of these answers; the content README says so.
    [Theory]
    [InlineData("pokemon")]
    [InlineData("countries")]
    [InlineData("countries_and_territories")]
    [InlineData("capital_cities")]
    [InlineData("us_states")]
    [InlineData("us_state_capitals")]
    [InlineData("chemical_elements")]
    public void At_most_twelve_in_a_hundred_wrong_answers_are_accepted(string asset)
    {
        var list = Shipped.lists[asset];
        var wrong = UnrelatedLists.SelectMany(l => Shipped.lists[l].words).Distinct(StringComparer.OrdinalIgnoreCase).ToList();
        var accepted = wrong.Where(w => AnswerChecker.IsAnswerCorrect(null, w, list, letterBased: false) != AnswerChecker.Rejected).ToList();

        var share = (double)accepted.Count / wrong.Count;
        Assert.True(share <= 0.12, $"{asset} accepts {accepted.Count} of {wrong.Count} wrong answers ({share:P1}): {string.Join(", ", accepted.Take(30))}");
    }
}
