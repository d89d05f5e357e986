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
        var shown = (typed ?? "").Trim();
        var actual = (actualWord ?? "").Trim();
        if (shown.Length == 0 || actual.Length == 0) return null;
        if (string.Equals(shown, actual, StringComparison.OrdinalIgnoreCase)) return null;
        return shown + " → " + actual;
    }
}
