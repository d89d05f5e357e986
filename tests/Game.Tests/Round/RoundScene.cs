using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Scenes;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Round;

/// <summary>
/// A headless race scene with only what the round controller needs: its widgets, a small question
/// list, a listener that records every state it hears (with the frame and game time), and the
/// answer field's Enter wired to the submit action as the guessing screen wires it.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests read the live scene through the fixture that started it.")]
internal sealed class RoundScene : IDisposable
{
    public const string SceneName = "test";

    private RoundScene(GameHost host, FakeServices services, FixedClock clock)
    {
        Host = host;
        Services = services;
        Clock = clock;
    }

    public GameHost Host { get; }
    public FakeServices Services { get; }
    public FixedClock Clock { get; }
    private static readonly ConditionalWeakTable<World, List<Heard>> heardByWorld = new();

    /// <summary>The states the running world's round controller announced, in order.</summary>
    public static List<Heard> HeardStates => heardByWorld.GetValue(World.Current!, _ => []);

    public GameManager Round => GameManager.instance ?? throw new InvalidOperationException("No round controller registered.");
    public InputField Field => Round.userInputField!;
    public string Prompt => Round.questionText!.Text;
    public bool Shown(SceneObject? obj) => obj is { ActiveSelf: true };

    public readonly record struct Heard(GameState State, long Frame, double At);

    /// <summary>The example word list of the matcher, as one category.</summary>
    public static ListSO Animals() => new("animals_test", "Animals", ["Lion", "Golden Retriever", "Cat", "Sea Lion", "Ox"]);

    /// <summary>A question list of <paramref name="count"/> small categories "Category i" (asset "list_i"), each accepting "word i".</summary>
    public static ListSO[] Lists(int count) =>
        Enumerable.Range(0, count).Select(i => new ListSO("list_" + i, "Category " + i, ["word" + i, "Lion"])).ToArray();

    /// <summary>
    /// Boots the scene. <paramref name="stored"/> runs after the fresh settings store exists and before
    /// the scene is created, to preset saved progress.
    /// </summary>
    public static RoundScene Start(ListSO[]? lists = null, string sceneName = SceneName, Action? stored = null,
        bool standInRace = false, bool bridge = false)
    {
        lists ??= [Animals()];
        var host = new GameHost([new SceneDefinition(sceneName, b => Build(b, lists, standInRace, bridge))]);
        var services = FakeServices.Install(host);
        var clock = new FixedClock(new DateTimeOffset(2025, 3, 10, 12, 0, 0, TimeSpan.Zero));
        host.Session.Clock = clock;
        stored?.Invoke();
        host.Start(sceneName);
        return new RoundScene(host, services, clock);
    }

    /// <summary>The race controller of the scene, when it was started with a bridge.</summary>
    public GoAhead? Race => Round.goAheadController?.GetComponent<GoAhead>();

