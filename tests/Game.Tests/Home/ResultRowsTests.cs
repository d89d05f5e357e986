/*
 * Fills the three answer and length label pairs of the results screen through GuessingResults and
 * checks the text they end with. Each test builds its HomeFixture first, because a new host starts
 * its own round, and then sets GameManager.Round.WordsList, from which Fill draws.
 */
using SharkSpell.Game.Hosting;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Home;

/// <summary>The results screen's rows as the screen controller fills them from the current word list.</summary>
public class ResultRowsTests
{
    private static (Label Answer, Label Length)[] Rows(HomeFixture f) =>
        [(f.Ui.txtGueess1!, f.Ui.txtLenght1!), (f.Ui.txtGueess2!, f.Ui.txtLenght2!), (f.Ui.txtGueess3!, f.Ui.txtLenght3!)];

    private static void Fill(HomeFixture f)
    {
        foreach (var (answer, length) in Rows(f)) f.Ui.GuessingResults(answer, length);
    }

    [Fact]
    public void An_accented_hyphenated_answer_shows_its_letters_with_the_length_before_cleaning()
    {
        using var f = new HomeFixture();
        // The eight characters of "Café-Bar" lose the é and the hyphen, so the answer reads
        // "cafbar", six letters, while the length still says 8.
        GameManager.Round.WordsList = new ListSO("bars", "Bars", ["Café-Bar"]);
        Fill(f);
        Assert.All(Rows(f), row => Assert.Equal(("cafbar", "8"), (row.Answer.Text, row.Length.Text)));
    }

    [Fact]
    public void In_a_letter_category_every_row_starts_with_the_start_letter()
    {
        using var f = new HomeFixture();
        GameManager.Round.WordsList = new ListSO("boys", "Boy's Names", ["Adam", "Noah", "Liam", "Kai", "Arlo", "Mohammed Ali Junior"]);
        GameManager.Instance.questionIndex = 9;
        // The upper-case "N" must match like a lower-case letter. "m" comes last because one name
        // only starts with it, which fixes the text checked after the loop.
        foreach (var letter in new[] { "a", "N", "m" })
        {
            GameManager.Round.StartLetter = letter;
            Fill(f);
            Assert.All(Rows(f), row => Assert.StartsWith(letter.ToLowerInvariant(), row.Answer.Text));
        }
        Assert.Equal("mohammed ali junior", f.Ui.txtGueess1!.Text); // long, and still not cut
    }

    [Fact]
    public void Without_words_to_draw_from_the_rows_keep_what_they_showed()
    {
        using var f = new HomeFixture();
        // A list of one word makes every row's text known, so a later change would show.
        GameManager.Round.WordsList = new ListSO("a", "A", ["Ox"]);
        Fill(f);
        foreach (var empty in new ListSO?[] { null, new("none", "None", []) })
        {
            GameManager.Round.WordsList = empty;
            Fill(f);
            Assert.All(Rows(f), row => Assert.Equal(("ox", "2"), (row.Answer.Text, row.Length.Text)));
        }
        f.Ui.GuessingResults(null, null); // rows the scene does not have are left alone
    }
}
