using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>The shark that belongs to a runner and leaps along its path when the runner falls.</summary>
public sealed class Follower : Component
{
    public CurvePath? leapPath;
    /// <summary>Travel speed along the path, units per second.</summary>
    public float speed;
    public float distanceTravelled;
    public bool startPath;

    /// <summary>Starts the leap; the shark and its path are gone 2 s later.</summary>
    public void JumpShark() => throw new NotImplementedException();
}
