using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>
/// One switched-off copy of every character skin, made as the race scene loads, so a runner that
/// appears during the race copies nothing: no two runners of a race wear the same skin. A copy waits
/// unborn, its parts created only as it is taken, just as a fresh copy's are; a skin asked for a second
/// time (a revive) is copied then.
/// </summary>
public sealed class RunnerBodies : Component
{
    private SceneObject?[] ready = [];

    /// <summary>The skins, in shop order.</summary>
    public SceneObject[] templates = [];

    protected override void OnCreate()
    {
        ready = new SceneObject?[templates.Length];
        for (var i = 0; i < templates.Length; i++) ready[i] = SwitchedOffCopy(templates[i]);
    }

    /// <summary>
    /// The character of skin <paramref name="index"/> at the given pose, made as <paramref name="template"/>
    /// is now (prepared for the race, standing still or not): the waiting copy, or a new one.
    /// </summary>
    public SceneObject Take(int index, SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = index >= 0 && index < ready.Length && templates[index] == template ? ready[index] : null;
        if (!SceneObject.Exists(copy)) return Instantiate(template, position, rotation);
        ready[index] = null;
        CharacterLayout.PrepareForRace(copy!);
        var body = copy!.GetComponent<Rigidbody>();
        var templateBody = template.GetComponent<Rigidbody>();
        if (body != null && templateBody != null) body.IsKinematic = templateBody.IsKinematic;
        copy.Tag = template.Tag;
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    // Copied switched off, the copy's parts wait to be created until it is switched on.
    private static SceneObject SwitchedOffCopy(SceneObject template)
    {
        var wasActive = template.ActiveSelf;
        template.SetActive(false);
        try { return Instantiate(template); }
        finally { template.SetActive(wasActive); }
    }
}
