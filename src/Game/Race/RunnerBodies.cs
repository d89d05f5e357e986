using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>
/// One switched-off copy of every character skin, made as the race scene loads (at start-up over the
/// first frames), so a runner that
/// appears during the race copies nothing: no two runners of a race wear the same skin. A copy waits
/// unborn, its parts created only as it is taken, just as a fresh copy's are; a skin asked for a second
/// time (a revive) is copied then.
/// </summary>
public sealed class RunnerBodies : Component
{
    private SceneObject?[] ready = [];
    private bool[] taken = [];

    /// <summary>The skins, in shop order.</summary>
    public SceneObject[] templates = [];

    // Skins still to be copied over the next frames, one a frame (at start-up).
    private int copiedUpTo;

    /// <summary>Every skin has its waiting copy (or has been taken).</summary>
    public bool Settled => copiedUpTo >= templates.Length;

    /// <summary>
    /// As the scene loads every skin is copied, but at start-up only the equipped one: the rest follow
    /// one a frame, so the first screen is not held up.
    /// </summary>
    protected override void OnCreate()
    {
        ready = new SceneObject?[templates.Length];
        taken = new bool[templates.Length];
        if (World.Current?.SceneLoadCount <= 1)
        {
            var equipped = GoAhead.EquippedSkin(templates.Length);
            if (templates.Length > 0) ready[equipped] = SwitchedOffCopy(templates[equipped]);
            return;
        }
        for (var i = 0; i < templates.Length; i++) ready[i] = SwitchedOffCopy(templates[i]);
        copiedUpTo = templates.Length;
    }

    protected override void OnFrame()
    {
        while (copiedUpTo < templates.Length && (ready[copiedUpTo] != null || taken[copiedUpTo])) copiedUpTo++;
        if (copiedUpTo >= templates.Length) return;
        ready[copiedUpTo] = SwitchedOffCopy(templates[copiedUpTo]);
        copiedUpTo++;
    }

    /// <summary>
    /// The character of skin <paramref name="index"/> at the given pose, made as <paramref name="template"/>
    /// is now (prepared for the race, standing still or not): the waiting copy, or a new one.
    /// </summary>
    public SceneObject Take(int index, SceneObject template, Vector3 position, Quaternion rotation)
    {
        var ours = index >= 0 && index < ready.Length && templates[index] == template;
        var copy = ours ? ready[index] : null;
        if (ours) taken[index] = true;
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
