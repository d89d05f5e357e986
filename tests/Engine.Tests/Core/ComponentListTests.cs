/*
 * Checks that a ComponentList stays in step with its world: it starts with the components already
 * there, takes in later ones, drops destroyed ones when the frame ends, and is refilled by a scene
 * load until it is disposed. Each test describes its scenes to TestWorlds.Host, starts scene 0 and
 * then steps frames, because destruction and scene loads are checked only after a step. The last
 * test covers how the world picks its main camera.
 */
namespace SharkSpell.Engine.Tests.Core;

/// <summary>A world's list of one kind of component follows additions and removals, in the world's own order.</summary>
public class ComponentListTests
{
    private sealed class Marker : Component
    {
        public string Id = "";
    }

    private static List<string> Ids(ComponentList<Marker> list) => list.Items.Select(m => m.Id).ToList();

    /// <summary>
    /// Works out the expected ids the long way, by walking the whole world, so a comparison with
    /// the list checks order as well as content.
    /// </summary>
    private static List<string> LiveIds(World world) =>
        world.LiveComponents.OfType<Marker>().Where(m => !m.IsDestroyed).Select(m => m.Id).ToList();

    [Fact]
    public void The_list_holds_the_live_components_of_its_type_in_the_order_the_world_holds_them()
    {
        var host = TestWorlds.Host(b =>
        {
            b.Create("a").AddComponent(new Marker { Id = "a" });
            b.Create("other").AddComponent(new Recorder());
            b.Create("b").AddComponent(new Marker { Id = "b" });
        });
        host.World.Start(0);
        using var list = new ComponentList<Marker>(host.World);
        Assert.Equal(["a", "b"], Ids(list));

        var c = new SceneObject("c");
        c.AddComponent(new Marker { Id = "c" });
        c.AddChild("d").AddComponent(new Marker { Id = "d" });
        // The object and its child are complete before they join, so this one call must list both
        // markers, parent first.
        host.World.Add(c);
        var b = host.World.Roots.First(r => r.Name == "b");
        // The new marker is listed last although its object stands before c: the order follows
        // when components joined the world, not where their objects sit.
        b.AddComponent(new Marker { Id = "b2" });
        Assert.Equal(["a", "b", "c", "d", "b2"], Ids(list));

        Component.Destroy(b);
        // Destroying object b takes its two markers, b and b2, while this call takes only the
        // marker on c and leaves c and its child d in place. Five entries therefore become two.
        Component.Destroy(c.GetComponent<Marker>()!);
        Assert.Equal(5, list.Items.Count); // destruction waits for the end of the frame
        host.Step();
        Assert.Equal(["a", "d"], Ids(list));
        Assert.Equal(LiveIds(host.World), Ids(list));

        // A switched-off object keeps its components in the world, so they stay listed.
        c.SetActive(false);
        host.Step();
        Assert.Equal(LiveIds(host.World), Ids(list));
    }

    [Fact]
    public void A_scene_load_empties_the_list_and_fills_it_with_the_new_scene_and_a_disposed_list_stops_following()
    {
        var host = TestWorlds.Host(
            b => b.Create("old").AddComponent(new Marker { Id = "old" }),
            b =>
            {
                b.Create("n1").AddComponent(new Marker { Id = "n1" });
                b.Create("n2").AddComponent(new Marker { Id = "n2" });
            });
        host.World.Start(0);
        var list = new ComponentList<Marker>(host.World);
        host.World.LoadScene(1);
        host.Step();
        Assert.Equal(["n1", "n2"], Ids(list));

        list.Dispose();
        host.World.Add(new SceneObject("late")).AddComponent(new Marker { Id = "late" });
        // Shows that the world did take the late marker, so the unchanged list below is due to
        // Dispose.
        Assert.Contains("late", LiveIds(host.World));
        Assert.Equal(["n1", "n2"], Ids(list));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main_else_the_first_enabled_one()
    {
        var host = TestWorlds.Host(b =>
        {
            b.Create("plain").AddComponent<Camera>();
            var main = b.Create("main");
            main.Tag = "MainCamera";
            main.AddComponent<Camera>();
        });
        host.World.Start(0);
        var plain = host.World.Roots[0].GetComponent<Camera>()!;
        var main = host.World.Roots[1].GetComponent<Camera>()!;
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Same(plain, host.World.MainCamera);

        // With the tagged camera switched off and this one gone after the step, no enabled camera
        // is left and the answer is null.
        Component.Destroy(plain.Owner);
        host.Step();
        Assert.Null(host.World.MainCamera);

        main.Enabled = true;
        Assert.Same(main, host.World.MainCamera);
    }
}
