namespace SharkSpell.Game.Round;

/// <summary>Names of the scenes that the game's rules look for by name.</summary>
public static class SceneNames
{
    /// <summary>The race variant with fixed prompt order, no start letters and harsher early crumbling.</summary>
    public const string AdsOnly = "ADS ONLY";
    /// <summary>The bonus trivia level.</summary>
    public const string BonusGame = "BonusGame";
}
