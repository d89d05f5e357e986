using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Bonus;

/// <summary>
/// The bonus level controller: spawns the player and five bots, starts the bots' answers,
/// sends them back after each door round, shows the win or lose panel and returns home.
/// </summary>
public sealed class GameManagerBonus : Component
{
    public const int BotCount = 5;
    public const int CoinsForGain = 150;
    public const int CoinsForReward = 450;
    public static readonly Vector3 SpawnPoint = new(2.093f, 3.01f, 0f);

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

    protected override void OnCreate() => _instance = this;

    protected override void OnFirstFrame()
    {
        Time.TargetFrameRate = 60;
        if (txtCoins != null) txtCoins.Text = StoredSettings.GetInt(StoredKeys.Coins).ToString();
        SpawnPlayer();
        levelNum = StoredSettings.GetInt(StoredKeys.CurrentLevel);
        GameUi._instance?.SetUi(levelNum);
        ais = [];
        for (var i = 0; i < BotCount && i < characterTemplates.Length; i++)
        {
            var bot = MakeRunner(characterTemplates[i], Tags.Enemy, playerControl: false);
            if (grounds.Length > 0)
                bot.Transform.Position = grounds[GameRandom.Range(0, grounds.Length)].Transform.Position + PlayerBase.StandOffset;
            if (bot.GetComponent<AiController>() is { } ai) ais.Add(ai);
        }
    }

    public void SpawnPlayer()
    {
        if (characterTemplates.Length == 0) return;
        var skin = StoredSettings.GetInt(StoredKeys.CurrentSkin);
        // A stored skin outside the list (an older or damaged save) falls back to the first one.
        var template = characterTemplates[skin >= 0 && skin < characterTemplates.Length ? skin : 0];
        playerObject = MakeRunner(template, Tags.Player, playerControl: true);
        player = playerObject.GetComponent<PlayerController>();
        CameraFollowBonus._instance?.SetPlayer(playerObject.Transform);
    }

    /// <summary>A runner from a character template, set up for the bonus level.</summary>
    private SceneObject MakeRunner(SceneObject template, string tag, bool playerControl)
    {
        var runner = Instantiate(template, SpawnPoint, Transform.Rotation);
        runner.Tag = tag;
        if (runner.GetComponent<PlayerController>() is { } pc) pc.Enabled = playerControl;
        if (runner.GetComponent<AiController>() is { } ai) ai.Enabled = !playerControl;
        var children = runner.Transform;
        if (children.ChildCount > 3) children.GetChild(3).Owner.SetActive(playerControl);
        if (children.ChildCount > 2) children.GetChild(2).Owner.SetActive(false);
        if (children.ChildCount > 1 && children.GetChild(1).ChildCount > 0) children.GetChild(1).GetChild(0).Owner.SetActive(false);
        if (runner.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        return runner;
    }

    /// <summary>Sends every remaining bot back to a random start tile.</summary>
    public void SetPlayerPositions()
    {
        if (grounds.Length == 0) return;
        foreach (var ai in ais) ai.SetTransform(grounds[GameRandom.Range(0, grounds.Length)].Transform);
    }

    /// <summary>Every bot starts choosing a door.</summary>
    public void AiAnswer()
    {
        foreach (var ai in ais)
            if (ai is AiController bot) bot.AnswerQuestion();
    }

    public void Victory()
    {
        winPanel?.SetActive(true);
        StoredSettings.SetInt(StoredKeys.CurrentLevel, levelNum + 1);
    }

    public void GameOver() => loosePanel?.SetActive(true);

    /// <summary>A bot is out: removes it and destroys its character.</summary>
    public void RemoveAi(PlayerBase p)
    {
        if (!ais.Remove(p)) return;
        Destroy(p.Owner);
    }

    /// <summary>Counts one ad opportunity.</summary>
    public void AdCount() => AdPacing.CountOpportunity();

    public void ReturnHome(bool gainCoins)
    {
        try
        {
            AdCount();
        }
        catch (Exception e)
        {
            Log.Warning("Counting an ad on leaving the bonus level failed: " + e.Message);
        }
        if (gainCoins) StoredSettings.SetInt(StoredKeys.Coins, StoredSettings.GetInt(StoredKeys.Coins) + CoinsForGain);
        World.Current?.LoadScene(DataStorage.worldIndex);
    }

    /// <summary>
    /// Plays a rewarded video and pays its coins at once, without waiting for the video; with no
    /// reachable ad manager, or an ad service that fails, neither happens. The world loads in every case.
    /// </summary>
    public void ReturnHomeWithReward()
    {
        try
        {
            var ads = FindWithTag(AdManager.SceneTag)?.GetComponent<AdManager>();
            if (ads != null)
            {
                ads.ShowRewarded();
                StoredSettings.SetInt(StoredKeys.Coins, StoredSettings.GetInt(StoredKeys.Coins) + CoinsForReward);
            }
        }
        catch (Exception e)
        {
            Log.Warning("Showing the video on leaving the bonus level failed: " + e.Message);
        }
        World.Current?.LoadScene(DataStorage.worldIndex);
    }

    /// <summary>Loads the game's first scene.</summary>
    public void ResetScene() => World.Current?.LoadScene(0);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    internal static void ResetClassWideState() => _instance = null;
}
