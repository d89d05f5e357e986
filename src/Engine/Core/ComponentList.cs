namespace SharkSpell.Engine;

/// <summary>
/// The live components of one type in a world, in the order they joined it (the order of
/// <see cref="World.LiveComponents"/>). It follows the world's added and removed notices, so a reader
/// such as a renderer visits only its own kind instead of every component every frame. Dispose it to
/// stop following the world.
/// </summary>
public sealed class ComponentList<T> : IDisposable where T : Component
{
    private readonly List<T> items = new();
    private bool pruneDestroyed;

    public ComponentList(World world)
    {
        World = world;
        foreach (var c in world.LiveComponents)
            if (c is T t && !c.IsDestroyed) items.Add(t);
        world.ComponentAdded += OnAdded;
        world.ComponentRemoved += OnRemoved;
    }

    public World World { get; }

    /// <summary>The components, in the order they joined the world.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            // Removals are gathered and dropped in one pass: a scene unload removes thousands at once.
            if (pruneDestroyed)
            {
                pruneDestroyed = false;
                items.RemoveAll(static c => c.IsDestroyed);
            }
            return items;
        }
    }

    private void OnAdded(Component c)
    {
        if (c is T t) items.Add(t);
    }

    private void OnRemoved(Component c)
    {
        if (c is T) pruneDestroyed = true;
    }

    public void Dispose()
    {
        World.ComponentAdded -= OnAdded;
        World.ComponentRemoved -= OnRemoved;
    }
}
