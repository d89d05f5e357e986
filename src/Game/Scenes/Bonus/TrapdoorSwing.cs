using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Scenes.Bonus;

/// <summary>
/// The door animations "Rotate0" and "Rotate1": the trapdoor floor swings down one way or the other,
/// hangs open while runners on it fall, then swings shut for the next question. While it is open its
/// tiles hold nobody up. Each tile hangs from its own side edge, so a trapdoor may hold tiles side by side.
/// </summary>
public static class TrapdoorSwing
{
    public const float OpenSeconds = 0.45f;
    public const float HoldUntil = 2.2f;
    public const float ClosedAt = 2.7f;
    private const float OpenAngle = 80f;

    /// <summary>Adds the swings to a trapdoor whose tiles are already its children, shut where they are now.</summary>
    public static void AddClips(Animator animator)
    {
        var rest = animator.Owner.Transform.Children.Select(tile => tile.LocalPosition).ToArray();
        animator.AddClip("Rotate0", (a, t) => Swing(a, t, +1, rest));
        animator.AddClip("Rotate1", (a, t) => Swing(a, t, -1, rest));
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

    private static void Swing(Animator a, float t, int direction, Vector3[] rest)
    {
        var open = t < ClosedAt;
        foreach (var collider in a.Owner.GetComponentsInChildren<BoxCollider>())
            collider.IsTrigger = open;
        var angle = direction * OpenAngle * Openness(t) * MathUtil.Deg2Rad;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var half = BonusGameScene.TileSize / 2;
        var tiles = a.Owner.Transform.Children;
        for (var i = 0; i < tiles.Count && i < rest.Length; i++)
        {
            var shut = rest[i];
            var hinge = shut + new Vector3(direction * half, 0, 0);
            tiles[i].LocalRotation = rotation;
            tiles[i].LocalPosition = hinge + Vector3.Transform(new Vector3(-direction * half, 0, 0), rotation);
        }
    }
}
