namespace SharkSpell.Game.Race;

/// <summary>How a bot's drawn skin or name gives way to one no other runner of the race has.</summary>
public static class BotLooks
{
    /// <summary>
    /// <paramref name="drawn"/>, or the first index after it (wrapping round) that is not
    /// <paramref name="taken"/>; <paramref name="drawn"/> itself when every one is taken.
    /// </summary>
    public static int FreeFrom(int drawn, int count, Func<int, bool> taken)
    {
        for (var step = 0; step < count; step++)
        {
            var index = (drawn + step) % count;
            if (!taken(index)) return index;
        }
        return drawn;
    }
}
