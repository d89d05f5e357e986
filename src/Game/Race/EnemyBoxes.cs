using System.Collections;
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Race;

/// <summary>
/// The controller of one bot: gives it a random character and name, lays and walks its bridge
/// from its shown answers, crumbles it with the round and takes the bot out when it runs out.
/// The controller's position marks the bot's lane and start point.
/// </summary>
public sealed class EnemyBoxes : Component
{
    public const float SpawnDelayMin = 0.5f, SpawnDelayMax = 2.8f;
    public const float LayIntervalSeconds = 0.3f;
    public const int StartRunBlocks = 6;
    /// <summary>Bots race in one of the first 14 shop block styles.</summary>
    public const int BotBlockStyles = 14;

    public SceneObject? enemy;
    public SceneObject? enemyBox;
    public TextMesh? enemeyUsername;
    public SceneObject[] possibleCharacters = [];
    public string[] usernameArray = [];
    public List<SceneObject> boxes = [];
    public SceneObject? answerPanel;
    public int enemyNum;
    public int destoyedBlockNum;
    public bool updateMoveEnemy;
    public Label? myAnswer;
    public int destroyThisMany;
    public int enemyProjectedNum;
    /// <summary>Which of the results screen's three bot rows (1 to 3) shows this bot's answer.</summary>
    public int resultRow;

    private bool fallen;

    /// <summary>The bot has a character and has not fallen.</summary>
    public bool IsRacing => !fallen && SceneObject.Exists(enemy);

    /// <summary>Every block of the runs started so far is laid and the bot stands on the last one.</summary>
    public bool HasFinishedWalking => !updateMoveEnemy && enemyNum >= enemyProjectedNum;

    protected override void OnCreate() => GameManager.OnGameStateChanged += GameManagerOnGameStateChanged;

    protected override void OnDestroyed() => GameManager.OnGameStateChanged -= GameManagerOnGameStateChanged;

    protected override void OnFirstFrame() => FindResultRow();

    // The results screen is built after the race, so its rows are found once the scene runs.
    private void FindResultRow()
    {
        var ui = UImanager.Instance;
        myAnswer ??= resultRow switch { 1 => ui?.txtGueess1, 2 => ui?.txtGueess2, 3 => ui?.txtGueess3, _ => null };
        answerPanel ??= RowOf(myAnswer, ui?.objGuessingResults);
    }

    // A bot's row is the answer's parent, unless the answer sits straight on the results screen or a canvas.
    private static SceneObject? RowOf(Label? answer, SceneObject? resultsScreen)
    {
        if (answer == null) return null;
        var parent = answer.Owner.Transform.Parent?.Owner;
        return parent == null || parent == resultsScreen || parent.GetComponent<Canvas>() != null ? answer.Owner : parent;
    }

    public void GameManagerOnGameStateChanged(GameState state)
    {
        // A fallen bot lays, walks and crumbles no more, even before its controller is gone.
        if (fallen) return;
        switch (state)
        {
            case GameState.LOADING:
                StartRoutine(SpawnEnemy());
                break;
            case GameState.RUNNINGNULL:
                CharacterLayout.SetKinematic(enemy, false);
                StartRoutine(EnemyBlocks(StartRunBlocks));
                break;
            case GameState.RUNNING:
                GameSession.Current.Data.leaveBlocks = false;
                FindResultRow();
                StartRoutine(EnemyBlocks(AnswerRunLength(myAnswer?.Text)));
                break;
            case GameState.DESTROYING:
                DestroyEnemyBlocks();
                break;
        }
    }

    /// <summary>
    /// Blocks a bot lays for its shown answer: one per character, spaces included. A bot always lays
    /// at least one, since the round only moves on once every bot has walked onto a new block.
    /// </summary>
    public static int AnswerRunLength(string? shownAnswer) => Math.Max(1, shownAnswer?.Length ?? 0);

