using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>A shark circling the runners around a point that follows the race.</summary>
public sealed class Shark : Component
{
    public SceneObject? rotatePoint;
}
