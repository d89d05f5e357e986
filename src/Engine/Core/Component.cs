using System.Collections;
using System.Numerics;

namespace SharkSpell.Engine;

/// <summary>
/// Base of every behaviour. The world calls the lifecycle hooks: creation, scene loaded,
/// first frame, every frame, every physics step, after all frame updates, enable/disable,
/// destruction, trigger entered, app quit/pause and pointer events.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;
    public string Tag { get => Owner.Tag; set => Owner.Tag = value; }
    public bool IsDestroyed { get; internal set; }

    internal bool created;
    internal bool firstFrameDone;
    internal bool enableNotified;

    /// <summary>Whether this component takes part in updates. Changes raise <see cref="OnEnable"/>/<see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Owner?.World?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner != null && Owner.ActiveInHierarchy;

    protected virtual void OnCreate() { }
    protected virtual void OnSceneLoaded() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnAfterFrame() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnTriggerEntered(Collider other) { }
    protected virtual void OnAppQuit() { }
    protected virtual void OnAppPause(bool paused) { }
    protected virtual void OnPointerDown(PointerEvent e) { }
    protected virtual void OnPointerUp(PointerEvent e) { }
    protected virtual void OnPointerEnter(PointerEvent e) { }
    protected virtual void OnPointerExit(PointerEvent e) { }
    protected virtual void OnPointerClick(PointerEvent e) { }

    // The world calls the hooks through these, so game code overrides them as plain protected members.
    internal void CallOnCreate() => OnCreate();
    internal void CallOnSceneLoaded() => OnSceneLoaded();
    internal void CallOnFirstFrame() => OnFirstFrame();
    internal void CallOnFrame() => OnFrame();
    internal void CallOnPhysicsStep() => OnPhysicsStep();
    internal void CallOnAfterFrame() => OnAfterFrame();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroyed() => OnDestroyed();
    internal void CallOnTriggerEntered(Collider other) => OnTriggerEntered(other);
    internal void CallOnAppQuit() => OnAppQuit();
    internal void CallOnAppPause(bool paused) => OnAppPause(paused);
    internal void CallOnPointerDown(PointerEvent e) => OnPointerDown(e);
    internal void CallOnPointerUp(PointerEvent e) => OnPointerUp(e);
    internal void CallOnPointerEnter(PointerEvent e) => OnPointerEnter(e);
    internal void CallOnPointerExit(PointerEvent e) => OnPointerExit(e);
    internal void CallOnPointerClick(PointerEvent e) => OnPointerClick(e);
    internal void CallOnCloned(Component original) => OnCloned(original);

    /// <summary>Override to copy per-instance state that a shallow member copy must not share (lists, arrays).</summary>
    protected virtual void OnCloned(Component original) { }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.created = false;
        copy.firstFrameDone = false;
        copy.enableNotified = false;
        copy.IsDestroyed = false;
        return copy;
    }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => Owner.GetComponentInChildren<T>();

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is running.");

    // A live object's own world; a detached object (or a component on none yet) goes with the world running now.
    private static World WorldOf(SceneObject? obj) => obj?.World ?? CurrentWorld;

    /// <summary>Starts a timed routine on this component. It runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => WorldOf(Owner).Routines.Start(this, routine);
    public static void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => WorldOf(Owner).Routines.StopAll(this);

    /// <summary>Calls the public or private parameterless method <paramref name="methodName"/> after <paramref name="delaySeconds"/>.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = GetType().GetMethod(methodName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes) ?? throw new MissingMethodException(GetType().Name, methodName);
        StartRoutine(DelayedCall(method, delaySeconds));
    }

    private IEnumerator DelayedCall(System.Reflection.MethodInfo method, float delay)
    {
        yield return Wait.Seconds(delay);
        method.Invoke(this, null);
    }

    public static void Destroy(SceneObject? obj) { if (obj != null) WorldOf(obj).Destroy(obj); }
    public static void Destroy(SceneObject? obj, float delaySeconds) { if (obj != null) WorldOf(obj).Destroy(obj, delaySeconds); }
    public static void Destroy(Component? component) { if (component != null) WorldOf(component.Owner).Destroy(component); }

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        CurrentWorld.Instantiate(template, position, rotation, parent);

    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        CurrentWorld.Instantiate(template, parent);

    public static SceneObject? FindWithTag(string tag) => World.Current?.FindWithTag(tag);
    public static void KeepAcrossSceneLoads(SceneObject obj) => WorldOf(obj).KeepAcrossSceneLoads(obj);
}
