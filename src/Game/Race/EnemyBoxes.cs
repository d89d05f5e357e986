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
/// The role of one bot: gives its runner a random character and name, lays its bridge from its shown
/// answers, and takes the bot out of the race when its bridge runs out. The role's position marks the
/// bot's lane and start point.
/// </summary>
public sealed class EnemyBoxes : Component, IRunnerRole
{
    public const float SpawnDelayMin = Tuning.Bots.BotSpawnDelayMin, SpawnDelayMax = Tuning.Bots.BotSpawnDelayMax;
    public const float LayIntervalSeconds = Tuning.Bots.BotLayInterval;
    public const int StartRunBlocks = Tuning.Racing.StartRunBlocks;
    /// <summary>Bots race in one of the first 14 shop block styles.</summary>
    public const int BotBlockStyles = Tuning.Bots.BotBlockStyles;

    /// <summary>The bot's runner: character, bridge, walk, crumbling and fall.</summary>
    public Runner Runner { get; } = new();

    public SceneObject? enemy => Runner.Body;
    public SceneObject? enemyBox;
    public TextMesh? enemeyUsername;
    public SceneObject[] possibleCharacters = [];
    public string[] usernameArray = [];
    /// <summary>The characters made ready for the race's runners.</summary>
    public RunnerBodies? bodies;
    public List<SceneObject> boxes => Runner.Blocks;
    public SceneObject? answerPanel;
    public int enemyNum => Runner.Laid;
    public int destoyedBlockNum => Runner.Dropped;
    public bool updateMoveEnemy => Runner.Walking;
    public Label? myAnswer;
    public int destroyThisMany;
    public int enemyProjectedNum;
    /// <summary>Which of the results screen's three bot rows (1 to 3) shows this bot's answer.</summary>
    public int resultRow;
    /// <summary>Which of <see cref="possibleCharacters"/> the bot wears in this race; −1 before it has a character.</summary>
    public int skinIndex = -1;

    private static RaceCoordinator Race => GameSession.Current.Race;

    // Made once per bot: a fresh lambda over the other runners would be copied at every spawn.
    private readonly Func<int, bool> skinTaken, nameTaken;

    public EnemyBoxes()
    {
        skinTaken = SkinTaken;
        nameTaken = NameTaken;
    }

    /// <summary>The bot has a character and has not fallen.</summary>
    public bool IsRacing => !Runner.Fallen && SceneObject.Exists(enemy);

    public bool IsPlayer => false;

    public bool InRace => !IsDestroyed && !Runner.Fallen;

    public int BridgeLength => enemyProjectedNum;

    /// <summary>Every block of the runs started so far is laid and the bot stands on the last one.</summary>
    public bool HasFinishedWalking => !updateMoveEnemy && enemyNum >= enemyProjectedNum;

    protected override void OnCreate()
    {
        Race.Register(this);
        GameManager.OnGameStateChanged += GameManagerOnGameStateChanged;
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameStateChanged -= GameManagerOnGameStateChanged;
        Race.Unregister(this);
    }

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
        if (Runner.Fallen) return;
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
        // One draw each for the skin and the name, as ever; a pick already worn or called in this race
        // moves on to the next free one, so no two runners look alike and no two bots share a name.
        skinIndex = BotLooks.FreeFrom(GameRandom.Range(0, possibleCharacters.Length), possibleCharacters.Length, skinTaken);
        var template = possibleCharacters[skinIndex];
        CharacterLayout.PrepareForRace(template);
        var body = template.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        var character = bodies != null ? bodies.Take(skinIndex, template, Transform.Position, Transform.Rotation) : Instantiate(template, Transform.Position, Transform.Rotation);
        character.Tag = Tags.Enemy;
        Runner.Body = character;
        enemeyUsername = CharacterLayout.NameText(enemy);
        if (enemeyUsername != null && usernameArray.Length > 0)
        {
            var name = BotLooks.FreeFrom(GameRandom.Range(0, usernameArray.Length), usernameArray.Length, nameTaken);
            enemeyUsername.Text = GameServices.Text.ToUpper(usernameArray[name]);
        }
        if (AdsOnlyScene.IsActive) yield break;
        var styles = FindWithTag(Tags.GoAhead)?.GetComponent<GoAhead>()?.blockTemplates ?? [];
        if (styles.Length == 0) yield break;
        enemyBox = styles[GameRandom.Range(0, Math.Min(BotBlockStyles, styles.Length))];
        Runner.Pool?.Claim(enemyBox);
    }

    // A skin worn by another bot or by the player.
    private bool SkinTaken(int index)
    {
        if (index == GoAhead.EquippedSkin(possibleCharacters.Length)) return true;
        var roles = Race.Roles;
        for (var i = 0; i < roles.Count; i++)
            if (roles[i] is EnemyBoxes bot && bot != this && bot.skinIndex == index) return true;
        return false;
    }

    // A name another bot is called, as its tag shows it.
    private bool NameTaken(int index)
    {
        var shown = GameServices.Text.ToUpper(usernameArray[index]);
        var roles = Race.Roles;
        for (var i = 0; i < roles.Count; i++)
            if (roles[i] is EnemyBoxes bot && bot != this && bot.enemeyUsername?.Text is { } other && string.Equals(other, shown, StringComparison.Ordinal)) return true;
        return false;
    }

    public IEnumerator EnemyBlocks(int itterations)
    {
        enemyProjectedNum += itterations;
        for (var i = 0; i < itterations; i++)
        {
            if (enemyBox == null) yield break;
            Runner.Lay(enemyBox, Transform.Position.X);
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
        if (Runner.Fallen) return;
        Runner.Walk(Race);
    }

    public void StartCrumbling(int planned, int cap)
    {
        destroyThisMany = planned;
        StartRoutine(BlockFalling(planned, cap));
    }

    /// <summary>The bot's crumbling: its own <paramref name="planned"/> blocks, or the round's <paramref name="cap"/> when not 0.</summary>
    public IEnumerator BlockFalling(int planned, int cap)
    {
        yield return Wait.Seconds(Tuning.Crumble.CrumbleLead);
        Log.Debug("OUTSIDE: " + cap);
        var count = planned;
        if (cap != 0)
        {
            count = cap;
            Log.Debug("MEANT TO HIT: " + cap);
        }
        yield return Runner.Crumble(count, null, null, Falls);
    }

    internal void Falls()
    {
        Runner.Fallen = true;
        answerPanel?.SetActive(false);
        Race.BotFell();
        enemyBox = null;
        Runner.Fall(this, SwitchToKilled());
    }

    public IEnumerator SwitchToKilled()
    {
        yield return Runner.TakenAway(enemy);
        Destroy(Owner, GoAhead.KilledDelaySeconds);
    }
}
