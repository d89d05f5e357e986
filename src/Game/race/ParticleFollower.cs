using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>Keeps an effect object on the trophy's place.</summary>
public sealed class ParticleFollower : Component
{
    public SceneObject? trophyPos;
}
