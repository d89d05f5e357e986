namespace SharkSpell.Game.Scenes.World;

/// <summary>Adds the on-screen keyboard and its attachment to the answer field to a world scene.</summary>
public static class KeyboardSetup
{
    public static void Build(WorldSceneContext ctx)
    {
    }
}
