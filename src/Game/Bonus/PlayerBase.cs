using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>A runner of the bonus level that walks to a target floor tile.</summary>
public abstract class PlayerBase : Component
{
    public const string AnimParameter = "CharacterAnim";
    /// <summary>Runners walk to this height above a tile's centre.</summary>
    public static readonly Vector3 StandOffset = new(0, 1, 0);
    public const float ArrivalTolerance = 0.05f;

    /// <summary>World units per second.</summary>
    public float movementSpeed = Tuning.Bonus.UnauthoredRunnerSpeed;
    public SceneObject? playerModel;
    /// <summary>The tile the runner is walking to, or null when standing.</summary>
    public Transform? targetTransform;
    public Animator? animator;
    /// <summary>Where on a tile this runner stands, from the tile's centre, so runners sharing a tile stand side by side.</summary>
    public Vector3 spot;

    /// <summary>The point the runner walks to on tile <paramref name="t"/>.</summary>
    public Vector3 GoalOn(Transform t) => t.Position + StandOffset + spot;

    /// <summary>Walk to tile <paramref name="t"/>.</summary>
    public void SetTransform(Transform t)
    {
        // A runner without its animation cannot walk: it keeps standing where it is.
        if (animator == null)
        {
            Log.Warning($"Runner '{Owner.Name}' has no animator; it does not take its target.");
            return;
        }
        animator.SetInteger(AnimParameter, 1);
        targetTransform = t;
        Rotate(GoalOn(t) - Transform.Position);
    }

    public void Move()
    {
        if (targetTransform == null) return;
        Transform.Position = MathUtil.MoveTowards(Transform.Position, GoalOn(targetTransform), movementSpeed * Time.DeltaTime);
    }

    public void Rotate(Vector3 inputDirection)
    {
        var yaw = MathF.Atan2(-inputDirection.Z, inputDirection.X) * 57.29578f + 90f;
        Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        if (playerModel != null)
        {
            playerModel.Transform.LocalRotation = Quaternion.Identity;
            playerModel.Transform.LocalPosition = Vector3.Zero;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (targetTransform == null) return;
        if (!SceneObject.Exists(targetTransform.Owner))
        {
            targetTransform = null;
            return;
        }
        var euler = Transform.LocalEulerAngles;
        Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, euler.Y, 0));
        Move();
        var target = GoalOn(targetTransform);
        var here = Transform.Position;
        if (MathF.Abs(target.X - here.X) < ArrivalTolerance && MathF.Abs(target.Z - here.Z) < ArrivalTolerance)
        {
            animator?.SetInteger(AnimParameter, 0);
            targetTransform = null;
        }
    }
}
