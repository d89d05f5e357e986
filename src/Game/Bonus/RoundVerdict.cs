
namespace SharkSpell.Game.Bonus;

/// <summary>How the player's pick for one question turned out.</summary>
public enum RoundVerdict
{
    /// <summary>The player picked a door that shows the correct answer.</summary>
    RIGHT,
    /// <summary>The player picked a door that shows a wrong answer.</summary>
    WRONG,
    /// <summary>The answer time ran out before the player picked a door.</summary>
    NOCHOICE,
}
