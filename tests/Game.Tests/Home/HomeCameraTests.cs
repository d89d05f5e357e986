/*
 * Tests the home camera's easing and its handover to the race. Each frame the camera covers a
 * share k = transitionSpeed × frame seconds of the way left to its current view, with k held to at
 * most 1, and turns through the shorter angle. The tests move it by stepping the host, by pressing
 * shop buttons or by passing game states straight to its handler.
 */
using System.Numerics;
using SharkSpell.Game.Home;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Home;

public class HomeCameraTests
{
    /// <summary>
    /// Results lie above -180 and up to 180: half a turn counts as 180, while 181 becomes -179.
    /// Whole turns drop out, so 720 to 10 is 10.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, 181f, -179f)]
    [InlineData(720f, 10f, 10f)]
    [InlineData(-90f, 90f, 180f)]
    public void Angles_turn_the_shortest_way_round(float from, float to, float difference) =>
        Assert.Equal(difference, CameraEase.ShortestDifference(from, to), 3);

    [Fact]
    public void An_orientation_near_350_eases_to_10_through_0()
    {
        using var f = new HomeFixture();
        var camera = f.HomeCamera;
        camera.views[0].EulerAngles = new Vector3(0, 10, 0);
        camera.Transform.EulerAngles = new Vector3(0, 350, 0);
        camera.transitionSpeed = 30f; // k = 0.5 at 60 frames a second
        f.Host.Step();
        var yaw = camera.Transform.EulerAngles.Y;
        // 350 plus half of the 20 degree difference is 360, which may read as just above 0 or just
        // below 360. Plain interpolation from 350 to 10 would give 180.
        Assert.True(yaw < 0.5f || yaw > 359.5f, $"yaw {yaw} should be at 0");
    }

    [Fact]
    public void Each_frame_covers_its_share_of_the_remaining_way_and_a_long_frame_jumps_onto_the_view()
    {
        using var f = new HomeFixture();
        var camera = f.HomeCamera;
        var view = camera.views[0].Position;
        camera.Transform.Position = view + new Vector3(0, 0, 12);
        f.Host.Step();
        // At speed 4 and 60 frames a second one step covers 4/60 of the way, so 12 shrinks to
        // 11.2.
        Assert.Equal(12 * (1 - 4f / 60f), (camera.Transform.Position - view).Z, 3);

        f.Host.FrameSeconds = 0.5f; // k = 2, clamped to 1
        f.Host.Step();
        Assert.Equal(view, camera.Transform.Position);
    }

    [Fact]
    public void At_the_race_start_the_camera_is_handed_to_the_race_at_the_race_cameras_pose_and_left_alone()
    {
        using var f = new HomeFixture();
        var camera = f.HomeCamera;
        var race = camera.raceView!;
        f.Press("Shop"); // half-way to the shop view, turned towards the character
        f.Host.Advance(0.2);

        camera.GameManagerOnGameStateChanged(GameState.LOADING);
        Assert.False(camera.menuCamera);
        var before = Vector3.Distance(camera.Transform.Position, race.Position);
        f.Host.Step();
        Assert.True(Vector3.Distance(camera.Transform.Position, race.Position) < before);

        // LOADING only glides towards the race view; RUNNINGNULL must put the camera exactly on
        // it, from wherever the glide had got to.
        camera.GameManagerOnGameStateChanged(GameState.RUNNINGNULL);
        Assert.Equal(race.Position, camera.Transform.Position);
        Assert.True(Quaternion.Dot(race.Rotation, camera.Transform.Rotation) > 0.9999f);

        var away = race.Position + new Vector3(0, 0, 5); // where the race camera took it
        camera.Transform.Position = away;
        // In these states the camera must not write its own position, or it would pull against the
        // race; only MENU takes it back.
        foreach (var state in new[] { GameState.GUESSING, GameState.RUNNING, GameState.RESULTS, GameState.DESTROYING, GameState.KILLED })
        {
            camera.GameManagerOnGameStateChanged(state);
            f.Host.Step();
            Assert.Equal(away, camera.Transform.Position);
        }

        camera.GameManagerOnGameStateChanged(GameState.MENU);
        f.Host.Step();
        Assert.True(camera.menuCamera);
        Assert.NotEqual(away, camera.Transform.Position);
    }

    [Fact]
    public void Opening_and_closing_the_shop_glides_to_the_shop_view_and_back_from_where_it_is()
    {
        using var f = new HomeFixture();
        var camera = f.HomeCamera;
        var home = camera.views[0].Position;
        var shop = camera.views[1].Position;
        f.Press("Shop");
        f.Host.Advance(0.2);
        var midway = camera.Transform.Position;
        Assert.True(Vector3.Distance(midway, shop) < Vector3.Distance(home, shop));
        Assert.True(Vector3.Distance(midway, home) > 0.1f);

        f.Press("Close");
        // There is no Step between the press and this check, so the press itself must already have
        // run a frame of the way back.
        Assert.True(Vector3.Distance(camera.Transform.Position, home) < Vector3.Distance(midway, home));
        // Four seconds is 240 frames, each leaving 14/15 of the distance, so practically nothing
        // remains.
        f.Host.Advance(4);
        Assert.True(Vector3.Distance(camera.Transform.Position, home) < 0.01f);
        Assert.Same(camera.views[0], camera.currentView);
    }
}
