using System.Buffers;
using System.Collections.Concurrent;
using System.Numerics;

namespace SharkSpell.Engine;

/// <summary>
/// The running game: live objects, their components, the frame loop, timed routines,
/// physics, scene loading and deferred destruction. A world also owns what one run of the game keeps
/// apart from any other: its clock, its random source, its stored settings, the UI scale and the
/// typing focus. Several worlds may run side by side (tests); <see cref="Current"/> is the one the
/// code running now belongs to.
/// </summary>
public sealed class World
{
    // Follows the flow of execution, so each test (or host) sees its own world, also across awaits
    // and in work it starts on other threads.
    private static readonly AsyncLocal<World?> current = new();
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly HashSet<Component> componentSet = new();
    // Only components that override a per-frame hook are visited for it, so plain data components
    // (rectangles, images, shapes) cost nothing per frame or per physics step.
    private readonly List<Component> frameListeners = new();
    private readonly List<Component> physicsListeners = new();
    private readonly List<Component> afterFrameListeners = new();
    private readonly List<Component> iteration = new();
    // Components whose first frame waits for their object to be switched on (or for them to be enabled).
    private readonly HashSet<Component> waitingFirstFrame = new();
    private bool pruneDestroyed;
    private readonly List<Component> pendingCreate = new();
    private readonly List<Component> pendingFirstFrame = new();
    private readonly List<Component> firstFrameBatch = new();
    private readonly List<(SceneObject? obj, Component? comp, double at)> timedDestroys = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<SceneObject> destroying = new();
    private readonly List<Component> destroyingComponents = new();
    private readonly HashSet<SceneObject> kept = new();
    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private readonly IReadOnlyList<SceneDefinition> buildList;
    private SceneDefinition? pendingScene;
    private int pendingSceneIndex;
    private bool buildingScene;
    private bool attaching;
    private double physicsAccumulator;
    private ComponentList<Camera>? cameras;
    private Audio.IAudio audio = new Audio.SilentAudio();

    public World(IReadOnlyList<SceneDefinition> buildList)
    {
        this.buildList = buildList;
        MakeCurrent();
        Physics = new PhysicsWorld();
        Pointer = new UI.PointerRouter(this);
        Focus = new UI.FocusRing(this);
    }

    /// <summary>
    /// The world the code running now belongs to: the one made last, started or stepped last in this
    /// flow of execution.
    /// </summary>
    public static World? Current => current.Value;

    /// <summary>Makes this the world of the code running now (in this flow of execution).</summary>
    public void MakeCurrent() => current.Value = this;

    /// <summary>This world's frame time (read through <see cref="Time"/> by game code).</summary>
    public FrameClock Clock { get; } = new();

    /// <summary>This world's random source (drawn through <see cref="GameRandom"/> by game code).</summary>
    public RandomSource Random { get; } = new();

    /// <summary>Where this world's stored settings live (read through <see cref="Settings.StoredSettings"/> by game code).</summary>
    public Settings.ISettingsStore Settings { get; set; } = new Settings.MemorySettingsStore();

    /// <summary>Extra scale on top of the window fit that the player asked for (the UI scale setting).</summary>
    public float UserScale { get; set; } = 1f;

    /// <summary>The sound output this world's game plays through (read through <see cref="Audio.GameAudio"/>); silent until the host installs one.</summary>
    public Audio.IAudio Audio
    {
        get => audio;
        set => audio = value ?? new Audio.SilentAudio();
    }

    /// <summary>The input field that has the typing focus, if any.</summary>
    public UI.InputField? FocusedField { get; internal set; }

