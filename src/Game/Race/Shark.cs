using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>A shark circling the runners around a point that follows the race.</summary>
public sealed class Shark : Component
{
    /// <summary>Degrees turned about the vertical axis per physics step.</summary>
    public const float DegreesPerStep = Tuning.Scenery.SharkDegreesPerStep;

    private static readonly Quaternion stepTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerStep * MathUtil.Deg2Rad);

    public SceneObject? rotatePoint;

    protected override void OnPhysicsStep()
    {
        if (!SceneObject.Exists(rotatePoint)) return;
        var centre = rotatePoint!.Transform.Position;
        Transform.Position = centre + Vector3.Transform(Transform.Position - centre, stepTurn);
        Transform.Rotation = Quaternion.Normalize(stepTurn * Transform.Rotation);
    }
}
