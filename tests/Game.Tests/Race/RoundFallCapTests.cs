/*
 * Feeds claims from falling runners to a RoundFallCap in varying order and checks that the cap is
 * the smallest count once the player has claimed, and 0 while only bots have.
 */
using System.Globalization;
using SharkSpell.Game.Race;

namespace SharkSpell.Game.Tests.Race;

public class RoundFallCapTests
{
    public static TheoryData<string, int> Rounds => new()
    {
        // Claims in the order the runners hear the crumbling: P = the player, Bn = a bot, with blocks left.
        { "P6", 6 },
        { "P6 B4", 4 },
        { "B4 P6", 4 },
        { "B9 P6 B2 B4", 2 },
        { "B2 B4 B9 P6", 2 },
        { "B3", 0 },
        { "B3 B1", 0 },
        { "P5 B0", 5 },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_cap_is_the_fewest_blocks_left_among_falling_runners_and_exists_only_when_the_player_would_fall(string claims, int cap)
    {
        var round = new RoundFallCap();
        foreach (var claim in claims.Split(' '))
        {
            // The letter picks the method and the rest is the count: "B4" becomes BotWouldFall(4).
            var left = int.Parse(claim[1..], CultureInfo.InvariantCulture);
            if (claim[0] == 'P') round.PlayerWouldFall(left);
            else round.BotWouldFall(left);
        }

        // In "P5 B0" the bot has no blocks left and does not pull the cap down to 0.
        Assert.Equal(cap, round.Cap);
    }
}
