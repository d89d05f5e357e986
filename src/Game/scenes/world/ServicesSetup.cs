namespace SharkSpell.Game.Scenes.World;

/// <summary>Adds the ad manager, the service hooks and the rewarded-video screen to a world scene.</summary>
public static class ServicesSetup
{
    public static void Build(WorldSceneContext ctx)
    {
    }
}
