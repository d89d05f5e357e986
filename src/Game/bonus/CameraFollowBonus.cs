using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>The bonus level's camera, kept at a fixed offset from the followed position.</summary>
public sealed class CameraFollowBonus : Component
{
    public static CameraFollowBonus? _instance;

    public Transform? player;
    public Vector3 offset;

    public void SetPlayer(Transform t) => throw new NotImplementedException();

    internal static void ResetClassWideState() => _instance = null;
}
