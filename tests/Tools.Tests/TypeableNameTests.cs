using SharkSpell.ContentImport;

namespace SharkSpell.Tools.Tests;

public class TypeableNameTests
{
    // The shipped keyboard's letters: plain ASCII plus a few accented ones (é but not í or ô).
    private static readonly HashSet<char> Keyboard =
        "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789 '-.:,()/&éèàçñöü".ToHashSet();

    [Theory]
    [InlineData("Pikachu", "Pikachu")]
    [InlineData("Nidoran♀", "Nidoran Female")]
    [InlineData("Nidoran♂", "Nidoran Male")]
    [InlineData("Farfetch’d", "Farfetch'd")]
    [InlineData("Guinea–Bissau", "Guinea-Bissau")]
    [InlineData("  Mr.  Mime ", "Mr. Mime")]
    [InlineData("Flabébé", "Flabébé|Flabebe")]              // typeable accents kept, the plain form follows
    [InlineData("Curaçao", "Curaçao|Curacao")]
    [InlineData("Brasília", "Brasilia")]                    // í is not on the keyboard: plain letters only
    [InlineData("Côte d'Ivoire", "Cote d'Ivoire")]
    [InlineData("Hagåtña", "Hagatna")]                      // one untypeable letter makes the whole name plain
    [InlineData("Chișinău", "Chisinau")]
    [InlineData("Tórshavn", "Torshavn")]
    [InlineData("Straße", "Strasse")]
    [InlineData("Łódź", "Lodz")]
    public void A_source_name_becomes_the_forms_a_player_can_type(string name, string forms)
    {
        Assert.Equal(forms.Split('|'), TypeableName.Forms(name, Keyboard));
    }
}
