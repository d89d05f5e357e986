using SharkSpell.Game.Round.Judging;

namespace SharkSpell.Game.Round;

/// <summary>
/// The round of one run of the game, held by its session: the state machine, the live round controller,
/// the flags and prompt of the race in progress, and the round's announcements. It outlives scene loads.
/// </summary>
public sealed class RoundSession
{
    public RoundSession() => Machine = new RoundMachine(state => Controller?.EnterState(state));

    public RoundMachine Machine { get; }

    /// <summary>The round controller of the race scene that is up, if any.</summary>
    public GameManager? Controller { get; internal set; }

    /// <summary>The player has not fallen in this race.</summary>
    public bool PlayerAlive { get; set; } = true;

    /// <summary>Cleared when the runners set off on a round.</summary>
    public bool EnemyDied { get; set; }

    /// <summary>The last judged answer was rejected.</summary>
    public bool IncorrectAnswer { get; set; }

    /// <summary>The category of the prompt on screen.</summary>
    public ListSO? WordsList { get; set; }

    /// <summary>The start letter the prompt on screen asks for, when it asks for one.</summary>
    public string? StartLetter { get; set; }

    /// <summary>The player asked to move on from the results on screen (Enter, Space or a press beside the buttons).</summary>
    public bool MoveOnAsked { get; set; }

    /// <summary>The one category a practice race asks; null in any other race.</summary>
    public ListSO? Practice { get; set; }

    /// <summary>Prompts shown in this race.</summary>
    public int QuestionNum { get; set; }

    /// <summary>Raised after every judged answer, once the round has moved on to its results.</summary>
    public event Action<AnswerJudgement>? AnswerJudged;

    /// <summary>Raised when the round stops taking answers for good (the race is won), so the keyboard can go away.</summary>
    public event Action? AnsweringClosed;

    internal void Judged(AnswerJudgement judgement) => AnswerJudged?.Invoke(judgement);

    internal void ClosedAnswering() => AnsweringClosed?.Invoke();
}
