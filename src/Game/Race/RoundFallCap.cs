namespace SharkSpell.Game.Race;

/// <summary>
/// The fall cap of one crumbling round, settled from every runner's claim in any order. The cap exists
/// only when the player's bridge would run out: it is then the fewest blocks left among the player and
/// every bot that would also fall, so every runner drops that many and the runner with the least bridge falls.
/// </summary>
public sealed class RoundFallCap
{
    private int playerBlocksLeft;
    private int fewestBotBlocksLeft = int.MaxValue;

    /// <summary>Blocks every runner drops this round; 0 means no cap, each drops its own count.</summary>
    public int Cap => playerBlocksLeft > 0 ? Math.Min(playerBlocksLeft, fewestBotBlocksLeft) : 0;

    /// <summary>The player's bridge runs out this round with <paramref name="blocksLeft"/> blocks left.</summary>
    public void PlayerWouldFall(int blocksLeft) => playerBlocksLeft = Math.Max(blocksLeft, 0);

    /// <summary>A bot's bridge runs out this round with <paramref name="blocksLeft"/> blocks left (a bot with none is not on a bridge).</summary>
    public void BotWouldFall(int blocksLeft)
    {
        if (blocksLeft <= 0) return;
        fewestBotBlocksLeft = Math.Min(fewestBotBlocksLeft, blocksLeft);
    }
}