    private static void Build(SceneBuilder scene, ListSO[] lists, bool standInRace, bool bridge)
    {
        scene.Create("Listener").AddComponent<StateListener>();
        if (standInRace) scene.Create("Race Stand-in").AddComponent<StandInRace>();

        var canvas = UiBuilder.Canvas(scene, "UI");
        var screen = UiBuilder.Fill(canvas, "Guessing");
        var round = scene.Create("GameManager").AddComponent<GameManager>();
        round.questionList = lists;
        round.questionBackgorund = UiBuilder.Panel(screen, "Prompt", UiBuilder.Top, new Vector2(0, 10), new Vector2(800, 80), Color.White);
        round.questionText = UiBuilder.Label(round.questionBackgorund, "Prompt Text", "", UiBuilder.Center, Vector2.Zero, new Vector2(760, 70));
        round.userInputField = UiBuilder.InputField(screen, "Answer", "", UiBuilder.Top, new Vector2(0, 110), new Vector2(600, 70), Color.White, Color.Black);
        round.myInputBackground = round.userInputField.Owner.GetComponent<Image>();
        round.myWordLenght = UiBuilder.Label(screen, "Length", "0", UiBuilder.Top, new Vector2(350, 110), new Vector2(60, 60), color: Color.Black);
        round.skipQuestionBtn = UiBuilder.Button(screen, "Skip", "SKIP", UiBuilder.Top, new Vector2(500, 20), new Vector2(150, 60), Color.White, null);
        round.skipQuestionBtn.Owner.SetActive(false);
        round.reportMissingAnswer = UiBuilder.Button(screen, "Report", GameManager.ReportLabel, UiBuilder.Top, new Vector2(0, 200), new Vector2(400, 54), Color.White, round.ReportAnswer);
        round.txtReportAnswer = round.reportMissingAnswer.Owner.GetComponentInChildren<Label>();
        round.reportMissingAnswer.Owner.SetActive(false);
        round.amazingPanel = UiBuilder.Panel(screen, "Amazing", UiBuilder.Top, new Vector2(0, 270), new Vector2(400, 100), Color.White).Owner;
        round.amazingPanel.SetActive(false);
        round.helpDisplay = UiBuilder.Panel(canvas, "Help", UiBuilder.TopLeft, new Vector2(20, 200), new Vector2(300, 180), Color.White).Owner;
        round.helpDisplay.SetActive(false);
        round.coinPanel = UiBuilder.Panel(canvas, "Coins", UiBuilder.TopLeft, new Vector2(16, 16), new Vector2(190, 60), Color.White).Owner;
        round.userInputField.OnSubmit += _ => round.ReadStringInput();
        if (bridge) round.goAheadController = Bridge(scene);
    }

    // A race controller with plain block and letter templates and no characters: it lays what it is fed.
    private static SceneObject Bridge(SceneBuilder scene)
    {
        var race = scene.Create("GoAhead");
        var controller = race.AddComponent<GoAhead>();
        controller.boxTemplate = new SceneObject("Block");
        controller.blockTemplates = [controller.boxTemplate];
        var letter = new SceneObject("Letter");
        letter.AddChild("Text").AddComponent<TextMesh>();
        controller.letterTemplate = letter;
        return race;
    }

    /// <summary>Moves the round on as the race controller would when guessing may begin.</summary>
    public void EnterGuessing() => RoundStates.Reach(GameState.GUESSING);

    /// <summary>Types an answer on the physical keyboard and presses Enter.</summary>
    public void Answer(string text)
    {
        Host.TypeOnKeyboard(text);
        Host.PressKey(TypedKeyKind.Enter);
    }

    public List<GameState> States => HeardStates.Select(h => h.State).ToList();

    public Heard Last(GameState state) => HeardStates.Last(h => h.State == state);

    public int StoredInt(string key) => StoredSettings.GetInt(key);

    public void Dispose() => Host.Dispose();

    /// <summary>Records every state change it hears, subscribed for its lifetime as the race's listeners are.</summary>
    private sealed class StateListener : Component
    {
        protected override void OnCreate() => GameManager.OnGameStateChanged += Hear;
        protected override void OnDestroyed() => GameManager.OnGameStateChanged -= Hear;
        private static void Hear(GameState state) => HeardStates.Add(new Heard(state, Time.FrameCount, Time.Elapsed));
    }

    /// <summary>
    /// Stands in for the runners' walk, which this scene has no characters for: once the free run has
    /// been laid, guessing begins, as the race controller does when every runner has walked onto it.
    /// </summary>
    private sealed class StandInRace : Component
    {
        protected override void OnCreate() => GameManager.OnGameStateChanged += Heard;
        protected override void OnDestroyed() => GameManager.OnGameStateChanged -= Heard;

        private void Heard(GameState state)
        {
            if (state == GameState.RUNNINGNULL) StartRoutine(After(6 * GameManager.BlockInterval, GameState.GUESSING));
        }

        private static IEnumerator After(float seconds, GameState next)
        {
            yield return Wait.Seconds(seconds);
            GameManager.Instance.UpdateGameState(next);
        }
    }
}

/// <summary>A device clock standing still at a set moment, in a set time zone.</summary>
internal sealed class FixedClock(DateTimeOffset now, TimeZoneInfo? zone = null) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;
    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
    public override TimeZoneInfo LocalTimeZone => zone ?? TimeZoneInfo.Utc;
}
