using SharkSpell.Engine;
using SharkSpell.Game.Scenes;

namespace SharkSpell.Game;

/// <summary>What the app needs from the game to start: the scenes of the build list, in build order.</summary>
public static class GameBoot
{
    public static IReadOnlyList<SceneDefinition> BuildList() =>
    [
        new SceneDefinition(UiGalleryScene.Name, UiGalleryScene.Build),
    ];
}
