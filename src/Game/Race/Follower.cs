using System.Collections;
using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>
/// The shark that belongs to a runner and leaps along its path when the runner falls. The path is
/// laid out around the shark's parent (the runner's shark group) and is pinned to the world where
/// the runner was when the leap starts, so the shark bursts out of the water where the runner fell.
/// </summary>
public sealed class Follower : Component
{
    /// <summary>How long the leap lasts before the shark and its path are removed.</summary>
    public const float LeapSeconds = Tuning.Scenery.SharkLeapSeconds;

    public CurvePath? leapPath;
    /// <summary>Travel speed along the path, units per second.</summary>
    public float speed;
    public float distanceTravelled;
    public bool startPath;

    private Vector3 pathOrigin;

    protected override void OnFrame()
    {
        if (!startPath || leapPath == null) return;
        distanceTravelled += Time.DeltaTime * speed;
        Transform.Position = pathOrigin + leapPath.GetPointAtDistance(distanceTravelled);
        Transform.Rotation = leapPath.GetRotationAtDistance(distanceTravelled);
    }

    /// <summary>Starts the leap; the shark and its path are gone 2 s later.</summary>
    public void JumpShark()
    {
        if (startPath) return;
        startPath = true;
        pathOrigin = Transform.Parent?.Position ?? Vector3.Zero;
        StartRoutine(PostJump());
    }

    private IEnumerator PostJump()
    {
        yield return Wait.Seconds(LeapSeconds);
        startPath = false;
        leapPath = null;
        Destroy(Owner);
    }
}
