using SharkSpell.Game.Comforts;

namespace SharkSpell.Game.Scenes.World;

/// <summary>
/// Adds the desktop comforts to a world scene: the pause and settings panels with their corner
/// buttons, the tick, cross and explained verdict on the guessing screen, the sound effects and the
/// world's music. Runs after every other setup, so the widgets it attaches to already exist.
/// </summary>
public static class ComfortsSetup
{
    public static void Build(WorldSceneContext ctx)
    {
        ComfortSettings.Apply();
        ComfortsScreens.Build(ctx.Scene, ctx.Round);
        ComfortsScreens.VerdictFeedback(ctx.Scene, ctx.Round);

        var sound = ctx.Scene.Create("Sound");
        var cues = sound.AddComponent<SoundCuePlayer>();
        cues.round = ctx.Round;
        cues.race = ctx.Race;
        cues.ui = ctx.Ui;
        sound.AddComponent<WorldMusicPlayer>().worldIndex = ctx.WorldIndex;
    }
}
