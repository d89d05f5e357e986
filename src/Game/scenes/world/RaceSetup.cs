namespace SharkSpell.Game.Scenes.World;

/// <summary>Adds the water, bridge, runners, bots, sharks, signs and race camera to a world scene.</summary>
public static class RaceSetup
{
    public static void Build(WorldSceneContext ctx)
    {
    }
}
