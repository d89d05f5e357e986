using System.Numerics;
using System.Runtime.CompilerServices;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Scenes;
using SharkSpell.Game.Scenes.World;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Race;

/// <summary>
/// A headless race: the round controller, the race controller and the race as the world scene's
/// race setup builds it (dock, templates, bots, sharks, signs, camera), with three answer labels
/// for the bots, a coin counter and the permanent panel, but no screens. The race is played by
/// driving the round's states the way the screens and the answer judgement do.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests read the live scene through the fixture that started it.")]
internal sealed class RaceScene : IDisposable
{
    public const string SceneName = "race";
    public static readonly string[] BotNames = ["iwin", "king", "gibberish", "master", "number1"];

    private RaceScene(GameHost host, FakeServices services)
    {
        Host = host;
        Services = services;
    }

    public GameHost Host { get; }
    public FakeServices Services { get; }
    private static readonly ConditionalWeakTable<World, List<(GameState State, double At)>> heardByWorld = new();

    /// <summary>The states the running world's round controller announced, with the game time of each.</summary>
    public static List<(GameState State, double At)> Heard => heardByWorld.GetValue(World.Current!, _ => []);

    public World World => Host.World;
    public GameManager Round => GameManager.instance ?? throw new InvalidOperationException("No round controller.");
    public GoAhead Race => World.FindComponent<GoAhead>()!;
    public CameraFollow Camera => World.FindComponent<CameraFollow>()!;
    public GameState State => Round.State;
    public SceneObject Player => GoAhead.player ?? throw new InvalidOperationException("No player character.");

    /// <summary>The three bots, in lane order (the results rows 1 to 3).</summary>
    public EnemyBoxes[] Bots => World.FindComponents<EnemyBoxes>().OrderBy(b => b.resultRow).ToArray();

    /// <summary>All three bot controllers, fallen ones included, as they were at the start.</summary>
    public EnemyBoxes[] AllBots { get; private set; } = [];

    public Label[] BotAnswers => AllBots.Select(b => b.myAnswer!).ToArray();
    public SceneObject CoinCounter => World.FindWithTag(Tags.PermPanel)!.Transform.Find("Coins")!.Owner;

    /// <summary>
    /// Boots the scene. <paramref name="stored"/> presets saved progress before the scene is created;
    /// <paramref name="tweak"/> changes the race after its setup has built it.
    /// </summary>
    public static RaceScene Start(string sceneName = SceneName, Action? stored = null, Action<WorldSceneContext>? tweak = null, int seed = 1)
    {
        var host = new GameHost([Define(sceneName, tweak)], seed);
        var services = FakeServices.Install(host);
        stored?.Invoke();
        host.Start(sceneName);
        var scene = new RaceScene(host, services);
        scene.AllBots = scene.Bots;
        return scene;
    }

    public static SceneDefinition Define(string sceneName, Action<WorldSceneContext>? tweak = null) =>
        new(sceneName, b => Build(b, tweak));

    private static void Build(SceneBuilder scene, Action<WorldSceneContext>? tweak)
    {
        scene.Create("Listener").AddComponent<StateListener>();
        var canvas = UiBuilder.Canvas(scene, "UI");
        canvas.Owner.Tag = Tags.Ui;
        var perm = UiBuilder.Fill(canvas, "Perm Panel");
        perm.Owner.Tag = Tags.PermPanel;
        var coinCounter = UiBuilder.Group(perm, "Coins", UiBuilder.TopRight, new Vector2(-120, 40), new Vector2(60, 60));

        var round = scene.Create("GameManager").AddComponent<GameManager>();
        round.questionList = [new ListSO("animals", "Animals", ["Tiger", "Ox", "Sun"])];
        var raceObject = scene.Create("GoAhead");
        raceObject.Tag = Tags.GoAhead;
        var race = raceObject.AddComponent<GoAhead>();
        round.goAheadController = raceObject;
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = Tags.Camera;
        var camera = cameraObject.AddComponent<Camera>();

        var ctx = new WorldSceneContext
        {
            Scene = scene,
            WorldIndex = 0,
            AdsOnly = scene.Name == SceneNames.AdsOnly,
            Content = new GameContent(new Dictionary<string, ListSO>(), round.questionList, [], BotNames, []),
            Look = WorldLook.For(0),
            Canvas = canvas,
            Ui = new Game.Home.UImanager(),
            Round = round,
            Race = race,
            CameraObject = cameraObject,
            Camera = camera,
        };
        RaceSetup.Build(ctx);
        race.coinGainedPos = coinCounter.Owner;

        var bots = World.Current!.FindComponents<EnemyBoxes>();
        for (var i = 0; i < bots.Count; i++)
            bots[i].myAnswer = UiBuilder.Label(canvas, "Bot Answer " + (i + 1), "", UiBuilder.Center, new Vector2(0, 60 * i), new Vector2(300, 50));
        tweak?.Invoke(ctx);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Loads the race scene again, as leaving a race does, and runs its first frame.</summary>
    public void Reload()
    {
        World.LoadScene(World.ActiveSceneName);
        Host.Step();
        AllBots = Bots;
    }

    // ---------- playing ----------

    /// <summary>Presses start as the home screen does and runs the start run until the first prompt.</summary>
    public RaceScene StartRace()
    {
        Round.UpdateGameState(GameState.LOADING);
        RunUntilState(GameState.GUESSING, "the first prompt");
        return this;
    }

    /// <summary>
    /// Answers the prompt on screen: an accepted <paramref name="word"/> or, when null, a rejected answer;
    /// each bot shows its answer from <paramref name="botAnswers"/>. The round goes on 2 s later as after
    /// the results screen.
    /// </summary>
    public void Answer(string? word, params string[] botAnswers)
    {
        for (var i = 0; i < AllBots.Length; i++)
            AllBots[i].myAnswer!.Text = i < botAnswers.Length ? botAnswers[i] : "bot";
        GameManager.Round.IncorrectAnswer = word == null;
        Round.myActualWord = word;
        GameSession.Current.Data.leaveBlocks = false;
        Round.UpdateGameState(GameState.RESULTS);
    }

    /// <summary>Answers, then plays until the round's crumbling has ended in a new prompt or the player's fall.</summary>
    public void PlayRound(string? word, params string[] botAnswers)
    {
        Answer(word, botAnswers);
        RunUntilState(GameState.DESTROYING, "the crumbling");
        Host.RunUntil(() => State is GameState.GUESSING or GameState.KILLED, "the end of the crumbling");
    }

    public void RunUntilState(GameState state, string what) => Host.RunUntil(() => State == state, what + " (" + state + ")");

    /// <summary>The five-block purchase of the guessing screen.</summary>
    public void BuyBlocks(int count)
    {
        GameSession.Current.Data.leaveBlocks = true;
        GameManager.Round.IncorrectAnswer = false;
        Camera.running = true;
        Round.StartDelayedBlocks(new string(' ', count), true);
    }

    public int Coins => StoredSettings.GetInt(StoredKeys.Coins);

    /// <summary>Times at which the round entered <paramref name="state"/>.</summary>
    public static List<double> TimesOf(GameState state) => Heard.Where(h => h.State == state).Select(h => h.At).ToList();

    private sealed class StateListener : Component
    {
        protected override void OnCreate() => GameManager.OnGameStateChanged += Hear;
        protected override void OnDestroyed() => GameManager.OnGameStateChanged -= Hear;
        private static void Hear(GameState state) => Heard.Add((state, Time.Elapsed));
    }
}
