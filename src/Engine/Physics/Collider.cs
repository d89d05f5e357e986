using System.Numerics;

namespace SharkSpell.Engine;

/// <summary>Base of the colliders. A trigger reports entries instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    /// <summary>Rays, and so taps through the camera, pass through this collider to whatever lies behind it.</summary>
    public bool IgnoresRaycasts { get; set; }

    /// <summary>The collider's box in world space (axis-aligned).</summary>
    public abstract (Vector3 min, Vector3 max) WorldBounds { get; }

    /// <summary>The nearest enabled body on this object or above it; a switched-off body moves nothing and counts as none.</summary>
    public Rigidbody? AttachedBody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var body = t.Owner.GetComponent<Rigidbody>();
                if (body is { Enabled: true }) return body;
            }
            return null;
        }
    }

    protected override void OnEnable() => Owner.World?.Physics.Register(this);
    protected override void OnDisable() => Owner.World?.Physics.Forget(this);
}

/// <summary>An axis-aligned box collider: centre and size in local units, scaled by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override (Vector3 min, Vector3 max) WorldBounds
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            var centre = Vector3.Transform(Center, Transform.WorldMatrix);
            var half = Size * scale * 0.5f;
            return (centre - half, centre + half);
        }
    }
}
