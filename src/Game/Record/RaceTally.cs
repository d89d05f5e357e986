using SharkSpell.Game.Daily;

namespace SharkSpell.Game.Record;

/// <summary>The running count of one race: its verdicts in order, the letters laid, and its place once known.</summary>
public sealed class RaceTally
{
    private readonly List<bool> verdicts = [];

    public RaceTally(int coinsAtStart, DailyRun? daily)
    {
        CoinsAtStart = coinsAtStart;
        Daily = daily;
    }

    public int CoinsAtStart { get; }
    /// <summary>The daily race this is; null for an ordinary race.</summary>
    public DailyRun? Daily { get; }
    /// <summary>Whether each prompt's answer was accepted, in the order asked.</summary>
    public IReadOnlyList<bool> Verdicts => verdicts;
    public int Rounds => verdicts.Count;
    /// <summary>Letters of the accepted answers (spaces, hyphens and other marks are no letters).</summary>
    public int Letters { get; private set; }
    /// <summary>The player's place when the race ended; 0 while it runs.</summary>
    public int Place { get; set; }
    public int CoinsAtEnd { get; set; }

    public void Add(bool accepted, string actualWord)
    {
        verdicts.Add(accepted);
        if (accepted) Letters += actualWord.Count(char.IsLetter);
    }
}
