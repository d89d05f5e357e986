using SharkSpell.Engine.Services;

namespace SharkSpell.Game.Round;

/// <summary>
/// The text operations the answer matcher is defined with. Lower-casing is culture-invariant: the
/// word lists are English, and casing by the device's language would make a Turkish device lower
/// "LION" to "lıon" and reject it against "Lion". Stripping goes through the platform's text services.
/// </summary>
internal static class MatchText
{
    /// <summary>Every run of characters other than ASCII letters and digits.</summary>
    public const string NonAlphanumericRuns = "[^A-Za-z0-9]+";

    public static string Lower(string text) => text.ToLowerInvariant();

    /// <summary>lower(strip(text)).</summary>
    public static string LowerStripped(string text, ITextServices services) =>
        Lower(services.ReplaceCharacterClass(text, NonAlphanumericRuns, ""));

    public static string NoSpace(string text) => text.Contains(' ') ? text.Replace(" ", "") : text;

    /// <summary>Cuts at every single space; adjacent spaces give an empty piece.</summary>
    public static string[] Split(string text) => text.Split(' ');

    /// <summary>
    /// Whether <paramref name="text"/> with every non-overlapping occurrence of <paramref name="removed"/>
    /// (scanned left to right, compared ordinally) taken out is exactly "s". <paramref name="removed"/> is not empty.
    /// </summary>
    public static bool RemovesToS(ReadOnlySpan<char> text, ReadOnlySpan<char> removed)
    {
        // What is left is one 's' plus whole occurrences, so the length must fit.
        if (text.Length == 0 || (text.Length - 1) % removed.Length != 0) return false;
        var left = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i..].StartsWith(removed, StringComparison.Ordinal))
            {
                i += removed.Length;
                continue;
            }
            if (text[i] != 's' || ++left > 1) return false;
            i++;
        }
        return left == 1;
    }
}