    public IEnumerator SpawnEnemy()
    {
        yield return Wait.Seconds(GameRandom.Range(SpawnDelayMin, SpawnDelayMax));
        GameServices.Haptics.Play(HapticPattern.Selection);
        if (possibleCharacters.Length == 0) yield break;
        // In the daily race each bot's skin, name and block style come from the date's source for its lane.
        using var daily = DailyRace.Draws("bot", resultRow);
        var template = possibleCharacters[GameRandom.Range(0, possibleCharacters.Length)];
        CharacterLayout.PrepareForRace(template);
        var body = template.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        enemy = Instantiate(template, Transform.Position, Transform.Rotation);
        enemy.Tag = Tags.Enemy;
        enemeyUsername = CharacterLayout.NameText(enemy);
        if (enemeyUsername != null && usernameArray.Length > 0)
            enemeyUsername.Text = GameServices.Text.ToUpper(usernameArray[GameRandom.Range(0, usernameArray.Length)]);
        if (AdsOnlyScene.IsActive) yield break;
        var styles = FindWithTag(Tags.GoAhead)?.GetComponent<GoAhead>()?.blockTemplates ?? [];
        if (styles.Length > 0) enemyBox = styles[GameRandom.Range(0, Math.Min(BotBlockStyles, styles.Length))];
    }

    public IEnumerator EnemyBlocks(int itterations)
    {
        enemyProjectedNum += itterations;
        for (var i = 0; i < itterations; i++)
        {
            if (enemyBox == null) yield break;
            var box = Instantiate(enemyBox, new Vector3(Transform.Position.X, GoAhead.BlockY, GoAhead.BlockSpacing * enemyNum), enemyBox.Transform.Rotation);
            boxes.Add(box);
            updateMoveEnemy = true;
            enemyNum += 1;
            yield return Wait.Seconds(LayIntervalSeconds);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (updateMoveEnemy) MoveEnemy();
    }

    /// <summary>One physics step of the bot's walk towards its newest block.</summary>
    public void MoveEnemy()
    {
        if (fallen) return;
        if (BridgeWalk.Step(enemy, boxes, enemyNum)) updateMoveEnemy = false;
    }

    /// <summary>Chooses this round's fall count for the bot and starts its crumbling.</summary>
    public void DestroyEnemyBlocks()
    {
        var fallCount = FallCounts.BlocksDropped(GameManager.questionNum, AdsOnlyScene.IsActive);
        destroyThisMany = BridgeBlocks.RoundDrop(fallCount, destoyedBlockNum, enemyProjectedNum, out var runsOut);
        if (runsOut) RoundFallCap.BotWouldFall(destroyThisMany);
        StartRoutine(BlockFalling(destroyThisMany));
    }

    public IEnumerator BlockFalling(int numOfItteration)
    {
        // Every runner has claimed its share of the cap by the end of this wait.
        yield return Wait.Seconds(GoAhead.DropWaitSeconds);
        var cap = DataStorage.iWillDieMoveThis;
        Log.Info("OUTSIDE: " + cap);
        var count = numOfItteration;
        if (cap != 0)
        {
            count = cap;
            Log.Info("MEANT TO HIT: " + cap);
        }
        for (var i = 0; i < count; i++)
        {
            yield return Wait.Seconds(GoAhead.DropIntervalSeconds);
            if (BridgeBlocks.DropNext(boxes, ref destoyedBlockNum, enemyNum))
            {
                Falls();
                yield break;
            }
        }
    }

    internal void Falls()
    {
        fallen = true;
        answerPanel?.SetActive(false);
        DataStorage.aliveNum -= 1;
        enemyBox = null;
        // The tag goes with its character into the water.
        CharacterLayout.NameTag(enemy)?.SetActive(false);
        StartRoutine(SwitchToKilled());
        CharacterLayout.LeapingShark(enemy)?.JumpShark();
    }

    public IEnumerator SwitchToKilled()
    {
        yield return Wait.Seconds(GoAhead.KilledDelaySeconds);
        Destroy(enemy, GoAhead.KilledDelaySeconds);
        Destroy(Owner, GoAhead.KilledDelaySeconds);
    }
}
