using System.Numerics;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Race;

/// <summary>The point the circling sharks orbit, dragged along the water after the player.</summary>
public class SharkPointTests
{
    [Fact]
    public void The_sharks_stay_put_while_players_are_searched_for_and_start_following_with_the_start_run()
    {
        using var scene = RaceScene.Start();
        var race = scene.Race;
        var point = race.sharkRotatePoint!;
        var at = point.Transform.Position;
        race.desiredSharkPointZPos = at + new Vector3(0, 0, 5); // even with somewhere to go

        scene.Round.UpdateGameState(GameState.LOADING);
        scene.Host.Advance(GoAhead.RunDelaySeconds - 0.1);
        Assert.Equal(GameState.LOADING, scene.State);
        Assert.False(race.updateMoveShark);
        Assert.Equal(at, point.Transform.Position);

        scene.RunUntilState(GameState.RUNNINGNULL, "the start run");
        Assert.True(race.updateMoveShark);
        scene.RunUntilState(GameState.GUESSING, "the first prompt");
        Assert.True(point.Transform.Position.Z > at.Z);
    }

    [Fact]
    public void The_sharks_point_closes_on_the_players_line_by_a_five_hundredth_of_the_gap_and_two_hundredths_of_a_unit_each_step()
    {
        using var scene = RaceScene.Start().StartRace();
        var race = scene.Race;
        var point = race.sharkRotatePoint!;
        // The player stands on the first prompt: nothing is laid, so the heading stays where it is put.
        var start = new Vector3(2, -0.3f, 0);
        point.Transform.Position = start;
        race.desiredSharkPointZPos = start + new Vector3(0, 0, 10);
        scene.Host.FrameSeconds = 0.02f; // one physics step a frame

        // Each step the 10-unit gap shrinks by 0.2 % of itself and then by 0.02:
        // after n steps it is 20 × 0.998^n − 10.
        for (var i = 0; i < 50; i++) scene.Host.Step();
        Assert.Equal(GameState.GUESSING, scene.State);
        Assert.Equal(10f - 8.0949f, point.Transform.Position.Z, 0.005f);
        for (var i = 0; i < 50; i++) scene.Host.Step();
        Assert.Equal(10f - 6.3713f, point.Transform.Position.Z, 0.005f);

        Assert.Equal(start.X, point.Transform.Position.X, 0.0001f); // the circle stays on the water
        Assert.Equal(start.Y, point.Transform.Position.Y, 0.0001f);
    }
}
