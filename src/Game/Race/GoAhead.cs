using System.Collections;
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Race;

/// <summary>
/// The race controller: owns the player's character and bridge, lays one letter block per
/// character it is fed, pays coins for letters, moves the round on when every runner has walked,
/// and carries the crumbling, death, revive and victory of the player.
/// </summary>
public sealed class GoAhead : Component
{
    public const float BlockY = 0.18f;
    /// <summary>Distance between neighbouring blocks along the bridge (one metre of the race).</summary>
    public const float BlockSpacing = 1.25f;
    /// <summary>Runners walk this many units per second.</summary>
    public const float WalkSpeed = 3.7f;
    /// <summary>Block style whose letters sit higher, on its raised top.</summary>
    public const int RaisedLetterStyle = 13;
    /// <summary>Height of a standing character, and how far behind a slot it is placed.</summary>
    public const float StandHeight = 0.5177755f, StandBehind = 1.380001f;
    public const float RunDelaySeconds = 3f, DropWaitSeconds = 0.1f, DropIntervalSeconds = 0.35f;
    public const float KilledDelaySeconds = 1.2f;
    public const string StartRun = "      ", ReviveRun = "     ";
    /// <summary>Most characters (text elements) a player name can have; the tag shows the first 13.</summary>
    public const int NameLimit = 20;

    private const float LetterLift = 0.78f, LetterDrop = -0.581f, RaisedLetterDrop = -0.41f;
    private const float CoinStep = 50f, CoinArriveDistance = 0.1f;
    private const float SharkPointShare = 0.002f, SharkPointStep = 0.02f;

    /// <summary>The player's current character (also set by the shop and by the revive).</summary>
    public static SceneObject? player;

    public SceneObject[] blockTemplates = [];
    public List<SceneObject> boxes = [];
    public List<SceneObject> letters = [];
    public SceneObject[] characterTemplates = [];
    public SceneObject? boxTemplate;
    public SceneObject? letterTemplate;
    public SceneObject? sharkRotatePoint;
    public Vector3 desiredSharkPointZPos;
    /// <summary>Where the character stands at race start.</summary>
    public readonly Vector3 spawnPos = new(-0.3347111f, StandHeight, -StandBehind);
    public InputField? usernameInputField;
    public int playerNum;
    public bool updateMovePlayer;
    public bool updateMoveShark;
    public bool updateAllDoneMoving;
    public bool destroyThisRound;
    /// <summary>The flying coin (a screen image template).</summary>
    public SceneObject? coinTemplate;
    public Camera? cam;
    /// <summary>The coin counter's place on screen, where flying coins go.</summary>
    public SceneObject? coinGainedPos;

    // Crumbling, death and revive.

    public Vector3 playerRespawnPos;
    public bool playerWillDie;
    public int destroyThisMany;
    public int destoyedBlockNum;
    public bool firstPlaceBreak;

    // The player's finished walk is counted in DataStorage.doneMoving since its last reset. A bot
    // that falls after finishing its walk stays counted there, so the count alone could reach the
    // living runners while the player has not walked at all.
    private bool playerCountedDone;
    // A revived character glides at standing height until it is over its first new block (the slot
    // index), so it does not drop into the water in the gap before its new bridge.
    private int holdUntilOverSlot = -1;
    private bool writingNameField;

    protected override void OnCreate() => GameManager.OnGameStateChanged += GameManagerOnGameStateChanged;

    protected override void OnDestroyed() => GameManager.OnGameStateChanged -= GameManagerOnGameStateChanged;

    protected override void OnFirstFrame()
    {
        SpawnPlayer(spawnPos);
        playerNum = 0;
        DataStorage.aliveNum = 4;
    }

    protected override void OnSceneLoaded()
    {
        destroyThisRound = false;
        DataStorage.aliveNum = 4;
        DataStorage.doneMoving = 0;
    }

