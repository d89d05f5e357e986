/*
 * Checks both ways a door round's end depends on the picks: it closes early once all runners stand
 * on their doors, and stays open while the player has none.
 */
namespace SharkSpell.Game.Tests.Bonus;

/// <summary>A door round waits for its runners, not for its clock: it ends once every runner stands on its pick.</summary>
public class BonusRoundEndTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void The_doors_open_once_every_runner_has_picked_before_the_time_runs_out(int seed)
    {
        using var level = new BonusFixture(seed: seed);
        level.UntilQuestion(1);
        var posed = level.Host.World.Clock.Elapsed;
        level.TapRightDoor();
        level.Host.RunUntil(() => level.Level.EveryRunnerPicked, "every runner on its door");
        var picked = level.Host.World.Clock.Elapsed - posed;
        // The 0.2 s margin rules out the clock as the reason for the closing checked next.
        Assert.True(picked < Tuning.Bonus.LeadInSeconds + Tuning.Bonus.AnswerSeconds - 0.2, $"the last pick came at {picked:0.00} s");
        level.Host.Step();
        level.Host.Step();
        Assert.False(level.Level.canMove);
    }

    [Fact]
    public void A_player_who_has_not_picked_keeps_the_round_open()
    {
        using var level = new BonusFixture();
        level.UntilQuestion(1);
        // Half a second before the clock would close the round anyway, so only the missing pick
        // matters.
        level.Host.Advance(Tuning.Bonus.LeadInSeconds + Tuning.Bonus.AnswerSeconds - 0.5);
        Assert.True(level.Level.canMove);
        Assert.False(level.Level.EveryRunnerPicked);
    }
}
