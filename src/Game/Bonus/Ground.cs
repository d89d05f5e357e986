using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>A floor tile of the bonus level; tapping an answer tile picks its door for the player.</summary>
public sealed class Ground : Component
{
    public bool isAnswer;

    /// <summary>A press released on this tile: the player picks it while choosing is open.</summary>
    protected override void OnPointerClick(PointerEvent e)
    {
        if (!isAnswer) return;
        GameManagerBonus._instance?.PlayerChooses(Transform);
    }
}
