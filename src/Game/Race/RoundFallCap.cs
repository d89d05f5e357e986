using SharkSpell.Game.Round;

namespace SharkSpell.Game.Race;

/// <summary>
/// Settles the fall cap of a crumbling round (<see cref="DataStorage.iWillDieMoveThis"/>) from every
/// runner's claim, whatever order the runners hear the round change in. The cap exists only when the
/// player's bridge would run out: it is then the fewest blocks left among the player and every bot
/// that would also fall, so every runner drops that many and the runner with the least bridge falls.
/// The claims are cleared whenever the round enters any other state, before the next crumbling.
/// </summary>
public static class RoundFallCap
{
    private static int playerBlocksLeft;
    private static int fewestBotBlocksLeft = int.MaxValue;

    /// <summary>Forgets the claims of the last crumbling round; the cap reads 0 until a new one.</summary>
    public static void Clear()
    {
        playerBlocksLeft = 0;
        fewestBotBlocksLeft = int.MaxValue;
        DataStorage.iWillDieMoveThis = 0;
    }

    /// <summary>The player's bridge runs out this round with <paramref name="blocksLeft"/> blocks left.</summary>
    public static void PlayerWouldFall(int blocksLeft)
    {
        playerBlocksLeft = Math.Max(blocksLeft, 0);
        Settle();
    }

    /// <summary>A bot's bridge runs out this round with <paramref name="blocksLeft"/> blocks left (a bot with none is not on a bridge).</summary>
    public static void BotWouldFall(int blocksLeft)
    {
        if (blocksLeft <= 0) return;
        fewestBotBlocksLeft = Math.Min(fewestBotBlocksLeft, blocksLeft);
        Settle();
    }

    private static void Settle() =>
        DataStorage.iWillDieMoveThis = playerBlocksLeft > 0 ? Math.Min(playerBlocksLeft, fewestBotBlocksLeft) : 0;

    internal static void ResetClassWideState()
    {
        playerBlocksLeft = 0;
        fewestBotBlocksLeft = int.MaxValue;
    }
}
