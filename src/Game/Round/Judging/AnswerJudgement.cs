namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// One judged answer: the prompt and word list it answered, the typed text, the matched word (null when
/// rejected), the seconds from the prompt to the answer and those from its first key to the answer.
/// </summary>
public readonly record struct AnswerJudgement(string Prompt, string List, string Typed, string? Actual, double Seconds, double TypingSeconds = 0)
{
    public bool Accepted => Actual != null;
}
