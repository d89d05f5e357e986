using SharkSpell.Game.Comforts;

namespace SharkSpell.Game.Scenes.World;

/// <summary>
/// Adds the desktop comforts to a world scene: the pause and settings panels with their corner
/// buttons. Runs after every other setup, so the widgets it attaches to already exist.
/// </summary>
public static class ComfortsSetup
{
    public static void Build(WorldSceneContext ctx)
    {
        ComfortSettings.Apply();
        ComfortsScreens.Build(ctx.Scene, ctx.Round);
    }
}
