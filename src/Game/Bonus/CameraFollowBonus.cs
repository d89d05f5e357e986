/*
 * Holds the bonus level's camera at a constant offset from the transform last given to SetPlayer,
 * moving it after each frame's updates and leaving its rotation alone.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Bonus;

/// <summary>The bonus level's camera, kept at a fixed offset from the followed position.</summary>
public sealed class CameraFollowBonus : Component
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "The name the bonus level reaches its live object by.")]
    public static CameraFollowBonus? _instance => GameSession.Current.Instances.BonusCamera;

    public Transform? player;
    public Vector3 offset;

    protected override void OnCreate() => GameSession.Current.Instances.BonusCamera = this;

    /// <summary>
    /// Replaces any offset set earlier; since it is subtracted, a target at (0, 1, 0) puts the
    /// camera at (1.2, 12.2, 20.7).
    /// </summary>
    protected override void OnFirstFrame() => offset = new Vector3(-1.2f, -11.2f, -20.7f);

    public void SetPlayer(Transform t) => player = t;

    protected override void OnAfterFrame()
    {
        // Without a live target the camera stays where it was.
        if (player == null || !SceneObject.Exists(player.Owner)) return;
        Transform.Position = player.Position - offset;
    }
}
