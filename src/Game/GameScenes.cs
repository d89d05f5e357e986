using SharkSpell.Engine;
using SharkSpell.Game.Data;
using SharkSpell.Game.Scenes.Bonus;
using SharkSpell.Game.Scenes.World;

namespace SharkSpell.Game;

/// <summary>
/// The game's build list: the five worlds at build indexes 0 to 4 (the app starts in world 0),
/// then the bonus level "BonusGame", then the variant race scene "ADS ONLY".
/// </summary>
public static class GameScenes
{
    public static int WorldCount => WorldLook.WorldCount;

    public static IReadOnlyList<SceneDefinition> BuildList(Func<GameContent> content)
    {
        var scenes = new List<SceneDefinition>();
        for (var i = 0; i < WorldCount; i++) scenes.Add(WorldScene.Define(i, content));
        scenes.Add(BonusGameScene.Define(content));
        scenes.Add(WorldScene.DefineAdsOnly(content));
        return scenes;
    }

    /// <summary>The build list over the content shipped with the game.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList() => BuildList(() => GameContentLoader.Default);
}
