using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>A floor tile of the bonus level; tapping an answer tile sends the player there.</summary>
public sealed class Ground : Component
{
    public bool isAnswer;

    /// <summary>A press released on this tile: the player walks there while choosing is open.</summary>
    protected override void OnPointerClick(PointerEvent e)
    {
        var level = GameManagerBonus._instance;
        if (level == null || !level.canMove || !isAnswer || level.player == null) return;
        level.player.SetTransform(Transform);
    }
}
