using System.Globalization;
using System.Text;

namespace SharkSpell.ContentImport;

/// <summary>
/// Turns a source name into the entries a player can type on the game's keyboard. Typographic
/// marks become their plain keys (curly quotes, dashes), the gender signs of "Nidoran♀" become
/// words, and white space is tidied. A name the keyboard types as written is kept; when it holds
/// accents ("Flabébé") its plain-letter form follows as a second entry, since most players leave
/// the accents out. A name with a character the keyboard lacks ("Brasília") gives only its
/// plain-letter form.
/// </summary>
internal static class TypeableName
{
    private static readonly (string From, string To)[] Marks =
    [
        ("\u2018", "'"), ("\u2019", "'"), ("\u201C", "\""), ("\u201D", "\""),
        ("\u2013", "-"), ("\u2014", "-"), ("\u00A0", " "),
        ("\u2640", " Female"), ("\u2642", " Male"),
    ];

    private static readonly Dictionary<char, string> Letters = new()
    {
        ['ß'] = "ss", ['æ'] = "ae", ['Æ'] = "Ae", ['œ'] = "oe", ['Œ'] = "Oe", ['ø'] = "o", ['Ø'] = "O",
        ['đ'] = "d", ['Đ'] = "D", ['ð'] = "d", ['þ'] = "th", ['ł'] = "l", ['Ł'] = "L", ['ı'] = "i",
    };

    public static IReadOnlyList<string> Forms(string name, IReadOnlySet<char> typeable)
    {
        var written = Tidy(Marks.Aggregate(name, (text, mark) => text.Replace(mark.From, mark.To, StringComparison.Ordinal)));
        var plain = PlainLetters(written);
        if (!written.All(typeable.Contains))
        {
            return [plain];
        }

        return plain == written ? [written] : [written, plain];
    }

    /// <summary>The text with accents taken off its letters and letters such as "ß" written out.</summary>
    public static string PlainLetters(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var c in text.Normalize(NormalizationForm.FormD))
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark)
            {
                continue;
            }

            builder.Append(Letters.TryGetValue(c, out var letters) ? letters : c.ToString());
        }

        return builder.ToString().Normalize(NormalizationForm.FormC);
    }

    private static string Tidy(string text) =>
        string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
