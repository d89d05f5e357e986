using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Scenes.Bonus;

/// <summary>
/// The door animations "Rotate0" and "Rotate1": the trapdoor floor swings down one way or the other,
/// hangs open while runners on it fall, then swings shut for the next question. While it is open its
/// tiles hold nobody up.
/// </summary>
public static class TrapdoorSwing
{
    public const float OpenSeconds = 0.45f;
    public const float HoldUntil = 2.2f;
    public const float ClosedAt = 2.7f;
    private const float OpenAngle = 80f;

    public static void AddClips(Animator animator)
    {
        animator.AddClip("Rotate0", (a, t) => Swing(a, t, +1));
        animator.AddClip("Rotate1", (a, t) => Swing(a, t, -1));
    }

    /// <summary>How far open the door is at time t of its swing: 0 shut, 1 fully open.</summary>
    public static float Openness(float t)
    {
        if (t < OpenSeconds) return EaseOut(t / OpenSeconds);
        if (t < HoldUntil) return 1f;
        if (t < ClosedAt) return 1f - EaseOut((t - HoldUntil) / (ClosedAt - HoldUntil));
        return 0f;
    }

    private static float EaseOut(float share)
    {
        var s = Math.Clamp(share, 0f, 1f);
        return 1 - (1 - s) * (1 - s);
    }

    private static void Swing(Animator a, float t, int direction)
    {
        var open = t < ClosedAt;
        foreach (var collider in a.Owner.GetComponentsInChildren<BoxCollider>())
            collider.IsTrigger = open;
        var angle = direction * OpenAngle * Openness(t) * MathUtil.Deg2Rad;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var half = BonusGameScene.TileSize / 2;
        foreach (var tile in a.Owner.Transform.Children)
        {
            // Each tile hangs from the door's side edge as it swings.
            var z = tile.LocalPosition.Z;
            var hinge = new Vector3(direction * half, 0, z);
            var swung = hinge + Vector3.Transform(new Vector3(-direction * half, 0, 0), rotation);
            tile.LocalRotation = rotation;
            tile.LocalPosition = new Vector3(swung.X, swung.Y, z);
        }
    }
}
