namespace SharkSpell.Game.Scenes.World;

/// <summary>Adds the home screen, searching panel, results, losing, winning and bonus-offer screens, league, idle mine and shop to a world scene.</summary>
public static class HomeScreenSetup
{
    public static void Build(WorldSceneContext ctx)
    {
    }
}
