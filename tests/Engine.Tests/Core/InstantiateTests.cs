/*
 * Checks how the world copies a template object with its children and components. References
 * within the template's tree must lead to the matching parts of the copy, while references to
 * objects elsewhere stay as they are. Copies also stand apart from the template, so editing it
 * later leaves earlier copies unchanged.
 */
using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Holds one member for each kind of link a copy has to handle: object, component, array, list
    /// and event.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        public Holder? Peer;
        public List<SceneObject> Laid = new();
        public SceneObject[] Parts = Array.Empty<SceneObject>();
        public event Action? Fired;
        public int Hits;
        public void Hit() => Hits++;
        public void Fire() => Fired?.Invoke();
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_keeps_outside_references_and_owns_its_lists()
    {
        var host = TestWorlds.Host(_ => { });
        host.World.Start(0);
        var outside = new SceneObject("outside");
        // Attached to the world but not to the template, so the copy has to share it.
        host.World.AttachTree(outside);

        var template = new SceneObject("root");
        var child = template.AddChild("child");
        child.Tag = "part";
        var holder = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder.Inside = child;
        holder.Outside = outside;
        holder.Peer = childHolder;
        holder.Parts = new[] { child };
        // The handler's target is a component inside the template, so the copied event has to call
        // the copied child instead.
        holder.Fired += childHolder.Hit;

        var copy = host.World.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copyHolder = copy.GetComponent<Holder>()!;
        var copyChild = copy.Transform.GetChild(0).Owner;

        Assert.Same(copyChild, copyHolder.Inside);
        Assert.Same(outside, copyHolder.Outside);
        Assert.Same(copyChild.GetComponent<Holder>(), copyHolder.Peer);
        Assert.Same(copyChild, copyHolder.Parts[0]);
        Assert.NotSame(holder.Laid, copyHolder.Laid);
        Assert.Equal("part", copyChild.Tag);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);

        copyHolder.Fire();
        Assert.Equal(1, copyChild.GetComponent<Holder>()!.Hits);
        // A handler still bound to the template's child would have counted the hit here.
        Assert.Equal(0, childHolder.Hits);
        // Copying makes the copy live but leaves the template outside the world.
        Assert.False(template.IsLive);
        Assert.True(copy.IsLive);
    }

    [Fact]
    public void Changing_a_template_changes_later_copies_only()
    {
        var host = TestWorlds.Host(_ => { });
        host.World.Start(0);
        var template = new SceneObject("sign");
        var text = template.AddComponent<TextMesh>();
        text.Text = "A";
        var first = host.World.Instantiate(template);
        text.Text = "B";
        var second = host.World.Instantiate(template);
        Assert.Equal("A", first.GetComponent<TextMesh>()!.Text);
        Assert.Equal("B", second.GetComponent<TextMesh>()!.Text);
    }
}
