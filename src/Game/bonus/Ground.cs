using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>A floor tile of the bonus level; tapping an answer tile sends the player there.</summary>
public sealed class Ground : Component
{
    public bool isAnswer;
}
