using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>Lines the water with distance signs copied from one sign.</summary>
public sealed class SpawnSigns : Component
{
    public SceneObject? mySign;
}
