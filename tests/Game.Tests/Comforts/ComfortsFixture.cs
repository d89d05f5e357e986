using SharkSpell.Game.Tests.Round;
using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes;

namespace SharkSpell.Game.Tests.Comforts;

/// <summary>
/// A small scene with the comforts' panels over things that move with time: a routine ticking every
/// half second, a body falling under gravity, a walker moved by frame time, and an answer field.
/// The round controller is a stand-in whose state the test sets.
/// </summary>
internal sealed class ComfortsFixture : IDisposable
{
    public GameHost Host { get; }
    public GameManager Round { get; } = new();
    public PauseMenu Menu { get; private set; } = null!;
    public Ticker Ticker { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public InputField Field { get; private set; } = null!;

    public ComfortsFixture(GameState state = GameState.RUNNING)
    {
        Host = new GameHost([new SceneDefinition("comforts", Build)]);
        Host.Start(0);
        GameManager.Round.Controller = Round;
        RoundStates.Reach(state);
    }

    private void Build(SceneBuilder scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Game UI");
        Field = UiBuilder.InputField(canvas, "Answer", "", UiBuilder.Bottom, new(0, -40), new(400, 70), Color.White, Color.Black);
        Menu = ComfortsScreens.Build(scene, Round);
        var mover = scene.Create("Mover");
        mover.Transform.Position = new(0, 10, 0);
        mover.AddComponent<BoxCollider>();
        Body = mover.AddComponent<Rigidbody>();
        Ticker = mover.AddComponent<Ticker>();
    }

    public SettingsPanel Settings => Menu.settings!;

    public static Button Find(SceneObject root, string path)
    {
        var obj = root;
        foreach (var name in path.Split('/'))
            obj = obj.Transform.Children.Select(c => c.Owner).FirstOrDefault(c => c.Name == name)
                ?? throw new InvalidOperationException($"No '{name}' under '{obj.Name}'.");
        return obj.GetComponent<Button>() ?? throw new InvalidOperationException($"'{path}' is no button.");
    }

    public Button PausePanelButton(string name) => Find(Menu.pausePanel!, "Card/Buttons/" + name);
    public Button SettingsButton(string path) => Find(Settings.Owner, "Card/" + path);

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts half seconds in a timed routine and frame time in its frame step.</summary>
internal sealed class Ticker : Component
{
    public int halfSeconds;
    public float walked;

    protected override void OnFirstFrame() => StartRoutine(Tick());

    protected override void OnFrame() => walked += Time.DeltaTime;

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            halfSeconds++;
        }
    }
}
