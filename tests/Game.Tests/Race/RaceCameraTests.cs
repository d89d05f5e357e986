/*
 * Checks the race camera: which flags each round state sets, and how those flags move, turn and
 * zoom the view in a physics step. CameraScene builds a minimal scene with a round controller, a
 * tagged player and a camera, and one host step equals one physics step, so results can be worked
 * out exactly. The running and killed flags belong to the follow component, but guessing is static
 * and shared between scenes, so tests that depend on it set it themselves or reach a state that
 * does.
 */
using SharkSpell.Game.Tests.Round;
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Race;

public class RaceCameraTests
{
    /// <summary>A round controller, a player stand-in and the race camera, stepped one physics step per frame.</summary>
    private static (GameHost Host, CameraFollow Follow, Camera View, SceneObject Player) CameraScene()
    {
        var host = new GameHost([new SceneDefinition("camera", Build)]) { FrameSeconds = 0.02f };
        host.Start("camera");
        var follow = host.World.FindComponent<CameraFollow>()!;
        return (host, follow, follow.GetComponent<Camera>()!, host.World.FindWithTag(Tags.Player)!);
    }

    private static void Build(SceneBuilder scene)
    {
        scene.Create("GameManager").AddComponent<GameManager>();
        var player = scene.Create("Player");
        player.Tag = Tags.Player;
        // Puts the player well away from the camera, so there is a gap for the following to close.
        player.Transform.Position = new Vector3(0, 0.5f, 10);
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = Tags.Camera;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 45;
        var follow = cameraObject.AddComponent<CameraFollow>();
        follow.offset = new Vector3(0, 3, -6);
        follow.myCamera = camera;
    }

    [Theory]
    [InlineData(GameState.RUNNINGNULL, true, false, false)]
    [InlineData(GameState.RUNNING, true, false, false)]
    [InlineData(GameState.DESTROYING, false, false, false)]
    [InlineData(GameState.GUESSING, false, true, false)]
    [InlineData(GameState.KILLED, false, false, true)]
    [InlineData(GameState.MENU, false, false, false)]
    [InlineData(GameState.LOADING, false, false, false)]
    [InlineData(GameState.RESULTS, false, false, false)]
    public void Each_round_state_sets_all_three_camera_flags(GameState state, bool running, bool guessing, bool killed)
    {
        var (host, follow, _, _) = CameraScene();
        using var _host = host;
        // Each flag starts as the opposite of what is expected, so a state that leaves one
        // untouched fails the test.
        follow.running = !running;
        follow.killed = !killed;
        CameraFollow.guessing = !guessing;

        RoundStates.Reach(state);

        Assert.Equal((running, guessing, killed), (follow.running, CameraFollow.guessing, follow.killed));
    }

