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
/// The player's role in the race: its runner lays one letter block per character it is fed, and this
/// role pays coins for letters, moves the round on when every runner has walked, and carries what only
/// the player's crumbling, fall, revive and victory do.
/// </summary>
public sealed class GoAhead : Component, IRunnerRole
{
    public const float BlockY = Tuning.Racing.BlockY;
    /// <summary>Distance between neighbouring blocks along the bridge (one metre of the race).</summary>
    public const float BlockSpacing = Tuning.Racing.BlockSpacing;
    /// <summary>Runners walk this many units per second.</summary>
    public const float WalkSpeed = Tuning.Racing.WalkSpeed;
    /// <summary>Block style whose letters sit higher, on its raised top.</summary>
    public const int RaisedLetterStyle = Tuning.PlayerRun.RaisedLetterStyle;
    /// <summary>Height of a standing character, and how far behind a slot it is placed.</summary>
    public const float StandHeight = Tuning.Racing.StandHeight, StandBehind = Tuning.Racing.StandBehind;
    public const float RunDelaySeconds = Tuning.Racing.RaceStartDelay, DropIntervalSeconds = Tuning.Crumble.DropInterval;
    public const float KilledDelaySeconds = Tuning.Crumble.KilledDelay;
    /// <summary>The free runs are fed as spaces, one block each.</summary>
    public static readonly string StartRun = new(' ', Tuning.Racing.StartRunBlocks), ReviveRun = new(' ', Tuning.Racing.ReviveRunBlocks);
    /// <summary>Most characters (text elements) a player name can have; the tag shows the first 13.</summary>
    public const int NameLimit = Tuning.PlayerRun.NameLimit;

    /// <summary>The player's current character (also set by the shop and by the revive).</summary>
    public static SceneObject? player => GameSession.Current.Race.Player?.Body;

    /// <summary>The player's runner: character, bridge, walk, crumbling and fall.</summary>
    public Runner Runner { get; } = new();

    private static RaceCoordinator Race => GameSession.Current.Race;

    public SceneObject[] blockTemplates = [];
    public List<SceneObject> boxes => Runner.Blocks;
    public List<SceneObject> letters = [];
    public SceneObject[] characterTemplates = [];
    public SceneObject? boxTemplate;
    public SceneObject? letterTemplate;
    /// <summary>Where the race's blocks and letters are copied from and go back to.</summary>
    public BlockPool? blockPool;
    /// <summary>The characters made ready for the race's runners.</summary>
    public RunnerBodies? runnerBodies;
    // The block style the player's bridge has room for in the pool.
    private SceneObject? claimedBlock;
    public SceneObject? sharkRotatePoint;
    public Vector3 desiredSharkPointZPos;
    /// <summary>Where the character stands at race start.</summary>
    public readonly Vector3 spawnPos = new(-0.3347111f, StandHeight, -StandBehind);
    public InputField? usernameInputField;
    public int playerNum => Runner.Laid;
    public bool updateMovePlayer => Runner.Walking;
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
    public int destoyedBlockNum => Runner.Dropped;
    public bool firstPlaceBreak;

    // A revived character glides at standing height until it is over its first new block (the slot
    // index), so it does not drop into the water in the gap before its new bridge.
    private int holdUntilOverSlot = -1;
    private bool writingNameField;
    // The runners in the race as the player's latest drop began.
    private int runnersAtDrop = Tuning.Racing.Runners;

    public bool IsPlayer => true;

    public bool InRace => !IsDestroyed;

    public int BridgeLength => Runner.Laid;

    protected override void OnCreate()
    {
        Race.Register(this);
        GameManager.OnGameStateChanged += GameManagerOnGameStateChanged;
        Runner.Pool = blockPool;
        // The equipped style, the letter signs and a bridge of each style a bot may pick are copied
        // as the scene loads, not as the race runs; at start-up over the first frames instead, so the
        // first screen is not held up.
        var startUp = World.Current?.SceneLoadCount <= 1;
        ClaimBlocks(BlockTemplate(StoredSettings.GetInt(StoredKeys.CurrentBlock)), startUp);
        if (blockPool == null) return;
        if (letterTemplate != null) blockPool.Claim(letterTemplate, startUp);
        for (var i = 0; i < Math.Min(EnemyBoxes.BotBlockStyles, blockTemplates.Length); i++)
            if (startUp) blockPool.ReserveLater(blockTemplates[i]);
            else blockPool.Reserve(blockTemplates[i]);
    }

    // A style equipped after the scene loaded is copied when the race begins.
    private void ClaimBlocks(SceneObject? template, bool later = false)
    {
        if (blockPool == null || template == null || template == claimedBlock) return;
        blockPool.Claim(template, later);
        claimedBlock = template;
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameStateChanged -= GameManagerOnGameStateChanged;
        Race.Unregister(this);
    }

