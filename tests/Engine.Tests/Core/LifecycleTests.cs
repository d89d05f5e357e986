/*
 * Checks the order in which the world calls its components and when objects come and go. Each
 * builder passed to TestWorlds.Host describes one scene, Start(0) opens the first, and Step or
 * Advance moves time on. Recorder components write entries such as "a:create" into a shared
 * journal, and the tests read the order from it. Many tests clear the journal after start-up, so
 * that what remains comes from the action under test. Scene loads and destruction take effect at
 * the end of a frame, whereas switching objects on or off is heard at once.
 */
using SharkSpell.Engine;

namespace SharkSpell.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_components_are_all_created_before_any_first_frame_and_the_start_scene_hears_no_scene_loaded()
    {
        var journal = new List<string>();
        var host = TestWorlds.Host(b =>
        {
            b.Create("a").AddComponent(new Recorder { Id = "a", Journal = journal });
            b.Create("b").AddComponent(new Recorder { Id = "b", Journal = journal });
        });
        host.World.Start(0);
        host.Step();

        var firstFrameIndex = journal.IndexOf("a:first");
        // Creation and enabling go together object by object, so "a" is enabled before "b" is
        // created.
        Assert.Equal(["a:create", "a:enable", "b:create", "b:enable"], journal.Take(4));
        // IndexOf gives -1 for a missing entry, so this also fails if "a" had no first frame at
        // all.
        Assert.True(firstFrameIndex > journal.IndexOf("b:enable"));
        Assert.True(journal.IndexOf("a:frame") > journal.IndexOf("b:first"));
        Assert.DoesNotContain("a:loaded", journal);
    }

    [Fact]
    public void A_loaded_scene_hears_scene_loaded_after_creation_and_before_its_first_frame()
    {
        var journal = new List<string>();
        // The second builder is scene index 1, which the test loads by the name "s1".
        var host = TestWorlds.Host(_ => { }, b => b.Create("x").AddComponent(new Recorder { Id = "x", Journal = journal }));
        host.World.Start(0);
        host.World.LoadScene("s1");
        Assert.Empty(journal); // the load waits for the end of the frame
        host.Step();
        // The load came at the end of this step, so the new component has been created and told of
        // the load but has had no frame yet.
        Assert.Equal(["x:create", "x:enable", "x:loaded"], journal);
        host.Step();
        Assert.Equal("x:first", journal[3]);
        Assert.Equal("s1", host.World.ActiveSceneName);
        Assert.Equal(1, host.World.ActiveSceneIndex);
    }

    [Fact]
    public void Scene_load_destroys_the_old_scene_but_keeps_objects_marked_to_survive()
    {
        var journal = new List<string>();
        SceneObject? kept = null, dropped = null;
        var host = TestWorlds.Host(b =>
        {
            kept = b.Create("kept");
            kept.AddComponent(new Recorder { Id = "k", Journal = journal });
            b.Create("dropped").AddComponent(new Recorder { Id = "d", Journal = journal });
            dropped = b.Create("plain");
        }, _ => { });
        host.World.Start(0);
        // Must come before the load is carried out, as that is when the unmarked objects of the
        // old scene are destroyed.
        host.World.KeepAcrossSceneLoads(kept!);
        host.World.LoadScene(1);
        host.Step();

        Assert.False(kept!.IsDestroyed);
        Assert.True(dropped!.IsDestroyed);
        Assert.Contains("d:destroyed", journal);
        // A survivor hears of the new scene although it was created with the old one.
        Assert.Contains("k:loaded", journal);
        Assert.DoesNotContain("k:destroyed", journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_delayed_destruction_for_its_time()
    {
        var host = TestWorlds.Host(_ => { });
        host.World.Start(0);
        var now = new SceneObject("now");
        var later = new SceneObject("later");
        host.World.AttachTree(now);
        host.World.AttachTree(later);

        host.World.Destroy(now);
        host.World.Destroy(later, 1f);
        // Destroy only marks the object, so code later in the same frame can still use it.
        Assert.False(now.IsDestroyed);
        host.Step();
        Assert.True(now.IsDestroyed);
        // The step and 0.9 s together stay short of the 1 s delay, and the further 0.2 s below
        // passes it.
        host.Advance(0.9);
        Assert.False(later.IsDestroyed);
        host.Advance(0.2);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Switching_an_object_off_and_on_disables_and_enables_its_components_and_stops_their_updates()
    {
        var journal = new List<string>();
        SceneObject? obj = null;
        var host = TestWorlds.Host(b => { obj = b.Create("o"); obj.AddComponent(new Recorder { Id = "o", Journal = journal }); });
        host.World.Start(0);
        host.Step();
        journal.Clear();
        obj!.SetActive(false);
        // No step in between: the component is told inside SetActive itself.
        Assert.Equal("o:disable", journal.Single());
        journal.Clear();
        host.Step();
        Assert.Empty(journal);
        obj.SetActive(true);
        Assert.Equal("o:enable", journal.Single());
    }

    [Fact]
    public void Switching_off_a_parent_disables_its_childrens_components_once_and_destroying_them_then_disables_nothing_again()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        var host = TestWorlds.Host(b =>
        {
            parent = b.Create("parent");
            parent.AddComponent(new Recorder { Id = "p", Journal = journal });
            parent.AddChild("child").AddComponent(new Recorder { Id = "c", Journal = journal });
        });
        host.World.Start(0);
        host.Step();
        journal.Clear();

        parent!.SetActive(false);
        parent.SetActive(false); // already off: nothing more to hear
        // Sorted before comparing, so the test doesn't fix whether parent or child hears first.
        // The exact list also proves that the second SetActive added nothing.
        Assert.Equal(["c:disable", "p:disable"], journal.Order());

        journal.Clear();
        host.World.Destroy(parent);
        host.Step();
        // Both were disabled already, so destruction must not disable them again; enable and
        // disable calls stay paired.
        Assert.Equal(["c:destroyed", "p:destroyed"], journal.Order());
    }

    [Fact]
    public void Switching_a_component_off_by_itself_disables_it_and_leaves_its_neighbours_running()
    {
        var journal = new List<string>();
        Recorder? off = null;
        var host = TestWorlds.Host(b =>
        {
            var obj = b.Create("o");
            off = (Recorder)obj.AddComponent(new Recorder { Id = "off", Journal = journal });
            obj.AddComponent(new Recorder { Id = "on", Journal = journal });
        });
        host.World.Start(0);
        host.Step();
        journal.Clear();

        off!.Enabled = false;
        Assert.Equal("off:disable", journal.Single());
        journal.Clear();
        host.Step();
        Assert.DoesNotContain(journal, j => j.StartsWith("off:", StringComparison.Ordinal));
        Assert.Contains("on:frame", journal);
    }

    [Fact]
    public void Objects_added_inactive_are_created_only_when_first_switched_on()
    {
        var journal = new List<string>();
        var host = TestWorlds.Host(_ => { });
        host.World.Start(0);
        var obj = new SceneObject("late");
        // Switched off before it joins the world, so AttachTree has nothing to create yet.
        obj.SetActive(false);
        obj.AddComponent(new Recorder { Id = "l", Journal = journal });
        host.World.AttachTree(obj);
        Assert.Empty(journal);
        obj.SetActive(true);
        // Creation put off until now happens within SetActive, without waiting for a step.
        Assert.Equal(["l:create", "l:enable"], journal);
    }

    [Fact]
    public void Find_with_tag_skips_inactive_and_destroyed_objects()
    {
        var host = TestWorlds.Host(b =>
        {
            b.Create("hidden").Tag = "t";
            b.Create("shown").Tag = "t";
        });
        host.World.Start(0);
        // Roots follow the order of creation, so index 0 is "hidden".
        host.World.Roots[0].SetActive(false);
        Assert.Equal("shown", host.World.FindWithTag("t")!.Name);
        // An inactive object keeps its place among the roots, so "shown" is still at index 1.
        host.World.Destroy(host.World.Roots[1]);
        host.Step();
        Assert.Null(host.World.FindWithTag("t"));
    }

    [Fact]
    public void Physics_steps_run_at_the_fixed_rate_whatever_the_frame_length()
    {
        var journal = new List<string>();
        var host = TestWorlds.Host(b => b.Create("p").AddComponent(new Recorder { Id = "p", Journal = journal }));
        host.FrameSeconds = 0.05f;
        host.World.Start(0);
        host.Advance(1.0);
        // Physics runs 50 times a second, and 20 frames of 0.05 s fill one second. Rounding in the
        // added-up frame times may leave the last step undone, hence 49 or 50.
        Assert.InRange(journal.Count(j => j == "p:physics"), 49, 50);
        Assert.Equal(20, journal.Count(j => j == "p:frame"));
    }

    [Fact]
    public void A_stalled_frame_runs_only_the_capped_number_of_physics_steps_and_the_lost_time_is_not_replayed_later()
    {
        var journal = new List<string>();
        var host = TestWorlds.Host(b => b.Create("p").AddComponent(new Recorder { Id = "p", Journal = journal }));
        host.World.Start(0);
        host.Step();
        // Guards the test itself: with a cap of 50 or more, the one-second stall would not reach
        // it and the check below would prove nothing.
        Assert.InRange(host.World.MaxPhysicsStepsPerFrame, 1, 49); // a one-second stall holds 50 steps
        journal.Clear();

        host.FrameSeconds = 1f; // the window hung for a second
        host.Step();
        Assert.Equal(host.World.MaxPhysicsStepsPerFrame, journal.Count(j => j == "p:physics"));
        Assert.Equal(1, journal.Count(j => j == "p:frame"));

        journal.Clear();
        host.FrameSeconds = 1f / 60f;
        host.Advance(1.0);
        // One ordinary second gives about 50 steps. Time owed from the stall would push the count
        // beyond 51.
        Assert.InRange(journal.Count(j => j == "p:physics"), 49, 51);
    }
}
