using System.Numerics;

namespace SharkSpell.Engine;

/// <summary>
/// A node of the scene graph: name, tag, active flag, transform and components.
/// An object is either live (part of the running <see cref="World"/>) or detached; a detached
/// tree serves as a template for <see cref="World.Instantiate(SceneObject, Vector3, Quaternion, Transform?)"/>.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> attached = new();

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Transform Transform { get; }
    public bool ActiveSelf { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }

    /// <summary>The world this object runs in; null for templates and other detached objects.</summary>
    public World? World { get; internal set; }
    public bool IsLive => World != null && !IsDestroyed;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Owner.ActiveSelf) return false;
            return true;
        }
    }

    /// <summary>True for a reference that still names a live, undestroyed object.</summary>
    public static bool Exists(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    public IReadOnlyList<Component> Components => attached;

    /// <summary>Creates a child object under this one (live when this one is live).</summary>
    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Transform, keepWorld: false);
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Owner != null) throw new InvalidOperationException("A component belongs to one object only.");
        component.Owner = this;
        attached.Add(component);
        World?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in attached)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>First component of type T on this object or any descendant (depth first), inactive ones included.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        // Index loops: a foreach over the read-only child list would box its enumerator on every call.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var result = new List<T>();
        CollectComponents(result);
        return result;
    }

    private void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (var c in attached)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.CollectComponents(into);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Switches the object on or off; components hear enable/disable as their effective state changes.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        if (World != null && wasActive != ActiveInHierarchy) World.OnActivationChanged(this, ActiveInHierarchy);
    }

    public Transform GetChild(int index) => Transform.GetChild(index);

    internal void OnParentChanged()
    {
        var parentWorld = Transform.Parent?.Owner.World;
        if (parentWorld != null && World == null) parentWorld.AttachTree(this);
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
