using SharkSpell.Engine;

namespace SharkSpell.Game.Round;

/// <summary>Whether the running scene is the race variant "ADS ONLY", whose rules differ in a few places.</summary>
public static class AdsOnlyScene
{
    public static bool IsActive => World.Current?.ActiveSceneName == SceneNames.AdsOnly;
}
