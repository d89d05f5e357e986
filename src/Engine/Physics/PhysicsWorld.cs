using System.Numerics;

namespace SharkSpell.Engine;

/// <summary>
/// Box physics: gravity on dynamic bodies, pushing them out of solid colliders, trigger entries
/// (reported once per entry to both sides) and ray casts against colliders.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    // The pairs touching after the last step, and those found in this one; the two swap after each step.
    private HashSet<(Collider, Collider)> touching = new();
    private HashSet<(Collider, Collider)> touchingNow = new();
    private readonly List<(Collider, Collider)> leaving = new();
    private readonly List<(Collider, Collider)> entered = new();

    internal PhysicsWorld() { }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>
    /// The Contains check keeps registration idempotent. A duplicate would be simulated twice per
    /// step, and Forget would remove just one copy.
    /// </summary>
    internal void Register(Rigidbody body) { if (!bodies.Contains(body)) bodies.Add(body); }
    internal void Register(Collider collider) { if (!colliders.Contains(collider)) colliders.Add(collider); }

    internal void Forget(Component c)
    {
        if (c is Rigidbody b) bodies.Remove(b);
        if (c is Collider col)
        {
            colliders.Remove(col);
            // The pairs are gathered into a list kept for it: a predicate over the collider would allocate on every removal.
            foreach (var pair in touching)
                if (pair.Item1 == col || pair.Item2 == col) leaving.Add(pair);
            foreach (var pair in leaving) touching.Remove(pair);
            leaving.Clear();
        }
    }

    /// <summary>One collider as seen during a step: its body, whether it blocks, and its box.</summary>
    private struct Entry
    {
        public Collider Collider;
        public Rigidbody? Body;
        public bool Active;
        public Vector3 Min, Max;
    }

    // Reused every step: each collider's body and box are looked up once per step, not once per pair.
    private readonly List<Entry> entries = new();

    /// <summary>
    /// Velocity changes before position, so a body at rest under default gravity with dt 0.02
    /// reaches -0.1962 and falls 0.003924 in that same step. Bodies are handled one after another,
    /// and later ones see the already corrected boxes of earlier ones.
    /// </summary>
    internal void Step(float dt)
    {
        entries.Clear();
        foreach (var c in colliders)
        {
            var (min, max) = c.WorldBounds;
            entries.Add(new Entry { Collider = c, Body = c.AttachedBody, Active = c.IsActiveAndEnabled, Min = min, Max = max });
        }
        foreach (var body in bodies)
        {
            if (body.IsKinematic || !body.IsActiveAndEnabled) continue;
            if (body.UseGravity) body.Velocity += Gravity * dt;
            var t = body.Transform;
            var pos = t.Position + body.Velocity * dt;
            // FloorY limits the transform's position, not the bottom of a collider box, and holds
            // even where there is no collider.
            if (pos.Y < body.FloorY)
            {
                pos.Y = body.FloorY;
                body.Velocity = body.Velocity with { Y = 0 };
            }
            t.Position = pos;
            ResolveSolids(body);
        }
        DetectTriggers();
    }

    private void ResolveSolids(Rigidbody body)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Body != body) continue;
            // Entry is a struct, so this is a copy that must be stored back. Its cached box
            // predates the move just made and is read again.
            var own = entries[i];
            (own.Min, own.Max) = own.Collider.WorldBounds;
            if (!own.Collider.IsTrigger && own.Active)
            {
                for (var j = 0; j < entries.Count; j++)
                {
                    var other = entries[j];
                    // A body's own colliders never push each other apart.
                    if (other.Body == body || !other.Active || other.Collider.IsTrigger) continue;
                    // Colliders without a body block regardless; between two bodies, one with
                    // PassesThroughBodies is enough to skip the pair.
                    if (other.Body != null && (body.PassesThroughBodies || other.Body.PassesThroughBodies)) continue;
                    if (!Overlaps(own.Min, own.Max, other.Min, other.Max)) continue;
                    // Push out along the axis of least penetration and stop motion into the obstacle.
                    var pushX = Smaller(other.Max.X - own.Min.X, other.Min.X - own.Max.X);
                    var pushY = Smaller(other.Max.Y - own.Min.Y, other.Min.Y - own.Max.Y);
                    var pushZ = Smaller(other.Max.Z - own.Min.Z, other.Min.Z - own.Max.Z);
                    Vector3 push;
                    var v = body.Velocity;
                    // Ties favour Y, then X, so a box sunk equally deep on two axes is lifted
                    // rather than shoved sideways. Velocity on the other two axes is kept, which
                    // lets a body slide along a surface.
                    if (MathF.Abs(pushY) <= MathF.Abs(pushX) && MathF.Abs(pushY) <= MathF.Abs(pushZ)) { push = new(0, pushY, 0); v.Y = 0; }
                    else if (MathF.Abs(pushX) <= MathF.Abs(pushZ)) { push = new(pushX, 0, 0); v.X = 0; }
                    else { push = new(0, 0, pushZ); v.Z = 0; }
                    body.Velocity = v;
                    body.Transform.Position += push;
                    // The working box follows the push, so the remaining obstacles are tested
                    // against the corrected place.
                    own.Min += push;
                    own.Max += push;
                }
            }
            entries[i] = own;
        }
        // Every collider that moves with the body has a new box for the bodies and triggers after it.
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Body != body) continue;
            var e = entries[i];
            (e.Min, e.Max) = e.Collider.WorldBounds;
            entries[i] = e;
        }
    }

    /// <summary>
    /// Picks the shorter of the two ways out, sign included. With own X from 0 to 2 and the other
    /// from 1.5 to 4, the choices are 4 and -0.5, so the body moves 0.5 towards negative X.
    /// </summary>
    private static float Smaller(float a, float b) => MathF.Abs(a) < MathF.Abs(b) ? a : b;

    /// <summary>
    /// Strict comparisons: boxes that merely share a face do not overlap.
    /// </summary>
    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X < bMax.X && aMax.X > bMin.X && aMin.Y < bMax.Y && aMax.Y > bMin.Y && aMin.Z < bMax.Z && aMax.Z > bMin.Z;

    private void DetectTriggers()
    {
        touchingNow.Clear();
        entered.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            var trigger = entries[i];
            if (!trigger.Active || !trigger.Collider.IsTrigger) continue;
            for (var j = 0; j < entries.Count; j++)
            {
                if (i == j) continue;
                var other = entries[j];
                if (!other.Active) continue;
                // A trigger pair needs a body on at least one side, as with any physics engine.
                if (trigger.Body == null && other.Body == null) continue;
                // Two triggers touching make one pair, not two.
                if (other.Collider.IsTrigger && j < i) continue;
                if (!Overlaps(trigger.Min, trigger.Max, other.Min, other.Max)) continue;
                var pair = (trigger.Collider, other.Collider);
                touchingNow.Add(pair);
                if (!touching.Contains(pair)) entered.Add(pair);
            }
        }
        // Swapped, not copied: a union into an emptied set builds new storage every step.
        (touching, touchingNow) = (touchingNow, touching);
        foreach (var (trigger, other) in entered)
        {
            Notify(trigger.Owner, other);
            Notify(other.Owner, trigger);
        }
    }

    private static void Notify(SceneObject obj, Collider other)
    {
        if (obj.IsDestroyed) return;
        NotifyEach(obj, other);
        // Bodies hear about their children's colliders too.
        var body = obj.GetComponentInParent<Rigidbody>();
        if (body != null && body.Owner != obj) NotifyEach(body.Owner, other);
    }

    // The components are copied into a pooled array first: a handler may add or remove components.
    private static void NotifyEach(SceneObject obj, Collider other)
    {
        var components = obj.Components;
        var count = components.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = components[i];
        for (var i = 0; i < count; i++)
            if (copy[i].IsActiveAndEnabled) copy[i].CallOnTriggerEntered(other);
        System.Buffers.ArrayPool<Component>.Shared.Return(copy, clearArray: true);
    }

    /// <summary>The nearest active collider the ray hits within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        // Starts at the limit and shrinks with each hit, so farther boxes drop out. Triggers count
        // as hits unless they ignore ray casts.
        var best = maxDistance;
        var found = false;
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || c.IgnoresRaycasts) continue;
            var (min, max) = c.WorldBounds;
            if (!RayBox(ray, min, max, out var distance) || distance > best) continue;
            best = distance;
            hit = new RaycastHit(c, distance, ray.GetPoint(distance));
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Intersects the ray's spans inside the box on each axis. From X -5 heading +1, a box from -1
    /// to 1 gives the span 4 to 6. Since tMin starts at 0, boxes behind the origin miss and an
    /// origin inside gives distance 0. Distances are multiples of the direction's length.
    /// </summary>
    private static bool RayBox(Ray ray, Vector3 min, Vector3 max, out float distance)
    {
        distance = 0;
        float tMin = 0, tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? ray.Origin.X : axis == 1 ? ray.Origin.Y : ray.Origin.Z;
            var d = axis == 0 ? ray.Direction.X : axis == 1 ? ray.Direction.Y : ray.Direction.Z;
            var lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            // A ray parallel to this axis's faces would divide by nearly zero; it can hit only if
            // its origin already lies between them.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            // A negative direction meets the high face first, so the two are swapped into entry
            // and exit.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }

    /// <summary>True when any active solid collider other than those of <paramref name="except"/> overlaps the box.</summary>
    public bool OverlapsSolid((Vector3 min, Vector3 max) box, Rigidbody? except = null)
    {
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || (except != null && c.AttachedBody == except)) continue;
            var (min, max) = c.WorldBounds;
            if (Overlaps(box.min, box.max, min, max)) return true;
        }
        return false;
    }
}
