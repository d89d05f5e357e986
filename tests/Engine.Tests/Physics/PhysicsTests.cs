/*
 * Runs small physics scenes, built from unrotated boxes of known size, and checks where the bodies
 * end up, which triggers report and what a ray hits. Empty gives a started host with nothing in
 * it; Box adds an object to its running world, and Advance or Step then moves time on. The
 * expected numbers follow from the box sizes: a position is a box's centre, so a unit box standing
 * on a top face at height 0 has Y 0.5.
 */
using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Engine.Tests.Physics;

public class PhysicsTests
{
    private sealed class TriggerLog : Component
    {
        public readonly List<string> Entered = new();
        protected override void OnTriggerEntered(Collider other) => Entered.Add(other.Owner.Name);
    }

    private static Engine.Hosting.EngineHost Empty()
    {
        var host = Tests.Core.TestWorlds.Host(_ => { });
        host.World.Start(0);
        return host;
    }

    /// <summary>
    /// The position and components are set before AttachTree, so the object enters the world
    /// complete. The order of the calls is the order of registration, which matters where two
    /// bodies overlap.
    /// </summary>
    private static SceneObject Box(Engine.Hosting.EngineHost host, string name, Vector3 pos, Vector3 size, bool body = false, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = pos;
        obj.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        if (body) obj.AddComponent<Rigidbody>();
        host.World.AttachTree(obj);
        return obj;
    }

    [Fact]
    public void A_body_falls_and_comes_to_rest_on_a_solid_box_and_a_kinematic_one_stays_put()
    {
        var host = Empty();
        // The ground's centre is at -0.5 and it is 1 high, so its top is at 0 and the crate should
        // settle with its centre at 0.5, a drop of 2.5.
        Box(host, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var falling = Box(host, "crate", new Vector3(0, 3, 0), Vector3.One, body: true);
        var held = Box(host, "held", new Vector3(3, 3, 0), Vector3.One, body: true);
        held.GetComponent<Rigidbody>()!.IsKinematic = true;
        host.Advance(3);
        Assert.InRange(falling.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(3f, held.Transform.Position.Y);
    }

    [Fact]
    public void A_switched_off_body_stays_put_and_its_box_meets_triggers_as_a_box_without_a_body_does_until_switched_on()
    {
        var host = Empty();
        var sensor = Box(host, "sensor", new Vector3(0, 0, 0), Vector3.One, trigger: true);
        var log = sensor.AddComponent<TriggerLog>();
        // The block spans -0.3 to 0.7 in Y and so overlaps the sensor's -0.5 to 0.5 from the
        // start. An empty log therefore means that the pair was not reported, not that it missed.
        var block = Box(host, "block", new Vector3(0, 0.2f, 0), Vector3.One, body: true);
        var body = block.GetComponent<Rigidbody>()!;
        body.Enabled = false;

        host.Advance(0.5);
        Assert.Null(block.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.Empty(log.Entered);
        Assert.Equal(0.2f, block.Transform.Position.Y);

        body.Enabled = true;
        host.Advance(0.1);
        Assert.Same(body, block.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.Equal(["block"], log.Entered);
        Assert.True(block.Transform.Position.Y < 0.2f);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_body_walked_into_another_pushes_it_unless_either_passes_through_bodies(bool walkerPasses, bool standerPasses, bool pushed)
    {
        var host = Empty();
        Box(host, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        // The stander is registered first, so it is the one moved out of an overlap.
        var stander = Box(host, "stander", new Vector3(0, 0.5f, 0), Vector3.One, body: true);
        var walker = Box(host, "walker", new Vector3(-2, 0.5f, 0), Vector3.One, body: true);
        stander.GetComponent<Rigidbody>()!.PassesThroughBodies = standerPasses;
        walker.GetComponent<Rigidbody>()!.PassesThroughBodies = walkerPasses;
        host.Advance(0.2);
        // Forty moves of 0.1 would carry the walker from -2 to 2, through the stander at 0. The
        // boxes touch once their centres are 1 apart, so a stander that gives way ends far beyond
        // the 0.5 checked below, and one that is passed through stays near 0.
        for (var i = 0; i < 40; i++)
        {
            walker.Transform.Position += new Vector3(0.1f, 0, 0);
            host.Step();
        }
        Assert.Equal(pushed, MathF.Abs(stander.Transform.Position.X) > 0.5f);
        // Both still stand on the ground, which has no body and holds everyone up.
        Assert.InRange(stander.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(walker.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_trigger_reports_each_entry_once_to_both_sides()
    {
        var host = Empty();
        // The zone reaches up to -4, so the runner enters when its centre has fallen to about
        // -3.5. A report for each step of overlap would put the name in the lists more than once.
        var zone = Box(host, "zone", new Vector3(0, -5, 0), new Vector3(10, 2, 10), trigger: true);
        var zoneLog = zone.AddComponent<TriggerLog>();
        var runner = Box(host, "runner", new Vector3(0, 0, 0), Vector3.One, body: true);
        var runnerLog = runner.AddComponent<TriggerLog>();
        host.Advance(2);
        Assert.Equal(["runner"], zoneLog.Entered);
        Assert.Equal(["zone"], runnerLog.Entered);
    }

    [Fact]
    public void A_ray_from_a_screen_point_finds_the_tapped_collider_and_world_to_screen_agrees()
    {
        var host = Empty();
        var camObj = new SceneObject("cam");
        camObj.AddComponent<Camera>().FieldOfView = 60;
        host.World.AttachTree(camObj);
        var tile = Box(host, "tile", new Vector3(1, 0, 10), Vector3.One);
        var cam = camObj.GetComponent<Camera>()!;

        // The two conversions are checked against each other: the tile's centre goes to the
        // screen, with Z giving its depth of 10, and the ray back through that point has to hit
        // the same tile.
        var screen = cam.WorldToScreenPoint(tile.Transform.Position);
        Assert.True(screen.Z > 9.9f && screen.Z < 10.1f);
        Assert.True(host.World.Physics.Raycast(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
        Assert.Same(tile, hit.Collider.Owner);
        Assert.Equal(new Vector2(640, 360), new Vector2(MathF.Round(cam.WorldToScreenPoint(new Vector3(0, 0, 5)).X), MathF.Round(cam.WorldToScreenPoint(new Vector3(0, 0, 5)).Y)));
    }

    [Fact]
    public void A_ray_passes_through_a_collider_that_ignores_rays_to_the_one_behind()
    {
        var host = Empty();
        var tile = Box(host, "tile", new Vector3(0, 0, 10), Vector3.One);
        var standing = Box(host, "runner", new Vector3(0, 0, 8), Vector3.One, body: true);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(host.World.Physics.Raycast(ray, out var hit));
        Assert.Same(standing, hit.Collider.Owner);
        // The runner's near face is at 7.5 and the tile's at 9.5, so the first cast stopped at the
        // runner. No step runs between the casts, so the flag has to count at once.
        standing.GetComponent<BoxCollider>()!.IgnoresRaycasts = true;
        Assert.True(host.World.Physics.Raycast(ray, out hit));
        Assert.Same(tile, hit.Collider.Owner);
    }
}
