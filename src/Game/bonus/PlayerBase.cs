using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>A runner of the bonus level that walks to a target floor tile.</summary>
public abstract class PlayerBase : Component
{
    /// <summary>World units per second.</summary>
    public float movementSpeed;
    public SceneObject? playerModel;
    /// <summary>The tile the runner is walking to, or null when standing.</summary>
    public Transform? targetTransform;
    public Animator? animator;

    /// <summary>Walk to tile <paramref name="t"/>.</summary>
    public void SetTransform(Transform t) => throw new NotImplementedException();

    public void Move() => throw new NotImplementedException();

    public void Rotate(Vector3 inputDirection) => throw new NotImplementedException();
}
