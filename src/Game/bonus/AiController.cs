using System.Collections;

namespace SharkSpell.Game.Bonus;

/// <summary>A bot runner of the bonus level: picks a door after a delay, right or wrong by the question's difficulty.</summary>
public sealed class AiController : PlayerBase
{
    public IEnumerator Delay() => throw new NotImplementedException();

    public bool GetGoodAnswer() => throw new NotImplementedException();

    public void AnswerQuestion() => throw new NotImplementedException();
}