    public void GameManagerOnGameStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.LOADING:
                StartRoutine(DelayGameStart());
                boxTemplate = BlockTemplate(StoredSettings.GetInt(StoredKeys.CurrentBlock));
                break;
            case GameState.GUESSING:
                if (DataStorage.aliveNum == 1)
                {
                    WonTheGame();
                    GameServices.Haptics.Play(HapticPattern.HeavyImpact);
                }
                break;
            case GameState.RUNNINGNULL:
                GameManager.Instance.StartDelayedBlocks(StartRun, true);
                CharacterLayout.SetKinematic(player, false);
                break;
            case GameState.RUNNING:
                ResetDoneMoving();
                break;
            case GameState.DESTROYING:
                CharacterFinishedMoving();
                break;
        }
        if (state != GameState.DESTROYING) RoundFallCap.Clear();
        if (state >= GameState.GUESSING) updateMoveShark = true;
    }

    private static IEnumerator DelayGameStart()
    {
        yield return Wait.Seconds(RunDelaySeconds);
        GameManager.Instance.UpdateGameState(GameState.RUNNINGNULL);
    }

    // ---------- laying ----------

    /// <summary>Lays one character of a run: a block with its letter sign one step further along the bridge.</summary>
    public void PlayerMovesAChar(char c, int wordLenght, bool bonusRun)
    {
        GameSession.Current.CameraGuessing = false;
        var playerPosition = SceneObject.Exists(player) ? player!.Transform.Position : spawnPos;
        if (sharkRotatePoint != null)
        {
            var point = sharkRotatePoint.Transform.Position;
            desiredSharkPointZPos = new Vector3(point.X, point.Y, playerPosition.Z);
        }

        if (wordLenght != 0 && boxTemplate != null)
        {
            var box = Instantiate(boxTemplate, new Vector3(playerPosition.X, BlockY, BlockSpacing * playerNum), boxTemplate.Transform.Rotation);
            boxes.Add(box);
            if (letterTemplate != null)
            {
                var text = letterTemplate.GetComponentInChildren<TextMesh>();
                if (text != null) text.Text = c.ToString();
                var lift = LetterLift + (StoredSettings.GetInt(StoredKeys.CurrentBlock) == RaisedLetterStyle ? RaisedLetterDrop : LetterDrop);
                var at = box.Transform.Position;
                letters.Add(Instantiate(letterTemplate, new Vector3(at.X, at.Y + lift, at.Z), letterTemplate.Transform.Rotation));
            }
            GameServices.Haptics.Play(HapticPattern.MediumImpact);
            updateMovePlayer = true;
            playerNum += 1;
        }

        if (bonusRun)
        {
            destroyThisRound = false;
            return;
        }
        destroyThisRound = true;
        CoinBalance.Current.Add(CoinsPerLetter(GameSession.Current.Data.coinsMultiplier));
        LaunchCoin();
    }

    /// <summary>Coins paid for one letter: the multiplier when it is 2 or 4, else 1.</summary>
    public static int CoinsPerLetter(int multiplier) => multiplier is 2 or 4 ? multiplier : 1;

    private void LaunchCoin()
    {
        if (coinTemplate == null || playerNum < 1 || letters.Count < playerNum || !SceneObject.Exists(letters[playerNum - 1])) return;
        var panel = FindWithTag(Tags.PermPanel) ?? FindWithTag(Tags.Ui);
        var canvas = panel?.GetComponent<RectTransform>()?.Canvas;
        var view = cam ?? Camera.Main;
        if (panel == null || canvas == null || view == null) return;
        var screen = view.WorldToScreenPoint(letters[playerNum - 1].Transform.Position);
        var coin = Instantiate(coinTemplate, panel.Transform);
        coin.Transform.LocalRotation = Quaternion.Identity;
        coin.GetComponent<RectTransform>()?.SetCanvasPosition(canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)));
        StartRoutine(AddCoin(coin));
    }

    /// <summary>Flies a coin to the coin counter, at most 50 screen units a frame, then removes it.</summary>
    private IEnumerator AddCoin(SceneObject coin)
    {
        var rect = coin.GetComponent<RectTransform>();
        while (SceneObject.Exists(coin))
        {
            var target = CoinTarget();
            if (rect == null || target == null) break;
            var at = rect.CanvasPosition;
            if (Vector2.Distance(at, target.Value) <= CoinArriveDistance) break;
            rect.SetCanvasPosition(MathUtil.MoveTowards(at, target.Value, Comforts.CoinFlight.Step(CoinStep)));
            yield return Wait.Frame;
        }
        Destroy(coin);
    }

    // The coin counter is built by the home screen after the race; it is found when first needed.
    private Vector2? CoinTarget()
    {
        if (!SceneObject.Exists(coinGainedPos))
            coinGainedPos = World.Current?.FindComponent<Idle>()?.coinGainedPos ?? UImanager.Instance?.txtCoins?.Owner;
        return SceneObject.Exists(coinGainedPos) ? coinGainedPos!.GetComponent<RectTransform>()?.CanvasPosition : null;
    }

    // ---------- walking and the round's progress ----------

    protected override void OnPhysicsStep()
    {
        if (DataStorage.aliveNum - DataStorage.doneMoving <= 0 && playerCountedDone)
        {
            updateAllDoneMoving = true;
            ResetDoneMoving();
        }

        if (updateMovePlayer) MovePlayer();

        if (updateAllDoneMoving)
        {
            updateAllDoneMoving = false;
            if (destroyThisRound)
            {
                GameManager.Instance.UpdateGameState(GameState.DESTROYING);
                return;
            }
            if (!GameManager.incorrectAnswer && !GameSession.Current.Data.leaveBlocks)
            {
                GameSession.Current.CameraGuessing = true;
                GameManager.Instance.UpdateGameState(GameState.GUESSING);
            }
        }

        if (updateMoveShark && sharkRotatePoint != null)
        {
            MoveRotatePoint();
            var point = sharkRotatePoint.Transform.Position;
            sharkRotatePoint.Transform.Position = MathUtil.MoveTowards(point, point with { Z = desiredSharkPointZPos.Z }, SharkPointStep);
        }
    }

    /// <summary>One step of the shark point's drift towards the player.</summary>
    public void MoveRotatePoint()
    {
        if (sharkRotatePoint == null) return;
        var point = sharkRotatePoint.Transform.Position;
        sharkRotatePoint.Transform.Position = point + (desiredSharkPointZPos - point) * SharkPointShare;
    }

    private void MovePlayer()
    {
        var arrived = BridgeWalk.Step(player, boxes, playerNum);
        ReleaseWhenOverNewBridge();
        if (!arrived) return;
        playerCountedDone = true;
        updateMovePlayer = false;
        var raceCamera = FindWithTag(Tags.Camera)?.GetComponent<CameraFollow>();
        if (raceCamera != null) raceCamera.running = false;
    }

    private void ReleaseWhenOverNewBridge()
    {
        if (holdUntilOverSlot < 0 || holdUntilOverSlot >= boxes.Count || !SceneObject.Exists(player)) return;
        var slot = boxes[holdUntilOverSlot];
        var startOfSlot = slot.GetComponent<Collider>()?.WorldBounds.min.Z ?? slot.Transform.Position.Z;
        if (player!.Transform.Position.Z < startOfSlot) return;
        CharacterLayout.SetKinematic(player, false);
        holdUntilOverSlot = -1;
    }

    private void ResetDoneMoving()
    {
        DataStorage.doneMoving = 0;
        playerCountedDone = false;
    }

    // ---------- crumbling and the fall ----------

    /// <summary>Chooses this round's fall count and starts the player's crumbling.</summary>
    public void CharacterFinishedMoving()
    {
        var fallCount = FallCounts.BlocksDropped(GameManager.questionNum, AdsOnlyScene.IsActive);
        destroyThisMany = BridgeBlocks.RoundDrop(fallCount, destoyedBlockNum, playerNum, out var runsOut);
        if (runsOut) RoundFallCap.PlayerWouldFall(destroyThisMany);
        StartRoutine(BlockFalling(destroyThisMany));
    }

    public IEnumerator BlockFalling(int numOfItteration)
    {
        // Every runner claims its share of the cap in its own reaction to the round change; by the
        // end of this wait all of them have, so the cap read below is settled.
        yield return Wait.Seconds(DropWaitSeconds);
        var x = SceneObject.Exists(player) ? player!.Transform.Position.X : spawnPos.X;
        playerRespawnPos = new Vector3(x, StandHeight, BlockSpacing * playerNum - StandBehind);
        var cap = DataStorage.iWillDieMoveThis;
        var count = cap != 0 ? cap : numOfItteration;
        playerWillDie = count + destoyedBlockNum >= playerNum;
        Log.Info("NUM OF ITTER: " + count);

        for (var i = 0; i < count; i++)
        {
            bool goOn;
            if (DataStorage.aliveNum > 1 || firstPlaceBreak) goOn = true;
            else
            {
                firstPlaceBreak = true;
                goOn = playerWillDie;
            }
            if (!goOn) break;

            yield return Wait.Seconds(DropIntervalSeconds);
            if (DropNextBlock())
            {
                PlayerFalls();
                yield break;
            }
        }

        // The bots' last drops of the round fall at this same moment; a bot whose last block goes
        // with the player's last drop has fallen before the next prompt checks who is left.
        yield return Wait.Frame;
        GameSession.Current.CameraGuessing = true;
        if (!playerWillDie) GameManager.Instance.UpdateGameState(GameState.GUESSING);
    }

    /// <summary>Drops the oldest standing block of the bridge; true when it was the one under the player.</summary>
    private bool DropNextBlock()
    {
        GameServices.Haptics.Play(HapticPattern.SoftImpact);
        if (destoyedBlockNum < letters.Count) Destroy(letters[destoyedBlockNum]);
        return BridgeBlocks.DropNext(boxes, ref destoyedBlockNum, playerNum);
    }

    private void PlayerFalls()
    {
        GameServices.Haptics.Play(HapticPattern.Failure);
        var fallen = player;
        if (fallen != null) fallen.Tag = "";
        // The tag goes with its character into the water.
        CharacterLayout.NameTag(fallen)?.SetActive(false);
        StartRoutine(SwitchToKilled(fallen));
        CharacterLayout.LeapingShark(fallen)?.JumpShark();
        GameSession.Current.CameraGuessing = true;
    }

    /// <summary>Takes the fallen character away and ends the race for the player.</summary>
    public static IEnumerator SwitchToKilled(SceneObject? fallen)
    {
        yield return Wait.Seconds(KilledDelaySeconds);
        Destroy(fallen, KilledDelaySeconds);
        GameManager.Instance.UpdateGameState(GameState.KILLED);
    }

    // ---------- revive and victory ----------

    /// <summary>The "revive" reward: puts a new character back with five free blocks.</summary>
    public void RespawnCharacter()
    {
        UImanager.Instance?.objLosingScreen?.SetActive(false);
        var template = CharacterTemplate(StoredSettings.GetInt(StoredKeys.CurrentSkin));
        if (template == null) return;
        player = Instantiate(template, playerRespawnPos, Transform.Rotation);
        player.Tag = Tags.Player;

        var raceCamera = FindWithTag(Tags.Camera)?.GetComponent<CameraFollow>();
        if (raceCamera != null)
        {
            raceCamera.killed = false;
            raceCamera.running = true;
            raceCamera.FindTarget();
        }
        GameManager.incorrectAnswer = false;
        CharacterLayout.SetKinematic(player, true);
        holdUntilOverSlot = playerNum;
        destroyThisRound = false;

        // The revived walk ends the wait like the start run: once the player and every living bot
        // stand still. Bots that finished their walk before the revive count as finished.
        DataStorage.doneMoving = CountBotsStandingStill();
        playerCountedDone = false;
        GameManager.Instance.StartDelayedBlocks(ReviveRun, true);
    }

    private static int CountBotsStandingStill()
    {
        var still = 0;
        foreach (var bot in World.Current?.FindComponents<EnemyBoxes>() ?? [])
            if (bot.IsRacing && bot.HasFinishedWalking) still++;
        return still;
    }

    public static void WonTheGame()
    {
        if (SceneObject.Exists(player)) player!.GetComponent<Character>()?.Dance();
        GameManager.Instance.CloseAnswering();
        UImanager.Instance?.WinningScreen();
    }

    // ---------- the character ----------

    /// <summary>Puts a fresh character of the equipped skin at <paramref name="pos"/>, standing still until the race starts.</summary>
    public void SpawnPlayer(Vector3 pos)
    {
        var previous = FindWithTag(Tags.Player);
        if (previous != null)
        {
            previous.Tag = "";
            Destroy(previous);
        }
        var template = CharacterTemplate(StoredSettings.GetInt(StoredKeys.CurrentSkin));
        if (template == null) return;
        CharacterLayout.PrepareForRace(template);
        player = Instantiate(template, pos, Transform.Rotation);
        CharacterLayout.SetKinematic(player, true);
        player.Tag = Tags.Player;
    }

    /// <summary>Change handler of the player-name field (bound by the scene).</summary>
    public void OnUserNameChange(string name)
    {
        // Showing the name in the field changes the field again; that echo is not a new name.
        if (writingNameField) return;
        StoredSettings.SetString(StoredKeys.Username, name ?? "");
        if (usernameInputField != null)
        {
            writingNameField = true;
            try { usernameInputField.Text = GameServices.Text.ToUpper(StoredSettings.GetString(StoredKeys.Username)); }
            finally { writingNameField = false; }
        }
        var tag = CharacterLayout.NameText(player);
        if (tag != null) tag.Text = CharacterLayout.TagText(GameServices.Text.ToUpper(name ?? ""));
    }

    // A stored index outside the shop's lists falls back to the first item.
    private SceneObject? BlockTemplate(int index) => PickOrFirst(blockTemplates, index);

    private SceneObject? CharacterTemplate(int index) => PickOrFirst(characterTemplates, index);

    private static SceneObject? PickOrFirst(SceneObject[] items, int index) =>
        items.Length == 0 ? null : items[index >= 0 && index < items.Length ? index : 0];

    internal static void ResetClassWideState() => player = null;
}
