using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Round;

/// <summary>Puts the round in the state a test examines.</summary>
internal static class RoundStates
{
    /// <summary>
    /// Enters <paramref name="target"/> as the unit under test: by the allowed move when there is one, else
    /// set up there directly, with its entry actions and listeners, as a scene built mid-race would be.
    /// </summary>
    public static void Reach(GameState target)
    {
        var round = GameManager.Instance;
        if (!round.UpdateGameState(target)) GameManager.Round.Machine.SetUpIn(target);
    }
}
