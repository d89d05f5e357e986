using System.Text.Json.Serialization;

namespace SharkSpell.Game.Record;

/// <summary>One line of the player's history file: a judged answer, a finished race, or the summary of compacted lines.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(AnswerEntry), "answer")]
[JsonDerivedType(typeof(RaceEntry), "race")]
[JsonDerivedType(typeof(SummaryEntry), "summary")]
public abstract record HistoryEntry
{
    public DateTimeOffset Time { get; init; }
}

/// <summary>A judged answer: what was asked, what was typed, the verdict and how fast it was typed.</summary>
public sealed record AnswerEntry : HistoryEntry
{
    public string World { get; init; } = "";
    public string Prompt { get; init; } = "";
    /// <summary>The word list's asset name, which names the category.</summary>
    public string List { get; init; } = "";
    public string Typed { get; init; } = "";
    public bool Accepted { get; init; }
    /// <summary>The list's word the answer matched; empty when rejected.</summary>
    public string Actual { get; init; } = "";
    /// <summary>Seconds from the prompt showing to the answer's submission.</summary>
    public double Seconds { get; init; }
    /// <summary>Seconds from the answer's first key to its submission: the typing alone, without the thinking; 0 in older histories.</summary>
    public double TypingSeconds { get; init; }

    /// <summary>
    /// Characters per minute of the typed text, over the typing time (over the whole answer time in an
    /// older history that has none); zero when no time was measured.
    /// </summary>
    [JsonIgnore]
    public double CharactersPerMinute => (TypingSeconds > 0 ? TypingSeconds : Seconds) is > 0 and var seconds ? Typed.Length * 60 / seconds : 0;
}

/// <summary>A finished race: the player's place, the rounds played, the letters laid and the coins won.</summary>
public sealed record RaceEntry : HistoryEntry
{
    public string World { get; init; } = "";
    public int Place { get; init; }
    public int Rounds { get; init; }
    public int Letters { get; init; }
    public int Coins { get; init; }
    /// <summary>The UTC date of the daily race this was, as yyyy-MM-dd; empty for an ordinary race.</summary>
    public string Daily { get; init; } = "";
    /// <summary>A daily race played again on its day: shown, never counted as that day's try.</summary>
    public bool Practice { get; init; }
}

/// <summary>The totals of history lines folded away when the file was compacted.</summary>
public sealed record SummaryEntry : HistoryEntry
{
    public RecordTotals Totals { get; init; } = new();
}