    public RoutineScheduler Routines { get; } = new();
    public PhysicsWorld Physics { get; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The mouse or touch pointer, not a pointer type.")]
    public UI.PointerRouter Pointer { get; }
    public UI.TextInput Keys { get; } = new();

    /// <summary>The keyboard's focus over the buttons shown (the focus ring).</summary>
    public UI.FocusRing Focus { get; }

    /// <summary>Size of the window (or the headless screen) in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;
    public IReadOnlyList<SceneDefinition> BuildList => buildList;
    public int SceneLoadCount { get; private set; }
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;
    public IReadOnlyList<Component> LiveComponents => components;

    /// <summary>Raised when a component joins the world (it is then in <see cref="LiveComponents"/>).</summary>
    public event Action<Component>? ComponentAdded;

    /// <summary>Raised when a component leaves the world: it has been destroyed.</summary>
    public event Action<Component>? ComponentRemoved;

    /// <summary>
    /// The camera drawn and used for taps: the first enabled camera tagged "MainCamera", else the
    /// first enabled one, in the order they joined the world.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            cameras ??= new ComponentList<Camera>(this);
            Camera? any = null;
            var list = cameras.Items;
            for (var i = 0; i < list.Count; i++)
            {
                var cam = list[i];
                if (!cam.IsActiveAndEnabled) continue;
                if (cam.Tag == "MainCamera") return cam;
                any ??= cam;
            }
            return any;
        }
    }

    /// <summary>Most physics steps run in one frame; a long stall drops the rest rather than spiralling.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    // ---------- scenes ----------

    /// <summary>Loads the first scene of the build list at once (the scene the app starts in hears no scene-loaded).</summary>
    public void Start(int index = 0)
    {
        MakeCurrent();
        LoadNow(ResolveScene(index), index, initial: true);
    }

    public void Start(string name)
    {
        MakeCurrent();
        LoadNow(ResolveScene(name, out var index), index, initial: true);
    }

    /// <summary>Asks for a scene by build index; it is loaded at the end of the current frame.</summary>
    public void LoadScene(int index)
    {
        pendingScene = ResolveScene(index);
        pendingSceneIndex = index;
    }

    public void LoadScene(string name)
    {
        pendingScene = ResolveScene(name, out var index);
        pendingSceneIndex = index;
    }

    public int SceneIndexOf(string name)
    {
        for (var i = 0; i < buildList.Count; i++)
            if (buildList[i].Name == name) return i;
        return -1;
    }

    private SceneDefinition ResolveScene(int index)
    {
        if (index < 0 || index >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"There is no scene at build index {index}.");
        return buildList[index];
    }

    private SceneDefinition ResolveScene(string name, out int index)
    {
        index = SceneIndexOf(name);
        if (index < 0) throw new ArgumentException($"There is no scene named '{name}' in the build list.", nameof(name));
        return buildList[index];
    }

    private void LoadNow(SceneDefinition scene, int index, bool initial)
    {
        foreach (var root in roots.ToArray())
            if (!kept.Contains(root)) DestroyNow(root);
        PruneDestroyed();
        // The scene left behind is a point progress must have reached the disk by.
        if (!initial) Settings.Flush();
        ActiveSceneName = scene.Name;
        ActiveSceneIndex = index;
        SceneLoadCount++;
        buildingScene = true;
        try
        {
            scene.Build(new SceneBuilder(this, index, scene.Name));
        }
        finally
        {
            buildingScene = false;
        }
        RunPendingCreates();
        if (!initial)
        {
            Snapshot();
            foreach (var c in iteration)
                if (c.IsActiveAndEnabled && c.created) c.CallOnSceneLoaded();
        }
    }

    // ---------- objects ----------

    /// <summary>Adds a detached tree to the running scene as a root; its components are created at once.</summary>
    public SceneObject Add(SceneObject root)
    {
        AttachTree(root);
        return root;
    }

    internal void AttachTree(SceneObject root)
    {
        if (root.World == this) return;
        if (root.Transform.Parent == null) roots.Add(root);
        // The whole tree joins before any of its components is created, so creation code finds
        // its siblings and children already live.
        var outer = attaching;
        attaching = true;
        AttachRecursive(root);
        attaching = outer;
        if (!buildingScene && !attaching) RunPendingCreates();
    }

    private void AttachRecursive(SceneObject obj)
    {
        obj.World = this;
        foreach (var c in obj.attached) OnComponentAdded(c);
        foreach (var child in obj.Transform.Children) AttachRecursive(child.Owner);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.Owner.World != this) return;
        if (componentSet.Add(c))
        {
            components.Add(c);
            var hooks = FrameHooks.Of(c.GetType());
            if ((hooks & FrameHooks.Hook.Frame) != 0) frameListeners.Add(c);
            if ((hooks & FrameHooks.Hook.PhysicsStep) != 0) physicsListeners.Add(c);
            if ((hooks & FrameHooks.Hook.AfterFrame) != 0) afterFrameListeners.Add(c);
            ComponentAdded?.Invoke(c);
        }
        pendingCreate.Add(c);
        if (!buildingScene && !attaching) RunPendingCreates();
    }

    private void RunPendingCreates()
    {
        // Creation runs in the order components were added; a component created while another
        // is being created is picked up by the same loop.
        for (var i = 0; i < pendingCreate.Count; i++)
        {
            var c = pendingCreate[i];
            if (c.IsDestroyed || c.created || !c.Owner.ActiveInHierarchy) continue;
            c.created = true;
            c.CallOnCreate();
            if (c.IsActiveAndEnabled && !c.enableNotified)
            {
                c.enableNotified = true;
                c.CallOnEnable();
            }
            pendingFirstFrame.Add(c);
        }
        pendingCreate.RemoveAll(static c => c.created || c.IsDestroyed);
    }

    internal void OnActivationChanged(SceneObject obj, bool nowActive)
    {
        // The tree's components are copied into pooled arrays (a switch may switch others, so each call has its own).
        if (nowActive)
        {
            var count = 0;
            var tree = TreeComponents(obj, ref count);
            for (var i = 0; i < count; i++)
                if (!tree[i].created && !pendingCreate.Contains(tree[i])) pendingCreate.Add(tree[i]);
            ArrayPool<Component>.Shared.Return(tree, clearArray: true);
            RunPendingCreates();
        }
        var shown = 0;
        var components = TreeComponents(obj, ref shown);
        for (var i = 0; i < shown; i++) UpdateEnableState(components[i]);
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
    }

    // The live components of the object and all below it, in hierarchy order, in an array rented from the pool.
    private static Component[] TreeComponents(SceneObject obj, ref int count)
    {
        var into = ArrayPool<Component>.Shared.Rent(16);
        AddTreeComponents(obj, ref into, ref count);
        return into;
    }

    private static void AddTreeComponents(SceneObject obj, ref Component[] into, ref int count)
    {
        foreach (var c in obj.attached)
        {
            if (c.IsDestroyed) continue;
            if (count == into.Length)
            {
                var larger = ArrayPool<Component>.Shared.Rent(count * 2);
                Array.Copy(into, larger, count);
                ArrayPool<Component>.Shared.Return(into, clearArray: true);
                into = larger;
            }
            into[count++] = c;
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) AddTreeComponents(t.GetChild(i).Owner, ref into, ref count);
    }

    internal void OnComponentEnabledChanged(Component c) => UpdateEnableState(c);

    private void UpdateEnableState(Component c)
    {
        if (!c.created) return;
        var shouldBe = c.IsActiveAndEnabled;
        if (shouldBe && !c.firstFrameDone && waitingFirstFrame.Remove(c)) pendingFirstFrame.Add(c);
        if (shouldBe == c.enableNotified) return;
        c.enableNotified = shouldBe;
        if (shouldBe) c.CallOnEnable(); else c.CallOnDisable();
    }

    public void KeepAcrossSceneLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.Owner;
        kept.Add(root);
    }

    public bool IsKeptAcrossSceneLoads(SceneObject obj) => kept.Contains(obj);

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindTagged(root, tag);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindTagged(SceneObject obj, string tag)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return null;
        if (obj.Tag == tag) return obj;
        // Index loops: a foreach over the read-only child list would box its enumerator on every call.
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindTagged(t.GetChild(i).Owner, tag);
            if (found != null) return found;
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        FindAllWithTag(tag, result);
        return result;
    }

    /// <summary>Every live object with the tag, into a list kept by the caller (cleared first).</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var root in roots) CollectTagged(root, tag, into);
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> into)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return;
        if (obj.Tag == tag) into.Add(obj);
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) CollectTagged(t.GetChild(i).Owner, tag, into);
    }

    /// <summary>First live component of type T in the world, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        return result;
    }

    // ---------- templates ----------

    /// <summary>Deep-copies <paramref name="template"/> into the world at the given pose.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template);
        if (parent != null) copy.Transform.SetParent(parent, keepWorld: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (parent == null) AttachTree(copy);
        return copy;
    }

    /// <summary>Deep-copies <paramref name="template"/> keeping its local pose, under <paramref name="parent"/> when given.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template);
        if (parent != null) copy.Transform.SetParent(parent, keepWorld: false);
        else AttachTree(copy);
        return copy;
    }

    // ---------- destruction ----------

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    public void Destroy(SceneObject obj, float delaySeconds) => timedDestroys.Add((obj, null, Clock.Elapsed + delaySeconds));

    public void Destroy(Component component)
    {
        if (!component.IsDestroyed && !componentDestroyQueue.Contains(component)) componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once, outside the frame loop (scene unloading, tests).</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        DestroyNow(obj);
        PruneDestroyed();
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Copies of the children and components from a pool: destroying detaches them, and blocks go every few frames.
        var t = obj.Transform;
        var childCount = t.ChildCount;
        if (childCount > 0)
        {
            var children = ArrayPool<Transform>.Shared.Rent(childCount);
            for (var i = 0; i < childCount; i++) children[i] = t.GetChild(i);
            for (var i = 0; i < childCount; i++) DestroyNow(children[i].Owner);
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
        var componentCount = obj.attached.Count;
        var attachedNow = ArrayPool<Component>.Shared.Rent(componentCount);
        obj.attached.CopyTo(attachedNow);
        for (var i = 0; i < componentCount; i++) DestroyComponentNow(attachedNow[i]);
        ArrayPool<Component>.Shared.Return(attachedNow, clearArray: true);
        obj.IsDestroyed = true;
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        roots.Remove(obj);
        kept.Remove(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.enableNotified)
        {
            c.enableNotified = false;
            c.CallOnDisable();
        }
        if (c.created) c.CallOnDestroyed();
        c.IsDestroyed = true;
        // The lists drop destroyed components in one pass after the batch (a scene unload destroys thousands).
        if (componentSet.Remove(c))
        {
            pruneDestroyed = true;
            ComponentRemoved?.Invoke(c);
        }
        waitingFirstFrame.Remove(c);
        Physics.Forget(c);
    }

    private void PruneDestroyed()
    {
        if (!pruneDestroyed) return;
        pruneDestroyed = false;
        components.RemoveAll(static c => c.IsDestroyed);
        frameListeners.RemoveAll(static c => c.IsDestroyed);
        physicsListeners.RemoveAll(static c => c.IsDestroyed);
        afterFrameListeners.RemoveAll(static c => c.IsDestroyed);
        pendingFirstFrame.RemoveAll(static c => c.IsDestroyed);
    }

    // ---------- threads ----------

    /// <summary>Queues work from another thread; it runs on the main thread at the start of the next frame.</summary>
    public void Post(Action action) => mainThreadQueue.Enqueue(action);

    // ---------- app events ----------

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every live component that the app is quitting, then waits until what they stored is written.</summary>
    public void NotifyQuit()
    {
        MakeCurrent();
        Snapshot();
        foreach (var c in iteration)
            if (c.IsActiveAndEnabled && c.created) c.CallOnAppQuit();
        Settings.Flush();
    }

    /// <summary>Tells every live component that the app is paused or resumed, then waits until what they stored is written.</summary>
    public void NotifyPause(bool paused)
    {
        MakeCurrent();
        Snapshot();
        foreach (var c in iteration)
            if (c.IsActiveAndEnabled && c.created) c.CallOnAppPause(paused);
        Settings.Flush();
    }

    // ---------- the frame ----------

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/>: queued work, first frames, physics steps,
    /// frame updates, routines, after-frame updates, then deferred destruction and scene loads.
    /// </summary>
    public void Tick(float realDeltaSeconds)
    {
        MakeCurrent();
        while (mainThreadQueue.TryDequeue(out var action)) action();

        var clock = Clock;
        var scaled = realDeltaSeconds * clock.TimeScale;
        clock.UnscaledDeltaTime = realDeltaSeconds;
        clock.RealElapsed += realDeltaSeconds;
        clock.Elapsed += scaled;
        clock.FrameCount++;
        Routines.Clock.Time = clock.Elapsed;
        Routines.Clock.RealTime = clock.RealElapsed;

        Pointer.Dispatch();
        Keys.Dispatch(this);
        RunFirstFrames();

        physicsAccumulator += scaled;
        var steps = 0;
        while (physicsAccumulator >= clock.FixedDeltaTime - 1e-7 && clock.FixedDeltaTime > 0)
        {
            physicsAccumulator -= clock.FixedDeltaTime;
            if (++steps > MaxPhysicsStepsPerFrame) { physicsAccumulator = 0; break; }
            clock.DeltaTime = clock.FixedDeltaTime;
            Snapshot(physicsListeners);
            foreach (var c in iteration)
                if (c.IsActiveAndEnabled && c.firstFrameDone) c.CallOnPhysicsStep();
            Physics.Step(clock.FixedDeltaTime);
        }

        clock.DeltaTime = scaled;
        RunFirstFrames();
        Snapshot(frameListeners);
        foreach (var c in iteration)
            if (c.IsActiveAndEnabled && c.firstFrameDone) c.CallOnFrame();

        Routines.ResumeAll();

        Snapshot(afterFrameListeners);
        foreach (var c in iteration)
            if (c.IsActiveAndEnabled && c.firstFrameDone) c.CallOnAfterFrame();

        EndOfFrame();
    }

    private void RunFirstFrames()
    {
        while (pendingFirstFrame.Count > 0)
        {
            // The batch list is reused; components on inactive objects move aside until they are switched on.
            firstFrameBatch.Clear();
            firstFrameBatch.AddRange(pendingFirstFrame);
            pendingFirstFrame.Clear();
            foreach (var c in firstFrameBatch)
            {
                if (c.IsDestroyed || c.firstFrameDone) continue;
                if (!c.IsActiveAndEnabled) { waitingFirstFrame.Add(c); continue; }
                c.firstFrameDone = true;
                c.CallOnFirstFrame();
            }
        }
    }

    private void EndOfFrame()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, comp, at) = timedDestroys[i];
            if (Clock.Elapsed + 1e-6 < at) continue;
            timedDestroys.RemoveAt(i);
            if (obj != null) Destroy(obj);
            if (comp != null) Destroy(comp);
        }
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            // The queues are emptied into lists kept for it: destruction code may queue more.
            destroying.Clear();
            destroying.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var o in destroying) DestroyNow(o);
            destroying.Clear();
            destroyingComponents.Clear();
            destroyingComponents.AddRange(componentDestroyQueue);
            componentDestroyQueue.Clear();
            foreach (var c in destroyingComponents)
            {
                c.Owner.attached.Remove(c);
                DestroyComponentNow(c);
            }
            destroyingComponents.Clear();
        }
        PruneDestroyed();
        timedDestroys.RemoveAll(static t => t.obj is { IsDestroyed: true });
        if (pendingScene != null)
        {
            var scene = pendingScene;
            pendingScene = null;
            LoadNow(scene, pendingSceneIndex, initial: false);
        }
    }

    private void Snapshot() => Snapshot(components);

    private void Snapshot(List<Component> from)
    {
        iteration.Clear();
        iteration.AddRange(from);
    }
}
