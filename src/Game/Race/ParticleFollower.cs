/*
 * Copies the trophy's local position into its own object's position on the first frame and each
 * later one.
 */
using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>Keeps an effect object on the trophy's place.</summary>
public sealed class ParticleFollower : Component
{
    public SceneObject? trophyPos;

    protected override void OnFirstFrame() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        // While the trophy is unset or gone, the effect stays where it was.
        if (SceneObject.Exists(trophyPos)) Transform.Position = trophyPos!.Transform.LocalPosition;
    }
}
