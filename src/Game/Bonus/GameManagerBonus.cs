using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Bonus;

/// <summary>
/// The bonus level controller: spawns the player and five bots, takes the player's pick of a door,
/// starts the bots' answers, sends every runner back to the start after each door round, shows the
/// win or lose panel and returns home, paying coins.
/// </summary>
public sealed class GameManagerBonus : Component
{
    public const int BotCount = Tuning.Bonus.BotCount;
    public const int CoinsForGain = Tuning.Bonus.CoinsForGain;
    public const int CoinsForReward = Tuning.Bonus.CoinsForReward;
    public static readonly Vector3 SpawnPoint = new(2.093f, 3.01f, 0f);
    /// <summary>How far from a tile's centre the bots stand, spread around it; the player stands at the centre.</summary>
    public const float BotSpotRadius = 0.45f;
    public const string NoVideoNote = "No video is ready yet. Try again in a moment, or claim +150.";
    public const string VideoClosedNote = "The video was closed before its end. Watch it again, or claim +150.";

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "The name the bonus level reaches its live object by.")]
    public static GameManagerBonus? _instance => GameSession.Current.Instances.BonusLevel;

    public SceneObject[] characterTemplates = [];
    /// <summary>The start tiles.</summary>
    public SceneObject[] grounds = [];
    /// <summary>The trapdoor under the start tiles, opened under a player who picked no door.</summary>
    public Animator? startTrapdoor;
    /// <summary>Whether the player's taps on tiles are accepted.</summary>
    public bool canMove = true;
    public PlayerBase? player;
    public SceneObject? playerObject;
    /// <summary>The door tile the player picked for the question being asked, or null.</summary>
    public Transform? playerChoice;
    /// <summary>The bots still in the level, in creation order.</summary>
    public List<PlayerBase> ais = [];
    public Label? txtCoins;
    public int levelNum;
    public SceneObject? loosePanel;
    public SceneObject? winPanel;
    /// <summary>A line on the win panel that says why the video did not pay.</summary>
    public Label? txtVideoNote;

    private bool leaving;
    private bool waitingForVideo;

    protected override void OnCreate() => GameSession.Current.Instances.BonusLevel = this;

    protected override void OnFirstFrame()
    {
        Time.TargetFrameRate = 60;
        SpawnPlayer();
        levelNum = StoredSettings.GetInt(StoredKeys.CurrentLevel);
        GameUi._instance?.SetUi(levelNum);
        ais = [];
        for (var i = 0; i < BotCount && i < characterTemplates.Length; i++)
        {
            var bot = MakeRunner(characterTemplates[i], Tags.Enemy, playerControl: false);
            if (bot.GetComponent<AiController>() is not { } ai) continue;
            var angle = MathF.PI / 2 + i * 2 * MathF.PI / BotCount;
            ai.spot = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * BotSpotRadius;
            if (grounds.Length > 0) bot.Transform.Position = ai.GoalOn(RandomStartTile());
            ais.Add(ai);
        }
        txtVideoNote?.Owner.SetActive(false);
    }

    public void SpawnPlayer()
    {
        if (characterTemplates.Length == 0) return;
        var skin = StoredSettings.GetInt(StoredKeys.CurrentSkin);
        // A stored skin outside the list (an older or damaged save) falls back to the first one.
        var template = characterTemplates[skin >= 0 && skin < characterTemplates.Length ? skin : 0];
        playerObject = MakeRunner(template, Tags.Player, playerControl: true);
        player = playerObject.GetComponent<PlayerController>();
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
        if (runner.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            // Runners walk through each other: one walking onto a taken tile never shoves the other off.
            body.PassesThroughBodies = true;
        }
        // A tap aimed at a tile reaches it even where a runner stands in front of it.
        foreach (var collider in runner.GetComponentsInChildren<Collider>()) collider.IgnoresRaycasts = true;
        return runner;
    }

    private Transform RandomStartTile() => grounds[GameRandom.Range(0, grounds.Length)].Transform;

    /// <summary>The player taps a door tile: while choosing is open, it becomes the player's pick and the player walks there.</summary>
    public void PlayerChooses(Transform tile)
    {
        if (!canMove || player == null) return;
        playerChoice = tile;
        player.SetTransform(tile);
    }

    /// <summary>
    /// The player and every bot still in the level have picked a door and stand on it: the answer time
    /// has nothing left to wait for.
    /// </summary>
    public bool EveryRunnerPicked =>
        playerChoice != null && player is { targetTransform: null } &&
        ais.TrueForAll(ai => ai is AiController { HasPicked: true, targetTransform: null });

    /// <summary>How the player's pick stands against the correct answer.</summary>
    public RoundVerdict PlayerVerdict(string? correct)
    {
        if (playerChoice == null) return RoundVerdict.NOCHOICE;
        var door = DoorManager._instance?.doors.FirstOrDefault(d => d.Holds(playerChoice));
        return door != null && door.AnswerText == correct ? RoundVerdict.RIGHT : RoundVerdict.WRONG;
    }

    /// <summary>Opens the start tiles, so a player still standing there falls.</summary>
    public void OpenStartTiles() => startTrapdoor?.Play("Rotate" + GameRandom.Range(0, 2));

    /// <summary>Sends the player and every remaining bot back to a random start tile; the player must pick again.</summary>
    public void SetPlayerPositions()
    {
        playerChoice = null;
        if (grounds.Length == 0) return;
        player?.SetTransform(RandomStartTile());
        foreach (var ai in ais) ai.SetTransform(RandomStartTile());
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
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called on the live level controller.")]
    public void AdCount() => AdPacing.CountOpportunity();

    public void ReturnHome(bool gainCoins)
    {
        if (leaving || waitingForVideo) return;
        leaving = true;
        try
        {
            AdCount();
        }
        catch (Exception e)
        {
            // The analytics services' faults are not known here; leaving home must happen whatever they throw.
            Log.Warning($"Counting an ad on leaving the bonus level failed: {e}");
        }
        if (gainCoins) CoinBalance.Current.Add(CoinsForGain);
        World.Current?.LoadScene(GameSession.Current.Data.worldIndex);
    }

    /// <summary>
    /// Plays a rewarded video that pays 450 coins when watched to its reward, then returns home. With no
    /// video to show, or one closed early, the win panel stays with a note, so the player can try again
    /// or claim the 150 instead.
    /// </summary>
    public void ReturnHomeWithReward()
    {
        if (leaving || waitingForVideo) return;
        var started = false;
        try
        {
            var ads = FindWithTag(AdManager.SceneTag)?.GetComponent<AdManager>();
            started = ads != null && ads.RewardRequested(RewardKinds.Plus450, OnRewardVideoOver);
        }
        catch (Exception e)
        {
            // The ad service's faults are not known here; a failure counts as no video, and the panel stays.
            Log.Warning($"Showing the video on leaving the bonus level failed: {e}");
        }
        waitingForVideo = started;
        ShowVideoNote(started ? null : NoVideoNote);
    }

    private void OnRewardVideoOver(bool paid)
    {
        waitingForVideo = false;
        if (!paid)
        {
            ShowVideoNote(VideoClosedNote);
            return;
        }
        leaving = true;
        World.Current?.LoadScene(GameSession.Current.Data.worldIndex);
    }

    private void ShowVideoNote(string? note)
    {
        if (txtVideoNote == null) return;
        txtVideoNote.Text = note ?? "";
        txtVideoNote.Owner.SetActive(note != null);
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) GameSession.Current.Instances.BonusLevel = null;
    }
}
