/*
 * Supplies the engine tests with two aids: a component that turns its lifecycle callbacks into
 * text entries, and a factory for a host built from scene builder delegates. A test sets an id on
 * the component and gives several of them one list, so the order of callbacks across objects can
 * be read from that list.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.Hosting;

namespace SharkSpell.Engine.Tests.Core;

/// <summary>Records lifecycle calls into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a private list; assign the same list to several recorders to get one interleaved
    /// order, with entries such as "a:create".
    /// </summary>
    public List<string> Journal = new();
    public string Id = "";
    private void Note(string what) => Journal.Add($"{Id}:{what}");
    protected override void OnCreate() => Note("create");
    protected override void OnSceneLoaded() => Note("loaded");
    protected override void OnFirstFrame() => Note("first");
    protected override void OnFrame() => Note("frame");
    protected override void OnPhysicsStep() => Note("physics");
    protected override void OnAfterFrame() => Note("after");
    protected override void OnEnable() => Note("enable");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroyed() => Note("destroyed");
}

internal static class TestWorlds
{
    /// <summary>A host whose build list is the given scene builders, named "s0", "s1", …</summary>
    public static EngineHost Host(params Action<SceneBuilder>[] scenes) =>
        new(scenes.Select((b, i) => new SceneDefinition("s" + i, b)).ToList());
}
