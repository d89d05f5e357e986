/*
 * Runs the answer judge over the shipped closed lists from three sides: whole files of source
 * names that must be accepted, chosen samples that must match a given entry, and well-known wrong
 * answers that must be turned down. The source names come from text files in ClosedSources beside
 * the test binaries, one file per list, less the names that LeftOut reads from the leave-out
 * folder. Judging goes through AnswerChecker.IsAnswerCorrect, which returns the word to lay or
 * AnswerChecker.Rejected.
 */
using System.Globalization;
using System.Text;
using SharkSpell.Game.Data;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Content;

/// <summary>
/// The closed categories against the names they were imported from: the judge accepts every
/// source name the import does not leave out, as the source writes it and in plain letters, and
/// turns down the wrong answers players give most.
/// </summary>
public class ClosedListTests
{
    private static GameContent Shipped => ShippedContent.Value;
    private static readonly string Sources = Path.Combine(AppContext.BaseDirectory, "ClosedSources");

    /// <summary>
    /// Each name serves twice, as the key into the shipped lists and as the name of the source
    /// file. A list added here therefore also needs its .txt file, or reading it throws.
    /// </summary>
    public static TheoryData<string> ClosedLists() =>
    [
        "pokemon", "superheroes", "countries", "countries_and_territories", "capital_cities",
        "us_states", "us_state_capitals", "chemical_elements",
    ];

    [Theory]
    [MemberData(nameof(ClosedLists))]
    public void Every_source_name_not_left_out_is_accepted(string asset)
    {
        var list = Shipped.lists[asset];
        var leftOut = LeftOut(asset);
        var names = File.ReadAllLines(Path.Combine(Sources, asset + ".txt")).Where(n => n.Length > 0).ToArray();

        // Each name is tried as written and with its accents removed. "Yaoundé" gives two forms,
        // "Yaoundé" and "Yaounde"; for a name without accents both forms are the same and Distinct
        // leaves one. Failures are gathered rather than asserted one at a time, so a single run
        // names them all.
        var rejected = names.Where(n => !leftOut.Contains(n))
            .SelectMany(n => new[] { n, PlainLetters(n) }.Distinct())
            .Where(n => AnswerChecker.IsAnswerCorrect(null, n, list, letterBased: false) == AnswerChecker.Rejected)
            .ToList();

        // With an empty or cut-off source file there would be nothing to reject and the test would
        // pass; the floor of 40 names rules that out.
        Assert.True(names.Length >= 40, $"{asset}: the source holds {names.Length} names");
        Assert.True(rejected.Count == 0, $"{asset} rejects {rejected.Count} source names: {string.Join(", ", rejected)}");
    }

    /// <summary>
    /// The third value is the list entry that the answer must come out as, not just be accepted as.
    /// The samples vary in case, accents, hyphens, full stops and the shape of the apostrophe.
    /// </summary>
    [Theory]
    [InlineData("pokemon", "Bayleef", "Bayleef")]
    [InlineData("pokemon", "quilava", "Quilava")]
    [InlineData("pokemon", "Hoothoot", "Hoothoot")]
    [InlineData("pokemon", "Nidoran female", "Nidoran Female")]
    [InlineData("pokemon", "nidoran male", "Nidoran Male")]
    [InlineData("pokemon", "Flabebe", "Flabebe")]
    [InlineData("pokemon", "Farfetch’d", "Farfetch'd")]
    [InlineData("pokemon", "porygon z", "Porygon-Z")]
    [InlineData("pokemon", "Miraidon", "Miraidon")]
    [InlineData("superheroes", "Adam Warlock", "Adam Warlock")]
    [InlineData("superheroes", "squirrel girl", "Squirrel Girl")]
    [InlineData("superheroes", "Beta Ray Bill", "Beta-Ray Bill")]
    [InlineData("superheroes", "Zatanna", "Zatanna")]
    [InlineData("superheroes", "J. Jonah Jameson", "J.Jonah Jameson")]
    [InlineData("countries", "Turkiye", "Turkiye")]
    [InlineData("countries", "Vatican City", "Vatican City")]
    [InlineData("countries", "Palestine", "Palestine")]
    [InlineData("countries", "Eswatini", "Eswatini")]
    [InlineData("countries_and_territories", "Aruba", "Aruba")]
    [InlineData("countries_and_territories", "Bermuda", "Bermuda")]
    [InlineData("countries_and_territories", "Puerto Rico", "Puerto Rico")]
    [InlineData("countries_and_territories", "France", "France")]
    [InlineData("countries_and_territories", "curacao", "Curacao")]
    [InlineData("capital_cities", "Brasília", "Brasilia")]
    [InlineData("capital_cities", "Oranjestad", "Oranjestad")]
    [InlineData("capital_cities", "Nuuk", "Nuuk")]
    [InlineData("capital_cities", "Yaoundé", "Yaoundé")]
    [InlineData("capital_cities", "Washington D.C.", "Washington D.C.")]
    [InlineData("us_states", "Rhode Island", "Rhode Island")]
    [InlineData("us_state_capitals", "Pierre", "Pierre")]
    [InlineData("us_state_capitals", "Saint Paul", "Saint Paul")]
    [InlineData("chemical_elements", "Oganesson", "Oganesson")]
    [InlineData("chemical_elements", "Aluminum", "Aluminum")]
    [InlineData("chemical_elements", "Caesium", "Caesium")]
    public void Sample_source_names_are_accepted_as_their_entry(string asset, string answer, string entry)
    {
        // An answer equal to an entry but for case, punctuation or accents may be laid as typed; the blocks are the same.
        var laid = AnswerChecker.IsAnswerCorrect(null, answer, Shipped.lists[asset], letterBased: false);

        // Both sides go through the same key, so differences that the key levels out do not fail
        // the test, while a match with another entry does.
        Assert.Equal(MatchText.Key(entry, GameServices.Text), MatchText.Key(laid, GameServices.Text));
    }

