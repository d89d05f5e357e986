/*
 * Changes case and replaces pattern matches, reading null text as empty; it keeps no state, so
 * GameServices can share one instance as its fallback.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace SharkSpell.Game.Services;

/// <summary>Casing by the current culture and regular-expression replacement with a time limit.</summary>
public sealed class CultureTextServices : ITextServices
{
    private static readonly TimeSpan Limit = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// Under a Turkish culture "I" becomes dotless "ı", not "i".
    /// </summary>
    public string ToLower(string text) => (text ?? "").ToLower(CultureInfo.CurrentCulture);
    public string ToUpper(string text) => (text ?? "").ToUpper(CultureInfo.CurrentCulture);

    /// <summary>
    /// Matching that outlasts Limit throws RegexMatchTimeoutException to the caller; "$1" in the
    /// replacement inserts a captured group.
    /// </summary>
    public string ReplaceCharacterClass(string text, string pattern, string replacement) =>
        Regex.Replace(text ?? "", pattern, replacement, RegexOptions.CultureInvariant, Limit);
}