    /// <summary>
    /// Running adds 0.1 while the view is at most 49, so 49 becomes 49.1 and then stays. Guessing
    /// takes off 0.025 while it is at least 38, so it stops at 37.975. With both flags set the
    /// changes add up: 45 + 0.1 - 0.025 = 45.075.
    /// </summary>
    [Theory]
    [InlineData(49f, true, false, 49.1f)]
    [InlineData(49.1f, true, false, 49.1f)]
    [InlineData(45f, true, false, 45.1f)]
    [InlineData(38f, false, true, 37.975f)]
    [InlineData(37.975f, false, true, 37.975f)]
    [InlineData(45f, false, true, 44.975f)]
    [InlineData(45f, true, true, 45.075f)]
    public void A_physics_step_widens_while_running_and_narrows_while_guessing_until_just_past_the_caps(float fov, bool running, bool guessing, float after)
    {
        var (host, follow, view, _) = CameraScene();
        using var _host = host;
        follow.running = running;
        CameraFollow.guessing = guessing;
        view.FieldOfView = fov;

        host.Step();

        Assert.Equal(after, view.FieldOfView, 0.0001f);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 2)]
    [InlineData(false, false, 0)]
    public void A_physics_step_closes_a_hundredth_of_the_gap_to_the_player_once_per_active_flag(bool running, bool guessing, int follows)
    {
        var (host, follow, _, player) = CameraScene();
        using var _host = host;
        follow.FindTarget();
        follow.running = running;
        CameraFollow.guessing = guessing;
        var start = follow.Transform.Position;
        var goal = player.Transform.Position + follow.offset;

        host.Step();

        var expected = start;
        // Each follow works from where the last one ended. Over a gap of 4 units the first closes
        // 0.04 and the second 0.0396, not 0.08 in all. The loop repeats the same arithmetic
        // because the comparison is exact.
        for (var i = 0; i < follows; i++) expected += (goal - expected) * 0.01f;
        Assert.Equal(expected, follow.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Following_turns_the_camera_towards_the_race_view_when_the_scene_gives_one_and_never_otherwise(bool sceneGivesRaceView)
    {
        var (host, follow, _, _) = CameraScene();
        using var _host = host;
        var homeView = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var raceView = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        follow.Transform.Rotation = homeView;
        // Null stands for a scene that gives no race view; the camera must then keep its rotation
        // while it still follows.
        follow.raceRotation = sceneGivesRaceView ? raceView : null;
        follow.FindTarget();
        follow.running = true;

        host.Step();
        var expected = sceneGivesRaceView ? Quaternion.Slerp(homeView, raceView, 0.01f) : homeView;
        Assert.True(Quaternion.Dot(expected, follow.Transform.Rotation) > 0.99999f);

        // Twenty seconds are 1000 steps. With a hundredth of the turn closed in each, less than a
        // ten-thousandth of it is left.
        host.Advance(20);
        var settled = sceneGivesRaceView ? raceView : homeView;
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(settled, follow.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_fall_freezes_the_camera_even_though_the_falling_code_asked_it_to_keep_zooming()
    {
        var (host, follow, view, _) = CameraScene();
        using var _host = host;
        follow.FindTarget();
        RoundStates.Reach(GameState.DESTROYING);
        CameraFollow.guessing = true;
        RoundStates.Reach(GameState.KILLED);
        // Set again after KILLED has cleared it, so that guessing and killed are both true and
        // killed has to win. If guessing still acted, the 50 steps of the next second would narrow
        // the view from 45 to 43.75.
        CameraFollow.guessing = true;
        var where = follow.Transform.Position;

        host.Advance(1);

        Assert.Equal(where, follow.Transform.Position);
        Assert.Equal(45f, view.FieldOfView);
    }

    [Fact]
    public void The_camera_follows_the_object_tagged_player_from_its_first_frame_and_after_the_race_starts()
    {
        var (host, follow, _, player) = CameraScene();
        using var _host = host;
        // FindTarget has not been called by the test, so the target was found during the start of
        // the scene.
        Assert.Same(player, follow.target);
        // With the old tag cleared, the newcomer is the only object that a search for the player
        // tag can find. Entering RUNNINGNULL must trigger that search.
        player.Tag = "";
        var newcomer = host.World.Instantiate(new SceneObject("Revived") { Tag = Tags.Player }, Vector3.One, Quaternion.Identity);

        RoundStates.Reach(GameState.RUNNINGNULL);

        Assert.Same(newcomer, follow.target);
    }

    [Fact]
    public void With_reduced_motion_the_camera_still_follows_but_its_view_never_breathes()
    {
        var (host, follow, view, _) = CameraScene();
        using var _host = host;
        SharkSpell.Game.Comforts.ComfortSettings.ReducedMotion = true;
        // Both flags are on, so without reduced motion each step would add 0.075 and the 50 steps
        // would take the view from 45 to 48.75. The position must still change, because only the
        // zoom is held back.
        follow.running = true;
        CameraFollow.guessing = true;
        var before = follow.Transform.Position;
        host.Advance(1);
        Assert.Equal(45f, view.FieldOfView);
        Assert.NotEqual(before, follow.Transform.Position);
    }
}
