namespace SharkSpell.Game.Round.Judging;

/// <summary>One judged answer: the prompt and word list it answered, the typed text, the matched word (null when rejected) and the seconds it took.</summary>
public readonly record struct AnswerJudgement(string Prompt, string List, string Typed, string? Actual, double Seconds)
{
    public bool Accepted => Actual != null;
}
