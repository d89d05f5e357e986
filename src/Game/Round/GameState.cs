namespace SharkSpell.Game.Round;

/// <summary>The round state of a race scene; stored and compared as numbers.</summary>
public enum GameState
{
    MENU = 0,
    LOADING = 1,
    GUESSING = 2,
    RUNNINGNULL = 3,
    RUNNING = 4,
    RESULTS = 5,
    DESTROYING = 6,
    KILLED = 7,
}
