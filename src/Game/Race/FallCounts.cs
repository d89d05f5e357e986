namespace SharkSpell.Game.Race;

/// <summary>How many blocks every bridge loses in a crumbling round, by the number of prompts shown so far.</summary>
public static class FallCounts
{
    // Index = prompts shown (1 to 13); from 14 on every round drops 9.
    private static readonly int[] normal = [0, 3, 5, 6, 7, 6, 6, 9, 7, 8, 9, 8, 9, 8];
    private static readonly int[] adsOnly = [0, 5, 7, 8, 7, 8, 8, 9, 7, 8, 9, 8, 9, 8];

    /// <summary>
    /// Blocks dropped when the round crumbles after prompt <paramref name="questionNum"/>; the
    /// harsher early column applies in the "ADS ONLY" scene. A count below 1 (no prompt shown yet)
    /// reads as the first round.
    /// </summary>
    public static int BlocksDropped(int questionNum, bool adsOnlyScene)
    {
        if (questionNum >= normal.Length) return 9;
        var index = Math.Max(questionNum, 1);
        return adsOnlyScene ? adsOnly[index] : normal[index];
    }
}
