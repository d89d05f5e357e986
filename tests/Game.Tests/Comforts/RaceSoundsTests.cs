/*
 * Checks how RaceSounds.Between turns two snapshots of a race into a list of sound names. The
 * tests take one baseline snapshot, change a few of its values with "with" expressions, and
 * compare the resulting cues in order. No scene or audio output is needed, because the comparison
 * works on plain values and a list that the caller supplies.
 */
using SharkSpell.Game.Audio;
using SharkSpell.Game.Comforts;

namespace SharkSpell.Game.Tests.Comforts;

public class RaceSoundsTests
{
    /// <summary>
    /// Two distinct objects serve as player identities, so a snapshot can tell the same character
    /// from one that took its place.
    /// </summary>
    private static readonly object Runner = new(), Revived = new();
    private static readonly RaceSnapshot Start = new(BlocksLaid: 6, BlocksDropped: 2, RunnersAlive: 4, Coins: 100, WinShown: false, Runner, PlayerStanding: true);

    /// <summary>
    /// Each row holds a label for the failure message, the later snapshot and the cues in the order
    /// they must come. A rise is one cue whatever its size: blocks going from 6 to 9 give one
    /// BlockLaid, and runners going from 4 to 1 give one SharkLeap. More coins mean Coin, fewer
    /// mean Purchase, and counters that fall back to 0 stay silent.
    /// </summary>
    public static TheoryData<string, RaceSnapshot, string[]> Changes => new()
    {
        { "nothing changed", Start, [] },
        { "a block laid", Start with { BlocksLaid = 7 }, [SoundNames.BlockLaid] },
        { "three blocks in one frame", Start with { BlocksLaid = 9 }, [SoundNames.BlockLaid] },
        { "a block dropped", Start with { BlocksDropped = 3 }, [SoundNames.Crumble] },
        { "a letter paid", Start with { BlocksLaid = 7, Coins = 102 }, [SoundNames.BlockLaid, SoundNames.Coin] },
        { "a skin bought", Start with { Coins = 40 }, [SoundNames.Purchase] },
        { "the winning screen", Start with { WinShown = true, RunnersAlive = 1 }, [SoundNames.Win, SoundNames.SharkLeap] },
        { "a bot fell", Start with { RunnersAlive = 3 }, [SoundNames.SharkLeap] },
        { "the player fell", Start with { PlayerStanding = false, BlocksDropped = 6 }, [SoundNames.Crumble, SoundNames.SharkLeap] },
        { "the fallen character is gone", Start with { Player = null, PlayerStanding = false }, [] },
        { "a revived character", Start with { Player = Revived }, [] },
        { "a race begins", Start with { RunnersAlive = 4, BlocksLaid = 0, BlocksDropped = 0 }, [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_of_the_race_calls_for_its_effects(string what, RaceSnapshot now, string[] expected) =>
        Assert.True(expected.SequenceEqual(Cues(Start, now)), what);

    [Fact]
    public void A_reused_list_holds_only_the_latest_frames_effects()
    {
        // The same list goes through three calls without being emptied here, so Between itself
        // must clear it; otherwise the first call's two cues would still stand before Crumble.
        var cues = new List<string>();
        RaceSounds.Between(Start, Start with { BlocksLaid = 7, Coins = 102 }, cues);
        RaceSounds.Between(Start, Start with { BlocksDropped = 3 }, cues);
        Assert.Equal([SoundNames.Crumble], cues);
        RaceSounds.Between(Start, Start, cues);
        Assert.Empty(cues);
    }

    private static List<string> Cues(in RaceSnapshot before, in RaceSnapshot now)
    {
        var cues = new List<string>();
        RaceSounds.Between(before, now, cues);
        return cues;
    }

    [Fact]
    public void A_fallen_character_that_is_revived_does_not_fall_again_by_reappearing()
    {
        var fallen = Start with { PlayerStanding = false };
        // PlayerStanding goes from false to true here while the player object changes, and that
        // must give no cue. The next line has the player come back from null while the runners
        // rise from 0 to 4, which must be silent too.
        Assert.Empty(Cues(fallen, Start with { Player = Revived }));
        Assert.Empty(Cues(Start with { Player = null, PlayerStanding = false, RunnersAlive = 0 }, Start));
    }
}
