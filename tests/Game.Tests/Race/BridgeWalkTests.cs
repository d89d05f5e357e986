/*
 * Checks the walk over the start blocks in a running race scene and, separately, the arithmetic
 * for how many blocks a bridge loses. The walk case starts loading, notes when each runner first
 * stands still on its sixth block, then compares those times and the final positions. The
 * arithmetic case calls BridgeBlocks.RoundDrop directly and needs no scene.
 */
using SharkSpell.Engine;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Race;

public class BridgeWalkTests
{
    [Fact]
    public void The_player_and_every_bot_walk_the_start_run_at_one_pace_and_stop_on_the_centre_of_their_sixth_block()
    {
        using var scene = RaceScene.Start();
        scene.Round.UpdateGameState(GameState.LOADING);
        scene.RunUntilState(GameState.RUNNINGNULL, "the start run");
        var startedAt = Time.Elapsed;
        var stoppedAt = new Dictionary<string, double>();
        void Note(string runner, bool standing)
        {
            if (standing && !stoppedAt.ContainsKey(runner)) stoppedAt[runner] = Time.Elapsed;
        }

        scene.Host.RunUntil(() =>
        {
            // Reaching the block count is not enough, as the runner may still be walking towards
            // that block; the moving flag must be down too.
            Note("player", scene.Race.playerNum == GoAhead.StartRun.Length && !scene.Race.updateMovePlayer);
            foreach (var bot in scene.Bots) Note(bot.Owner.Name, bot.enemyNum == EnemyBoxes.StartRunBlocks && !bot.updateMoveEnemy);
            return stoppedAt.Count == 4;
        }, "every runner standing on its sixth block");

        // From a step behind the first block to the centre of the sixth, at walking speed.
        var walk = (GoAhead.StandBehind + 5 * GoAhead.BlockSpacing) / GoAhead.WalkSpeed;
        Assert.All(stoppedAt.Values, at => Assert.Equal(walk, at - startedAt, 0.05));
        // The times must be identical, so the four stop in the same frame, which the tolerance
        // above would not prove.
        Assert.Single(stoppedAt.Values.Distinct());
        var runners = scene.Bots.Select(b => (b.enemy!, b.boxes[5])).Append((scene.Player, scene.Race.boxes[5]));
        foreach (var (runner, block) in runners)
        {
            var at = runner.Transform.Position;
            var centre = block.Transform.Position;
            Assert.Equal(centre.Z, at.Z, 0.01f);
            Assert.Equal(centre.X, at.X, 0.001f);
        }
    }

    /// <summary>
    /// With 6 blocks and 2 gone, a fall of 3 leaves one standing; with 3 gone it takes the last and
    /// the bridge runs out. A fall of 5 is then cut to the 3 left.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 6, 3, false)]
    [InlineData(3, 2, 6, 3, false)]
    [InlineData(3, 3, 6, 3, true)]
    [InlineData(5, 3, 6, 3, true)]
    [InlineData(9, 0, 1, 1, true)]
    public void A_bridge_loses_the_rounds_fall_count_or_every_block_it_has_left_when_that_reaches_its_end(int fallCount, int dropped, int blocks, int lost, bool runsOut)
    {
        Assert.Equal(lost, BridgeBlocks.RoundDrop(fallCount, dropped, blocks, out var ranOut));
        Assert.Equal(runsOut, ranOut);
    }
}
