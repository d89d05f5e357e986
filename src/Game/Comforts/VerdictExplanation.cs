namespace SharkSpell.Game.Comforts;

/// <summary>
/// The line that tells the player what an accepted answer was counted as, when that differs from what
/// was typed (a plural, a small typo, one word of a longer name): "lions → Lion".
/// </summary>
public static class VerdictExplanation
{
    /// <summary>The line, or null when the answer was taken as typed.</summary>
    public static string? For(string? typed, string? actualWord)
    {
        // The answer is judged tidied of stray white space; tidying alone is no change worth a line.
        var shown = Round.Judging.MatchText.Tidy(typed ?? "");
        var actual = (actualWord ?? "").Trim();
        if (shown.Length == 0 || actual.Length == 0) return null;
        if (string.Equals(shown, actual, StringComparison.OrdinalIgnoreCase)) return null;
        return shown + " → " + actual;
    }
}
