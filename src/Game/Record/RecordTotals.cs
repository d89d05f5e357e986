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

    /// <summary>Adds totals of lines that come after these.</summary>
    public void Merge(RecordTotals later)
    {
        // A streak running at the end of these lines goes on into the wins the later ones start with.
        BestWinStreak = Math.Max(Math.Max(BestWinStreak, later.BestWinStreak), CurrentWinStreak + later.LeadingWins);
        var laterAllWins = later.LeadingWins == later.Races;
        if (LeadingWins == Races) LeadingWins += later.LeadingWins;
        CurrentWinStreak = laterAllWins ? CurrentWinStreak + later.Races : later.CurrentWinStreak;
        Races += later.Races;
        Wins += later.Wins;
        if (later.LongestWord.Length > LongestWord.Length) LongestWord = later.LongestWord;
        LongestBridge = Math.Max(LongestBridge, later.LongestBridge);
        Answers += later.Answers;
        Accepted += later.Accepted;
        CpmSum += later.CpmSum;
        CpmCount += later.CpmCount;
        foreach (var (name, tally) in later.Categories)
        {
            if (!Categories.TryGetValue(name, out var mine)) Categories[name] = mine = new CategoryTally();
            mine.Answers += tally.Answers;
            mine.Accepted += tally.Accepted;
        }
    }
}
