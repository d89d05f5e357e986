using System.Numerics;

namespace SharkSpell.Engine;

/// <summary>A physics body: falls under gravity unless kinematic, and is pushed out of solid colliders.</summary>
public sealed class Rigidbody : Component
{
    public bool UseGravity { get; set; } = true;
    /// <summary>A kinematic body is moved only by code; physics leaves it where it is.</summary>
    public bool IsKinematic { get; set; }
    public Vector3 Velocity { get; set; }
    /// <summary>Bodies below this height are stopped: nothing in the game falls further.</summary>
    public float FloorY { get; set; } = -50f;
    /// <summary>
    /// Other bodies neither push this one nor are pushed by it, so bodies that walk through each
    /// other never shove one another off their footing; colliders without a body still hold it up.
    /// </summary>
    public bool PassesThroughBodies { get; set; }

    protected override void OnEnable() => Owner.World?.Physics.Register(this);
    protected override void OnDisable() => Owner.World?.Physics.Forget(this);
}
