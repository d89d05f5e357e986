/*
 * Tries single components in tiny scenes that hold just the objects they need. Host boots a
 * one-scene game from a build callback, which fills the test's captured variables before Host
 * returns; the test then steps the frames and compares positions or values. The circling test
 * builds its own host because it needs another frame length.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;

namespace SharkSpell.Game.Tests.Race;

/// <summary>The small behaviours that stage the race: sharks, signs, the animation driver, the trophy effect.</summary>
public class StagingTests
{
    /// <summary>
    /// The callback belongs to the scene definition, so loading "staging" again runs it again and
    /// creates a second set of objects. The caller disposes of the host.
    /// </summary>
    private static GameHost Host(Action<SceneBuilder> build)
    {
        var host = new GameHost([new SceneDefinition("staging", build)]);
        host.Start("staging");
        return host;
    }

    [Fact]
    public void A_leaping_shark_travels_its_path_from_where_its_runner_stood_and_is_gone_two_seconds_later_path_included()
    {
        // At speed 10 a two-second leap covers about 20 of the path's 100 units, so it is time and
        // not the path's end that removes the shark.
        var path = new CurvePath([Vector3.Zero, new Vector3(0, 0, 100)]);
        Follower? shark = null;
        using var host = Host(scene =>
        {
            var runner = scene.Create("Runner");
            runner.Transform.Position = new Vector3(3, 1, 5);
            shark = runner.AddChild("Sharks").AddChild("Shark").AddComponent<Follower>();
            shark.leapPath = path;
            shark.speed = 10;
        });
        host.Step();
        // Until JumpShark is called the shark stays at its parent's origin, even though path and
        // speed are set.
        Assert.Equal(Vector3.Zero, shark!.Transform.LocalPosition);

        shark.JumpShark();
        host.Advance(1);
        // The path is measured from the runner's place: after one second, about 10 units along,
        // the shark is near (3, 1, 15).
        Assert.Equal(new Vector3(3, 1, 5 + shark.distanceTravelled), shark.Transform.Position);
        Assert.Equal(10, shark.distanceTravelled, 0.2f);

        // These two advances bracket the end of the leap: at 1.95 s the shark is still there, at
        // 2.05 s it is gone.
        host.Advance(0.95);
        Assert.True(SceneObject.Exists(shark.Owner));
        host.Advance(0.1);
        Assert.False(SceneObject.Exists(shark.Owner));
        Assert.Null(shark.leapPath);
        Assert.False(shark.startPath);
    }

    [Fact]
    public void A_circling_shark_turns_four_tenths_of_a_degree_per_physics_step_about_its_point()
    {
        SceneObject? shark = null, point = null;
        var host = new GameHost([new SceneDefinition("staging", scene =>
        {
            point = scene.Create("Point");
            point.Transform.Position = new Vector3(1, -0.3f, 2);
            shark = scene.Create("Shark");
            shark.Transform.Position = new Vector3(9, -0.4f, 2);
            shark.AddComponent<Shark>().rotatePoint = point;
        })]) { FrameSeconds = 0.02f };
        using var _host = host;
        host.Start("staging");
        var before = shark!.Transform.Position - point!.Transform.Position;
        var facingBefore = shark.Transform.Forward;

        // With 0.02 s frames each Step is one physics step, so 50 of them turn the shark 50 × 0.4
        // = 20 degrees.
        for (var i = 0; i < 50; i++) host.Step();

        var after = shark.Transform.Position - point.Transform.Position;
        // Yaw is 0 along +Z and 90 along +X. The shark starts 8 units along +X from its point, so
        // its yaw goes from 90 to 110.
        static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * Engine.MathUtil.Rad2Deg;
        Assert.Equal(20f, Engine.MathUtil.DeltaAngle(Yaw(before), Yaw(after)), 0.01f);
        Assert.Equal(20f, Engine.MathUtil.DeltaAngle(Yaw(facingBefore), Yaw(shark.Transform.Forward)), 0.01f);
        Assert.Equal(before.Length(), after.Length(), 0.001f);
        Assert.Equal(-0.4f, shark.Transform.Position.Y, 0.0001f);
    }

    [Fact]
    public void Fifty_nine_distance_signs_line_the_water_every_ten_metres_up_to_six_hundred()
    {
        SceneObject? sign = null;
        using var host = Host(scene =>
        {
            sign = scene.Create("Sign");
            sign.Transform.Position = new Vector3(-5, 0, 12.5f);
            sign.AddChild("Post");
            sign.AddChild("Board").AddChild("Label").AddComponent<TextMesh>().Text = "10m";
            scene.Create("Signs").AddComponent<SpawnSigns>().mySign = sign;
        });

        // The copies share the template's name, so the template has to be left out by reference.
        var copies = host.World.Roots.Where(r => r.Name == "Sign" && r != sign).ToList();
        // The template already reads 10m, so the copies run from 20m to 20 + 10 × 58 = 600m.
        Assert.Equal(Enumerable.Range(0, 59).Select(i => (20 + 10 * i) + "m"), copies.Select(c => SpawnSigns.SignText(c)!.Text));
        // Ten metres on a sign are 12.5 units in the world: the first copy stands at 25 and the
        // last at 12.5 + 59 × 12.5 = 750.
        Assert.Equal(Enumerable.Range(1, 59).Select(i => 12.5f + 12.5f * i), copies.Select(c => c.Transform.Position.Z));
        Assert.Equal(737.5f, copies[^1].Transform.Position.Z - sign!.Transform.Position.Z);
        Assert.Equal("10m", SpawnSigns.SignText(sign)!.Text);
    }

    [Theory]
    [InlineData("StopCharacter", 0)]
    [InlineData("MoveCharacter", 1)]
    [InlineData("VictoryPos", 2)]
    [InlineData("Dive", 3)]
    [InlineData("Swim", 4)]
    [InlineData("Treading", 5)]
    [InlineData("Dance", 69)]
    public void Each_animation_operation_sets_the_character_animation_value_and_the_skin_plays_its_clip(string operation, int value)
    {
        var skin = Scenes.Race.CharacterSkins.BuildAll()[3];
        SceneObject? character = null;
        using var host = Host(scene => character = scene.Add(skin));
        var driver = character!.GetComponent<Character>()!;
        var animator = character.GetComponent<Animator>()!;
        // 7 is none of the expected values, so the StopCharacter case proves that 0 was written
        // and not merely left as the default.
        animator.SetInteger(Character.AnimParameter, 7);

        // The operations are looked up by name and called without arguments, so renaming one fails
        // here at run time, not at compile time.
        typeof(Character).GetMethod(operation)!.Invoke(driver, null);
        host.Step();

        Assert.Equal(value, animator.GetInteger(Character.AnimParameter));
        Assert.Equal(Scenes.Race.CharacterPoses.StateFor(value), animator.CurrentState);
    }

    [Fact]
    public void A_jump_pushes_the_character_up_at_once()
    {
        SceneObject? character = null;
        using var host = Host(scene =>
        {
            character = scene.Create("Runner");
            character.AddComponent<Rigidbody>().Velocity = new Vector3(1, -2, 0);
            character.AddComponent<Character>();
        });

        character!.GetComponent<Character>()!.Jump();

        // No frame runs between the jump and this check, so the new speed must be set within the
        // call. The fall of -2 becomes a rise of 3.5, and the sideways speed of 1 is kept.
        Assert.Equal(new Vector3(1, 3.5f, 0), character.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void The_trophy_effect_keeps_to_the_trophy_and_a_marked_object_survives_scene_loads()
    {
        SceneObject? trophy = null, effect = null;
        using var host = Host(scene =>
        {
            trophy = scene.Create("Trophy");
            trophy.Transform.Position = new Vector3(4, 1, 9);
            effect = scene.Create("Sparkles");
            effect.AddComponent<ParticleFollower>().trophyPos = trophy;
            scene.Create("Kept").AddComponent<DontDestro>();
        });
        // The effect must already be in place once the scene has started, before the test steps a
        // frame.
        Assert.Equal(trophy!.Transform.Position, effect!.Transform.Position);
        trophy.Transform.Position = new Vector3(-2, 0, 3);
        host.Step();
        Assert.Equal(trophy.Transform.Position, effect.Transform.Position);

        host.World.LoadScene("staging");
        host.Step();

        // One Kept object came through the load and the callback made another, so there are two;
        // Sparkles is not marked, so only the new one remains.
        Assert.Equal(2, host.World.Roots.Count(r => r.Name == "Kept"));
        Assert.Single(host.World.Roots, r => r.Name == "Sparkles");
    }
}
