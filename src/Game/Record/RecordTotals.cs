namespace SharkSpell.Game.Record;

/// <summary>Answers and acceptances of one category.</summary>
public sealed class CategoryTally
{
    public int Answers { get; set; }
    public int Accepted { get; set; }
}

/// <summary>
/// The running totals of a history: races, wins and win streaks, the longest accepted word and
/// bridge, typing speed and per-category acceptance. They can be added to line by line and merged,
/// so a compacted history keeps its figures.
/// </summary>
public sealed class RecordTotals
{
    /// <summary>The most of anything a history counts; a summary line beyond it was not written by the game.</summary>
    public const int MaxCount = 100_000_000;

    public int Races { get; set; }
    public int Wins { get; set; }
    public int BestWinStreak { get; set; }
    /// <summary>Wins in a row at the start of the totalled lines.</summary>
    public int LeadingWins { get; set; }
    /// <summary>Wins in a row at the end of the totalled lines.</summary>
    public int CurrentWinStreak { get; set; }
    public string LongestWord { get; set; } = "";
    public int LongestBridge { get; set; }
    public int Answers { get; set; }
    public int Accepted { get; set; }
    public double CpmSum { get; set; }
    public int CpmCount { get; set; }
    public Dictionary<string, CategoryTally> Categories { get; set; } = [];

    public void Add(HistoryEntry entry)
    {
        switch (entry)
        {
            case AnswerEntry a: AddAnswer(a); break;
            case RaceEntry r: AddRace(r); break;
            case SummaryEntry s: Merge(s.Totals); break;
        }
    }

    private void AddAnswer(AnswerEntry a)
    {
        Answers++;
        if (a.Accepted)
        {
            Accepted++;
            if (a.Actual.Length > LongestWord.Length) LongestWord = a.Actual;
        }
        if (a.CharactersPerMinute > 0)
        {
            CpmSum += a.CharactersPerMinute;
            CpmCount++;
        }
        if (!Categories.TryGetValue(a.List, out var tally)) Categories[a.List] = tally = new CategoryTally();
        tally.Answers++;
        if (a.Accepted) tally.Accepted++;
    }

    private void AddRace(RaceEntry r)
    {
        Races++;
        if (r.Place == 1 && LeadingWins == Races - 1) LeadingWins = Races;
        LongestBridge = Math.Max(LongestBridge, r.Letters);
        if (r.Place == 1)
        {
            Wins++;
            CurrentWinStreak++;
            BestWinStreak = Math.Max(BestWinStreak, CurrentWinStreak);
        }
        else CurrentWinStreak = 0;
    }

    /// <summary>
    /// What makes these totals impossible (a count below zero or past <see cref="MaxCount"/>, more wins
    /// than races, more accepted than answered); null when they could have been counted from real lines.
    /// </summary>
    public string? Problem()
    {
        int[] counts = [Races, Wins, BestWinStreak, LeadingWins, CurrentWinStreak, LongestBridge, Answers, Accepted, CpmCount];
        if (counts.Any(c => c is < 0 or > MaxCount)) return "a count is out of range";
        if (Wins > Races || BestWinStreak > Wins || LeadingWins > Wins || CurrentWinStreak > Wins) return "there are more wins than races";
        if (Accepted > Answers || CpmCount > Answers) return "more answers are accepted than given";
        if (!double.IsFinite(CpmSum) || CpmSum < 0) return "the typing speed is out of range";
        if (LongestWord.Length > MaxCount) return "the longest word is out of range";
        if (Categories.Values.Any(t => t.Answers is < 0 or > MaxCount || t.Accepted < 0 || t.Accepted > t.Answers)) return "a category's count is out of range";
        return null;
    }

    private static int Sum(int a, int b) => (int)Math.Min((long)a + b, int.MaxValue);

    /// <summary>Adds totals of lines that come after these.</summary>
    public void Merge(RecordTotals later)
    {
        // A streak running at the end of these lines goes on into the wins the later ones start with.
        BestWinStreak = Math.Max(Math.Max(BestWinStreak, later.BestWinStreak), CurrentWinStreak + later.LeadingWins);
        var laterAllWins = later.LeadingWins == later.Races;
        if (LeadingWins == Races) LeadingWins += later.LeadingWins;
        CurrentWinStreak = laterAllWins ? Sum(CurrentWinStreak, later.Races) : later.CurrentWinStreak;
        Races = Sum(Races, later.Races);
        Wins = Sum(Wins, later.Wins);
        if (later.LongestWord.Length > LongestWord.Length) LongestWord = later.LongestWord;
        LongestBridge = Math.Max(LongestBridge, later.LongestBridge);
        Answers = Sum(Answers, later.Answers);
        Accepted = Sum(Accepted, later.Accepted);
        CpmSum += later.CpmSum;
        CpmCount = Sum(CpmCount, later.CpmCount);
        foreach (var (name, tally) in later.Categories)
        {
            if (!Categories.TryGetValue(name, out var mine)) Categories[name] = mine = new CategoryTally();
            mine.Answers = Sum(mine.Answers, tally.Answers);
            mine.Accepted = Sum(mine.Accepted, tally.Accepted);
        }
    }
}
