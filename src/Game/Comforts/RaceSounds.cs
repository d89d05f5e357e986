using SharkSpell.Game.Audio;

namespace SharkSpell.Game.Comforts;

/// <summary>What the sounds follow in a race, read once per frame.</summary>
public readonly record struct RaceSnapshot(
    int BlocksLaid, int BlocksDropped, int RunnersAlive, int Coins, bool WinShown, object? Player, bool PlayerStanding);

/// <summary>Which effects a change between two frames calls for.</summary>
public static class RaceSounds
{
    /// <summary>
    /// The effects for the change from <paramref name="before"/> to <paramref name="now"/>: a knock for laid
    /// blocks, a crunch for dropped ones, a coin for coins gained, the till for coins spent, the fanfare when
    /// the winning screen appears, and a shark leap when a runner falls (a bot leaves the race, or the
    /// player's character stops standing). Each effect plays once however many things happened that frame.
    /// The effects replace what <paramref name="cues"/> held, so one list serves every frame without allocating.
    /// </summary>
    public static void Between(in RaceSnapshot before, in RaceSnapshot now, List<string> cues)
    {
        cues.Clear();
        if (now.BlocksLaid > before.BlocksLaid) cues.Add(SoundNames.BlockLaid);
        if (now.BlocksDropped > before.BlocksDropped) cues.Add(SoundNames.Crumble);
        if (now.Coins > before.Coins) cues.Add(SoundNames.Coin);
        if (now.Coins < before.Coins) cues.Add(SoundNames.Purchase);
        if (now.WinShown && !before.WinShown) cues.Add(SoundNames.Win);
        var botFell = now.RunnersAlive < before.RunnersAlive && before.RunnersAlive > 0;
        var playerFell = before.Player != null && ReferenceEquals(before.Player, now.Player) && before.PlayerStanding && !now.PlayerStanding;
        if (botFell || playerFell) cues.Add(SoundNames.SharkLeap);
    }
}