    protected override void OnFirstFrame()
    {
        ShowStoredName();
        SpawnPlayer(spawnPos);
        Runner.Laid = 0;
        Race.StartRace();
    }

    protected override void OnSceneLoaded()
    {
        ShowStoredName();
        destroyThisRound = false;
        Race.StartRace();
        Race.RestartWalkCount();
    }

    public void GameManagerOnGameStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.LOADING:
                StartRoutine(DelayGameStart());
                boxTemplate = BlockTemplate(StoredSettings.GetInt(StoredKeys.CurrentBlock));
                ClaimBlocks(boxTemplate);
                break;
            case GameState.GUESSING:
                if (Race.Alive == 1)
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
                Race.RestartWalkCount();
                break;
            case GameState.DESTROYING:
                CharacterFinishedMoving();
                break;
        }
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
            var box = Runner.Lay(boxTemplate, playerPosition.X);
            if (letterTemplate != null)
            {
                var lift = Tuning.PlayerRun.LetterLift + (StoredSettings.GetInt(StoredKeys.CurrentBlock) == RaisedLetterStyle ? Tuning.PlayerRun.RaisedLetterDrop : Tuning.PlayerRun.LetterDrop);
                var at = box.Transform.Position;
                var position = new Vector3(at.X, at.Y + lift, at.Z);
                var letter = blockPool != null ? blockPool.Take(letterTemplate, position, letterTemplate.Transform.Rotation) : Instantiate(letterTemplate, position, letterTemplate.Transform.Rotation);
                var text = letter.GetComponentInChildren<TextMesh>();
                if (text != null) text.Text = c.ToString();
                letters.Add(letter);
            }
            GameServices.Haptics.Play(HapticPattern.MediumImpact);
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
            if (Vector2.Distance(at, target.Value) <= Tuning.PlayerRun.CoinArriveDistance) break;
            rect.SetCanvasPosition(MathUtil.MoveTowards(at, target.Value, Comforts.CoinFlight.Step(Tuning.PlayerRun.CoinFlightStep)));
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
        if (Race.AllDoneMoving)
        {
            updateAllDoneMoving = true;
            Race.RestartWalkCount();
        }

        if (updateMovePlayer) MovePlayer();

        if (updateAllDoneMoving)
        {
            updateAllDoneMoving = false;
            if (destroyThisRound)
            {
                // A rejected answer goes from RUNNING straight on to DESTROYING; the walk's end then has nothing to ask.
                if (GameManager.Instance.State == GameState.RUNNING) GameManager.Instance.UpdateGameState(GameState.DESTROYING);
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
            sharkRotatePoint.Transform.Position = MathUtil.MoveTowards(point, point with { Z = desiredSharkPointZPos.Z }, Tuning.PlayerRun.SharkPointStep);
        }
    }

    /// <summary>One step of the shark point's drift towards the player.</summary>
    public void MoveRotatePoint()
    {
        if (sharkRotatePoint == null) return;
        var point = sharkRotatePoint.Transform.Position;
        sharkRotatePoint.Transform.Position = point + (desiredSharkPointZPos - point) * Tuning.PlayerRun.SharkPointShare;
    }

    private void MovePlayer()
    {
        var arrived = Runner.Walk(Race);
        ReleaseWhenOverNewBridge();
        if (!arrived) return;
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

    // ---------- crumbling and the fall ----------

    /// <summary>The round crumbles: the race settles every runner's drop, the player's among them.</summary>
    private static void CharacterFinishedMoving() => Race.CrumbleRound(FallCounts.BlocksDropped(GameManager.questionNum, AdsOnlyScene.IsActive));

    public void StartCrumbling(int planned, int cap)
    {
        destroyThisMany = planned;
        StartRoutine(BlockFalling(cap != 0 ? cap : planned));
    }

    /// <summary>The player's crumbling of <paramref name="count"/> blocks, then the next prompt unless the player falls.</summary>
    public IEnumerator BlockFalling(int count)
    {
        yield return Wait.Seconds(Tuning.Crumble.CrumbleLead);
        var x = SceneObject.Exists(player) ? player!.Transform.Position.X : spawnPos.X;
        playerRespawnPos = new Vector3(x, StandHeight, BlockSpacing * playerNum - StandBehind);
        playerWillDie = count + destoyedBlockNum >= playerNum;
        Log.Debug("NUM OF ITTER: " + count);

        yield return Runner.Crumble(count, GoesOnCrumbling, DropLetter, PlayerFalls);
        if (Runner.Fallen) yield break;

        // The bots' last drops of the round fall at this same moment; a bot whose last block goes
        // with the player's last drop has fallen before the next prompt checks who is left.
        yield return Wait.Frame;
        GameSession.Current.CameraGuessing = true;
        if (!playerWillDie) GameManager.Instance.UpdateGameState(GameState.GUESSING);
    }

    // With a bot still racing the bridge crumbles on; with the player alone it stops at once, unless
    // the player's fall is due, the first time only.
    private bool GoesOnCrumbling()
    {
        // Asked before each drop: the runners in the race now are the ones the player's place counts
        // should this drop take the player.
        runnersAtDrop = Race.Alive;
        if (Race.Alive > 1 || firstPlaceBreak) return true;
        firstPlaceBreak = true;
        return playerWillDie;
    }

    private void DropLetter()
    {
        GameServices.Haptics.Play(HapticPattern.SoftImpact);
        if (destoyedBlockNum >= letters.Count) return;
        var letter = letters[destoyedBlockNum];
        if (blockPool != null && blockPool.Owns(letter)) blockPool.Return(letter);
        else Destroy(letter);
    }

    private void PlayerFalls()
    {
        Race.PlayerFell(runnersAtDrop);
        GameServices.Haptics.Play(HapticPattern.Failure);
        var fallen = player;
        if (fallen != null) fallen.Tag = "";
        Runner.Fall(this, SwitchToKilled(fallen));
        GameSession.Current.CameraGuessing = true;
    }

    /// <summary>Takes the fallen character away and ends the race for the player.</summary>
    public static IEnumerator SwitchToKilled(SceneObject? fallen)
    {
        yield return Runner.TakenAway(fallen);
        GameManager.Instance.UpdateGameState(GameState.KILLED);
    }

    // ---------- revive and victory ----------

    /// <summary>The "revive" reward: puts a new character back with five free blocks.</summary>
    public void RespawnCharacter()
    {
        UImanager.Instance?.objLosingScreen?.SetActive(false);
        var template = CharacterTemplate(StoredSettings.GetInt(StoredKeys.CurrentSkin));
        if (template == null) return;
        var revived = Instantiate(template, playerRespawnPos, Transform.Rotation);
        revived.Tag = Tags.Player;
        CharacterLayout.ShowPlayerName(revived);
        Runner.Body = revived;
        Runner.Fallen = false;

        var raceCamera = FindWithTag(Tags.Camera)?.GetComponent<CameraFollow>();
        if (raceCamera != null)
        {
            raceCamera.killed = false;
            raceCamera.running = true;
            raceCamera.FindTarget();
        }
        GameManager.Round.IncorrectAnswer = false;
        CharacterLayout.SetKinematic(player, true);
        holdUntilOverSlot = playerNum;
        destroyThisRound = false;

        // The revived walk ends the wait like the start run: once the player and every living bot
        // stand still. Bots that finished their walk before the revive count as finished.
        Race.RestartWalkCountForPlayer();
        GameManager.Instance.StartDelayedBlocks(ReviveRun, true);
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
        var skin = StoredSettings.GetInt(StoredKeys.CurrentSkin);
        var template = CharacterTemplate(skin);
        if (template == null) return;
        CharacterLayout.PrepareForRace(template);
        var body = runnerBodies != null ? runnerBodies.Take(skin, template, pos, Transform.Rotation) : Instantiate(template, pos, Transform.Rotation);
        CharacterLayout.SetKinematic(body, true);
        body.Tag = Tags.Player;
        CharacterLayout.ShowPlayerName(body);
        Runner.Body = body;
    }

    /// <summary>Change handler of the player-name field (bound by the scene): the name is stored exactly as typed.</summary>
    public void OnUserNameChange(string name)
    {
        // Showing the stored name in the field changes the field; that echo is not a new name.
        if (writingNameField) return;
        StoredSettings.SetString(StoredKeys.Username, name ?? "");
        var tag = CharacterLayout.NameText(player);
        if (tag != null) tag.Text = name is { Length: > 0 } ? CharacterLayout.TagText(GameServices.Text.ToUpper(name)) : Scenes.Race.CharacterSkins.DefaultName;
    }

    // The field shows the name the player typed before, in this race or an earlier run of the game.
    private void ShowStoredName()
    {
        if (usernameInputField == null) return;
        writingNameField = true;
        try { usernameInputField.Text = StoredSettings.GetString(StoredKeys.Username); }
        finally { writingNameField = false; }
    }

    // A stored index outside the shop's lists falls back to the first item.
    private SceneObject? BlockTemplate(int index) => PickOrFirst(blockTemplates, index);

    private SceneObject? CharacterTemplate(int index) => PickOrFirst(characterTemplates, index);

    /// <summary>The equipped skin's index among <paramref name="skins"/> skins, as the player's character is picked.</summary>
    public static int EquippedSkin(int skins)
    {
        var index = StoredSettings.GetInt(StoredKeys.CurrentSkin);
        return index >= 0 && index < skins ? index : 0;
    }

    private static SceneObject? PickOrFirst(SceneObject[] items, int index) =>
        items.Length == 0 ? null : items[index >= 0 && index < items.Length ? index : 0];
}
