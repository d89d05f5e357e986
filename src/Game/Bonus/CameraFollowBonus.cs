using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>The bonus level's camera, kept at a fixed offset from the followed position.</summary>
public sealed class CameraFollowBonus : Component
{
    public static CameraFollowBonus? _instance;

    public Transform? player;
    public Vector3 offset;

    protected override void OnCreate() => _instance = this;

    protected override void OnFirstFrame() => offset = new Vector3(-1.2f, -11.2f, -20.7f);

    public void SetPlayer(Transform t) => player = t;

    protected override void OnAfterFrame()
    {
        if (player == null || !SceneObject.Exists(player.Owner)) return;
        Transform.Position = player.Position - offset;
    }

    internal static void ResetClassWideState() => _instance = null;
}
