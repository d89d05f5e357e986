using SharkSpell.Engine;

namespace SharkSpell.Game.Round;

/// <summary>
/// The round's state machine: the one table of the states a round moves between, and the only place
/// that changes the state. Anything else asks it to move; a move the table does not list is refused
/// (logged, and the state stays), so a late request from a routine that outlived its round does nothing.
/// </summary>
public sealed class RoundMachine
{
    /// <summary>Every move a round makes. Any state may go back to the menu: the player quits or goes home.</summary>
    private static readonly Dictionary<GameState, GameState[]> table = new()
    {
        [GameState.MENU] = [GameState.MENU, GameState.LOADING],
        [GameState.LOADING] = [GameState.RUNNINGNULL, GameState.MENU],                 // the start run after the search
        [GameState.RUNNINGNULL] = [GameState.GUESSING, GameState.MENU],                // everyone walked the start run
        [GameState.GUESSING] = [GameState.RESULTS, GameState.MENU],                    // an answer is judged
        [GameState.RESULTS] = [GameState.RUNNING, GameState.MENU],                     // the results were shown
        [GameState.RUNNING] = [GameState.DESTROYING, GameState.MENU],                  // a rejected answer, or every runner walked
        [GameState.DESTROYING] = [GameState.GUESSING, GameState.KILLED, GameState.MENU], // the round crumbled; the player fell
        [GameState.KILLED] = [GameState.GUESSING, GameState.MENU],                     // the revive run walked
    };

    private readonly Action<GameState> enter;

    /// <param name="enter">The entry actions of a state, run before anyone hears the change.</param>
    public RoundMachine(Action<GameState> enter) => this.enter = enter;

    /// <summary>The round's state; a run of the game starts at the menu.</summary>
    public GameState State { get; private set; } = GameState.MENU;

    /// <summary>Raised after the entry actions of every state change, with the new state.</summary>
    public event Action<GameState>? Changed;

    /// <summary>How many handlers listen to state changes now (handlers of destroyed objects must not linger).</summary>
    public int ListenerCount => Changed?.GetInvocationList().Length ?? 0;

    /// <summary>The table lists the move from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Allows(GameState from, GameState to) => table.TryGetValue(from, out var next) && next.Contains(to);

    /// <summary>
    /// Moves to <paramref name="next"/> when the table allows it: sets the state, runs its entry actions,
    /// then tells the listeners. A change asked for by a listener runs to completion inside this one.
    /// </summary>
    public bool MoveTo(GameState next)
    {
        if (!Allows(State, next))
        {
            Log.Warning($"The round does not move from {State} to {next}.");
            return false;
        }
        Enter(next);
        return true;
    }

    /// <summary>
    /// Puts the round in <paramref name="next"/> whatever the table says, with its entry actions and listeners:
    /// only for tests that set a round up in the state they examine. The game always moves through <see cref="MoveTo"/>.
    /// </summary>
    internal void SetUpIn(GameState next) => Enter(next);

    private void Enter(GameState next)
    {
        State = next;
        enter(next);
        Changed?.Invoke(next);
    }
}
