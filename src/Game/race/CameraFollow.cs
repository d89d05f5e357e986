using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>The race camera: follows the player and widens or narrows its view with the round.</summary>
public sealed class CameraFollow : Component
{
    /// <summary>Follow and narrow the view.</summary>
    public static bool guessing;

    public SceneObject? target;
    public readonly float smoothSpeed = 0.01f;
    public Vector3 offset;
    /// <summary>Follow and widen the view.</summary>
    public bool running;
    /// <summary>Freeze: neither follow nor zoom.</summary>
    public bool killed;
    public int fovMaxCap = 49;
    public int fovMinCap = 38;
    public Camera? myCamera;

    /// <summary>Follows the object tagged "player".</summary>
    public void FindTarget() => throw new NotImplementedException();

    internal static void ResetClassWideState() => guessing = false;
}
