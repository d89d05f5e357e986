using System.Collections;
using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>A bot runner of the bonus level: picks a door after a delay, right or wrong by the question's difficulty.</summary>
public sealed class AiController : PlayerBase
{
    public const float MinDelay = Tuning.Bonus.BotMinDelay;
    public const float MaxDelay = Tuning.Bonus.BotMaxDelay;

    /// <summary>This bot has picked a door for the question being asked.</summary>
    public bool HasPicked { get; private set; }

    public IEnumerator Delay()
    {
        HasPicked = false;
        yield return Wait.Seconds(GameRandom.Range(MinDelay, MaxDelay));
        var round = QuestionManager._instance;
        if (round == null) yield break;
        var door = GetGoodAnswer() ? round.GetGoodDoor() : round.GetBadDoor();
        if (door == null || door.grounds.Length == 0) yield break;
        SetTransform(door.grounds[GameRandom.Range(0, door.grounds.Length)]);
        HasPicked = true;
    }

    /// <summary>Whether this bot picks the right door, by the current question's difficulty.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Each bot is asked through its own controller.")]
    public bool GetGoodAnswer()
    {
        var r = GameRandom.Range(0, 100);
        return (QuestionManager._instance?.currentQuestion?.difficulty ?? 0) switch
        {
            3 => r < Tuning.Bonus.RightDoorPercentDifficulty3,
            2 => r < Tuning.Bonus.RightDoorPercentDifficulty2,
            1 => r < Tuning.Bonus.RightDoorPercentDifficulty1,
            _ => false,
        };
    }

    public void AnswerQuestion()
    {
        HasPicked = false;
        StartRoutine(Delay());
    }
}
