using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Round;

/// <summary>Brings the round to a state the way the game does: along the shortest path of moves its state machine allows.</summary>
internal static class RoundStates
{
    private static readonly GameState[] all = Enum.GetValues<GameState>();

    /// <summary>
    /// Enters <paramref name="target"/> as the unit under test: by the allowed move when there is one, else
    /// set up there directly, with its entry actions and listeners, as a scene built mid-race would be.
    /// </summary>
    public static void Reach(GameState target)
    {
        var round = GameManager.Instance;
        if (!round.UpdateGameState(target)) GameManager.Round.Machine.SetUpIn(target);
    }

    /// <summary>Asks the round controller for each move of the shortest allowed path to <paramref name="target"/>.</summary>
    public static void Walk(GameState target)
    {
        var round = GameManager.Instance;
        foreach (var step in Path(round.State, target))
            Assert.True(round.UpdateGameState(step), $"The round refused to move to {step}.");
    }

    private static List<GameState> Path(GameState from, GameState to)
    {
        var cameFrom = new Dictionary<GameState, GameState>();
        var queue = new Queue<GameState>();
        foreach (var next in all.Where(n => RoundMachine.Allows(from, n)))
        {
            if (next == to) return [to];
            if (cameFrom.TryAdd(next, from)) queue.Enqueue(next);
        }
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var next in all.Where(n => RoundMachine.Allows(at, n)))
            {
                if (cameFrom.ContainsKey(next) && next != to) continue;
                cameFrom.TryAdd(next, at);
                if (next != to) { queue.Enqueue(next); continue; }
                var path = new List<GameState> { to };
                for (var s = at; s != from; s = cameFrom[s]) path.Insert(0, s);
                return path;
            }
        }
        throw new InvalidOperationException($"No allowed path from {from} to {to}.");
    }
}
