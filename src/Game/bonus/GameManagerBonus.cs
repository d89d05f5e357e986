using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Bonus;

/// <summary>
/// The bonus level controller: spawns the player and five bots, starts the bots' answers,
/// sends them back after each door round, shows the win or lose panel and returns home.
/// </summary>
public sealed class GameManagerBonus : Component
{
    public static GameManagerBonus? _instance;

    public SceneObject[] characterTemplates = [];
    /// <summary>The start tiles.</summary>
    public SceneObject[] grounds = [];
    /// <summary>Whether the player's taps on tiles are accepted.</summary>
    public bool canMove = true;
    public PlayerBase? player;
    public SceneObject? playerObject;
    /// <summary>The bots still in the level, in creation order.</summary>
    public List<PlayerBase> ais = [];
    public Label? txtCoins;
    public int levelNum;
    public SceneObject? loosePanel;
    public SceneObject? winPanel;

    public void SpawnPlayer() => throw new NotImplementedException();

    /// <summary>Sends every remaining bot back to a random start tile.</summary>
    public void SetPlayerPositions() => throw new NotImplementedException();

    /// <summary>Every bot starts choosing a door.</summary>
    public void AiAnswer() => throw new NotImplementedException();

    public void Victory() => throw new NotImplementedException();

    public void GameOver() => throw new NotImplementedException();

    /// <summary>A bot is out: removes it and destroys its character.</summary>
    public void RemoveAi(PlayerBase p) => throw new NotImplementedException();

    /// <summary>Counts one ad opportunity.</summary>
    public void AdCount() => Services.AdPacing.CountOpportunity();

    public void ReturnHome(bool gainCoins) => throw new NotImplementedException();

    public void ReturnHomeWithReward() => throw new NotImplementedException();

    /// <summary>Loads the game's first scene.</summary>
    public void ResetScene() => throw new NotImplementedException();

    internal static void ResetClassWideState() => _instance = null;
}
