/*
 * Pins the number of blocks dropped per round, for the normal and the ads-only scene, by calling
 * FallCounts.BlocksDropped with plain numbers and no scene.
 */
using SharkSpell.Game.Race;

namespace SharkSpell.Game.Tests.Race;

public class FallCountsTests
{
    /// <summary>
    /// The ads-only scene drops two more in rounds 1, 2, 3, 5 and 6 and the same number in the
    /// other rows. Round 40 gives the same 9 as round 14.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 5)]
    [InlineData(2, 5, 7)]
    [InlineData(3, 6, 8)]
    [InlineData(4, 7, 7)]
    [InlineData(5, 6, 8)]
    [InlineData(6, 6, 8)]
    [InlineData(7, 9, 9)]
    [InlineData(8, 7, 7)]
    [InlineData(9, 8, 8)]
    [InlineData(10, 9, 9)]
    [InlineData(11, 8, 8)]
    [InlineData(12, 9, 9)]
    [InlineData(13, 8, 8)]
    [InlineData(14, 9, 9)]
    [InlineData(40, 9, 9)]
    public void Blocks_dropped_follow_the_round_table(int questionNum, int normal, int adsOnly)
    {
        Assert.Equal(normal, FallCounts.BlocksDropped(questionNum, adsOnlyScene: false));
        Assert.Equal(adsOnly, FallCounts.BlocksDropped(questionNum, adsOnlyScene: true));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_prompt_shown_yet_reads_as_the_first_round(int questionNum) =>
        Assert.Equal(3, FallCounts.BlocksDropped(questionNum, adsOnlyScene: false));
}
