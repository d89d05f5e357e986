using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>
/// Copies of block and letter templates kept switched off between uses, so laying a bridge and
/// crumbling it copy nothing while a race runs. Room is made a whole bridge at a time
/// (<see cref="Tuning.Racing.PooledBlocksPerRunner"/> copies): set aside for a runner that may come
/// (<see cref="Reserve"/>) or taken by one that has come (<see cref="Claim"/>, which uses room set
/// aside when there is some; <see cref="ReserveLater"/> sets it aside a bridge a frame). A template runs
/// out only past that, and then one more copy is made. A copy handed back is switched off at the end
/// of the frame it is due in, where a timed destroy of it would have removed it, and starts again as
/// its template does: no falling body, no trigger.
/// </summary>
public sealed class BlockPool : Component
{
    private readonly Dictionary<SceneObject, Stack<SceneObject>> free = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, int> claims = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, int> rooms = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, int> madeOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, SceneObject> templateOf = new(ReferenceEqualityComparer.Instance);
    // Bridges set aside to be copied over the next frames, a bridge a frame.
    private readonly List<SceneObject> later = new();
    private readonly List<(SceneObject copy, double at)> returns = new(Tuning.Racing.Runners * Tuning.Racing.PooledBlocksPerRunner);

    /// <summary>Copies made so far, in use or switched off.</summary>
    public int Made => templateOf.Count;

    /// <summary>
    /// A runner's bridge of <paramref name="template"/>: room set aside before, or room made now (over
    /// the frames to come when <paramref name="later"/>).
    /// </summary>
    public void Claim(SceneObject template, bool later = false)
    {
        var claimed = claims.GetValueOrDefault(template) + 1;
        claims[template] = claimed;
        if (claimed <= rooms.GetValueOrDefault(template)) return;
        if (later)
        {
            ReserveLater(template);
            return;
        }
        // Room set aside but not copied yet is copied now, and only once.
        this.later.Remove(template);
        Reserve(template);
    }

    /// <summary>Makes room for one more bridge of <paramref name="template"/>, for a runner that may take it.</summary>
    public void Reserve(SceneObject template)
    {
        var room = rooms.GetValueOrDefault(template) + 1;
        rooms[template] = room;
        var stack = FreeOf(template);
        for (var made = madeOf.GetValueOrDefault(template); made < room * Tuning.Racing.PooledBlocksPerRunner; made++) stack.Push(MakeCopy(template));
    }

    /// <summary>
    /// Like <see cref="Reserve"/>, but the copies are made over the frames to come, one bridge a frame,
    /// so the frame that asks is not held up (the first screen of a start).
    /// </summary>
    public void ReserveLater(SceneObject template) => later.Add(template);

    /// <summary>Every bridge set aside has been copied.</summary>
    public bool Settled => later.Count == 0;

    protected override void OnFrame()
    {
        if (later.Count == 0) return;
        var template = later[0];
        later.RemoveAt(0);
        Reserve(template);
    }

    /// <summary>A copy of <paramref name="template"/> switched on at the given pose; a new one only when none is free.</summary>
    public SceneObject Take(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var stack = FreeOf(template);
        var copy = stack.Count > 0 ? stack.Pop() : MakeCopy(template);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Hands <paramref name="copy"/> back at the end of the frame <paramref name="delaySeconds"/> from now.</summary>
    public void Return(SceneObject copy, float delaySeconds = 0)
    {
        if (!templateOf.ContainsKey(copy)) return;
        returns.Add((copy, World.Current!.Clock.Elapsed + delaySeconds));
    }

    /// <summary>True when <paramref name="copy"/> came from this pool.</summary>
    public bool Owns(SceneObject copy) => templateOf.ContainsKey(copy);

    protected override void OnAfterFrame()
    {
        var now = World.Current!.Clock.Elapsed;
        for (var i = returns.Count - 1; i >= 0; i--)
        {
            var (copy, at) = returns[i];
            if (now + 1e-6 < at) continue;
            returns.RemoveAt(i);
            PutAway(copy);
        }
    }

    private void PutAway(SceneObject copy)
    {
        if (copy.IsDestroyed || !copy.ActiveSelf) return;
        copy.SetActive(false);
        var template = templateOf[copy];
        ResetLike(copy, template);
        free[template].Push(copy);
    }

    // A dropped block fell under its own body and let things through; the next use starts standing.
    private static void ResetLike(SceneObject copy, SceneObject template)
    {
        var body = copy.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.Enabled = template.GetComponent<Rigidbody>() != null;
        }
        ResetTriggers(copy, template);
    }

    private static void ResetTriggers(SceneObject copy, SceneObject template)
    {
        var mine = copy.GetComponent<BoxCollider>();
        var theirs = template.GetComponent<BoxCollider>();
        if (mine != null && theirs != null) mine.IsTrigger = theirs.IsTrigger;
        var children = Math.Min(copy.Transform.ChildCount, template.Transform.ChildCount);
        for (var i = 0; i < children; i++) ResetTriggers(copy.Transform.GetChild(i).Owner, template.Transform.GetChild(i).Owner);
    }

    private Stack<SceneObject> FreeOf(SceneObject template)
    {
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<SceneObject>(Tuning.Racing.PooledBlocksPerRunner);
            free[template] = stack;
        }
        return stack;
    }

    // A block copy carries a body, switched off until the block drops, so a drop adds nothing.
    private SceneObject MakeCopy(SceneObject template)
    {
        var copy = Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        if (copy.GetComponent<BoxCollider>() != null && copy.GetComponent<Rigidbody>() == null) copy.AddComponent(new Rigidbody { Enabled = false });
        copy.SetActive(false);
        templateOf[copy] = template;
        madeOf[template] = madeOf.GetValueOrDefault(template) + 1;
        return copy;
    }
}
