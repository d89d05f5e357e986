
namespace SharkSpell.Game.Bonus;

/// <summary>The player's runner in the bonus level.</summary>
public sealed class PlayerController : PlayerBase
{
}
