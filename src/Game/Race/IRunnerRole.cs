namespace SharkSpell.Game.Race;

/// <summary>What a runner's role (the player's or a bot's) tells the race about its runner.</summary>
public interface IRunnerRole
{
    Runner Runner { get; }

    /// <summary>The role is the player's.</summary>
    bool IsPlayer { get; }

    /// <summary>The runner takes part in the round: its role is live and it has not fallen out of the race.</summary>
    bool InRace { get; }

    /// <summary>Blocks of the bridge a round's drop is counted against (laid, or to be laid by the runs started).</summary>
    int BridgeLength { get; }

    /// <summary>Starts the runner's crumbling: <paramref name="planned"/> blocks of its own, or <paramref name="cap"/> when not 0.</summary>
    void StartCrumbling(int planned, int cap);
}