    // Left out of these sets: answers the judge's own rules let through whatever the list, such as
    // "Shrek" (one slip from Shriek, and a slip in a name of five letters is forgiven).
    [Theory]
    [InlineData("pokemon", "Sonic|Yoda|Pokeball|Ash Ketchum|Godzilla|Digimon|Luigi|Kirby|Mario")]
    [InlineData("superheroes", "Darth Vader|Sherlock Holmes|Pikachu|Zeus|Dumbledore|Spongebob|Gollum|Frodo|Harry Potter|James Bond")]
    [InlineData("countries", "Europe|Asia|London|Texas|Puerto Rico|Bermuda|Hong Kong|Antarctica|California|Paris|Africa")]
    [InlineData("countries_and_territories", "Europe|Asia|London|Texas|California|Antarctica|Atlantis|Narnia")]
    [InlineData("capital_cities", "Sydney|Rio de Janeiro|Zurich|Barcelona|Munich|Los Angeles|Chicago|Milan")]
    [InlineData("us_states", "Ontario|Quebec|Chicago|Puerto Rico|Guam|Los Angeles|London")]
    [InlineData("us_state_capitals", "Los Angeles|Chicago|Houston|Miami|Seattle|Philadelphia|Las Vegas|Detroit")]
    [InlineData("chemical_elements", "Water|Steel|Brass|Bronze|Salt|Kryptonite|Vibranium|Adamantium")]
    public void Common_wrong_answers_are_rejected(string asset, string answers)
    {
        var list = Shipped.lists[asset];

        // Keeps the word each wrong answer was laid as, so a failure shows which entry let it
        // through and not only that something did.
        var accepted = answers.Split('|')
            .Select(a => (Answer: a, Laid: AnswerChecker.IsAnswerCorrect(null, a, list, letterBased: false)))
            .Where(v => v.Laid != AnswerChecker.Rejected)
            .Select(v => $"{v.Answer} → {v.Laid}")
            .ToList();

        Assert.True(accepted.Count == 0, $"{asset} accepts: {string.Join(", ", accepted)}");
    }

    [Fact]
    public void A_country_list_stays_exact_and_territories_have_their_own_list()
    {
        // The narrow list is fetched by its own key, as the test compares it with the wider one
        // instead of with a source file.
        var countries = Shipped.lists["countries"];
        var both = Shipped.lists["countries_and_territories"];

        Assert.Equal("a Country or Territory", both.listName);
        // Being in the content is not enough: the combined list must also be among the questions
        // that can be asked.
        Assert.Contains(both, Shipped.questionList);
        // Checked in one direction only: what counts as a country must count in the wider list
        // too. The reverse does not hold, as Bermuda is accepted there but turned down as a
        // country.
        Assert.All(countries.words, w => Assert.NotEqual(AnswerChecker.Rejected, AnswerChecker.IsAnswerCorrect(null, w, both, false)));
    }

    /// <summary>
    /// Reads the source names that the import omits on purpose, which the acceptance test then
    /// skips. A line counts only if it contains " | " and does not start with "//"; the name is
    /// what stands before the last " | ", so "A | B | note" gives "A | B". Matching is ordinal, so
    /// a name must be spelt exactly as in the source file, accents and case included.
    /// </summary>
    private static HashSet<string> LeftOut(string asset)
    {
        var path = Path.Combine(Sources, "leave-out", asset + ".txt");
        // A list without a leave-out file has no exceptions, so all its source names have to be
        // accepted.
        return !File.Exists(path)
            ? []
            : File.ReadLines(path)
                .Where(line => line.Contains(" | ", StringComparison.Ordinal) && !line.StartsWith("//", StringComparison.Ordinal))
                .Select(line => line[..line.LastIndexOf(" | ", StringComparison.Ordinal)])
                .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The name as a player who leaves accents out types it.</summary>
    private static string PlainLetters(string name) =>
        string.Concat(name.Normalize(NormalizationForm.FormD)
            .Where(c => CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark));
}
