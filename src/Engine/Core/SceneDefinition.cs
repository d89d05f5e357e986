namespace SharkSpell.Engine;

/// <summary>A scene of the build list: its name and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<SceneBuilder> Build);

/// <summary>Handed to a scene's build code: objects added here form the new scene.</summary>
public sealed class SceneBuilder
{
    private readonly World world;
    internal SceneBuilder(World world, int index, string name)
    {
        this.world = world;
        Index = index;
        Name = name;
    }

    public int Index { get; }
    public string Name { get; }

    /// <summary>Creates a root object of the scene.</summary>
    public SceneObject Create(string name)
    {
        var obj = new SceneObject(name);
        world.AttachTree(obj);
        return obj;
    }

    /// <summary>Adds a detached tree built elsewhere as a root of the scene.</summary>
    public SceneObject Add(SceneObject root)
    {
        world.AttachTree(root);
        return root;
    }

    /// <summary>Copies a template into the scene, as <see cref="World.Instantiate(SceneObject, Transform?)"/> does.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => world.Instantiate(template, parent);
}
