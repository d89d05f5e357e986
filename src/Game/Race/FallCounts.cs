namespace SharkSpell.Game.Race;

/// <summary>How many blocks every bridge loses in a crumbling round, by the number of prompts shown so far.</summary>
public static class FallCounts
{
    /// <summary>
    /// Blocks dropped when the round crumbles after prompt <paramref name="questionNum"/>; the
    /// harsher early column applies in the "ADS ONLY" scene. A count below 1 (no prompt shown yet)
    /// reads as the first round.
    /// </summary>
    public static int BlocksDropped(int questionNum, bool adsOnlyScene)
    {
        if (questionNum >= Tuning.Crumble.NormalFalls.Length) return Tuning.Crumble.LateFalls;
        var index = Math.Max(questionNum, 1);
        return adsOnlyScene ? Tuning.Crumble.AdsOnlyFalls[index] : Tuning.Crumble.NormalFalls[index];
    }
}
