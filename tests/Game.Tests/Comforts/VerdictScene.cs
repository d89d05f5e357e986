/*
 * Boots a GameHost with a single scene made in code, so tests can type answers and look at the
 * verdict without the full game. Start installs the sound recorder, applies preset values and
 * starts the host, which calls Build to lay out the widgets and hand them to the round controller.
 * A test then calls EnterGuessing before Answer. Dispose must run, as the recorder replaces the
 * game's static sound output until then.
 */
using SharkSpell.Game.Tests.Round;
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes;

namespace SharkSpell.Game.Tests.Comforts;

/// <summary>
/// A headless guessing screen: the round controller with its prompt, answer field, counter and skip
/// button, one category, and the comforts' verdict feedback and sound cues on top. Enter submits.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests read the live scene through the fixture that started it.")]
internal sealed class VerdictScene : IDisposable
{
    private readonly RecordingAudio.Scope audio;

    private VerdictScene(GameHost host, RecordingAudio.Scope audio)
    {
        Host = host;
        this.audio = audio;
    }

    public GameHost Host { get; }
    public RecordingAudio Audio => audio.Audio;
    /// <summary>
    /// Read from the static instance on each use, so it yields whichever controller is live; it is
    /// null until the scene has been built.
    /// </summary>
    public GameManager Round => GameManager.instance!;
    public VerdictFeedback Feedback { get; private set; } = null!;

    public static ListSO Animals() => new("animals_test", "Animals", ["Lion", "Golden Retriever", "Cat", "Sea Lion", "Ox"]);

    /// <summary>Boots the scene; <paramref name="stored"/> presets saved values before the scene is built.</summary>
    public static VerdictScene Start(Action? stored = null)
    {
        // Declared before the host because the scene's build callback captures the variable, not
        // its value. It must be assigned before host.Start, or the callback would meet null.
        VerdictScene? scene = null;
        var host = new GameHost([new SceneDefinition("verdict", b => scene!.Build(b))]);
        var recorder = RecordingAudio.Install();
        scene = new VerdictScene(host, recorder);
        // Runs before Start, so the components find the preset values when they are created.
        stored?.Invoke();
        host.Start(0);
        return scene;
    }

    private void Build(SceneBuilder scene)
    {
        var canvas = UiBuilder.Canvas(scene, "UI");
        var round = scene.Create("GameManager").AddComponent<GameManager>();
        round.questionList = [Animals()];
        round.questionBackgorund = UiBuilder.Panel(canvas, "Prompt", UiBuilder.Top, new Vector2(0, 10), new Vector2(800, 80), round.orange);
        round.questionText = UiBuilder.Label(round.questionBackgorund, "Prompt Text", "", UiBuilder.Center, Vector2.Zero, new Vector2(760, 70));
        round.userInputField = UiBuilder.InputField(canvas, "Answer", "", UiBuilder.Top, new Vector2(0, 110), new Vector2(600, 70), round.orange, Color.Black);
        // The input background is the image on the answer field's own object, so colouring it
        // colours the field.
        round.myInputBackground = round.userInputField.Owner.GetComponent<Image>();
        round.myWordLenght = UiBuilder.Label(canvas, "Length", "0", UiBuilder.Top, new Vector2(350, 110), new Vector2(60, 60));
        round.skipQuestionBtn = UiBuilder.Button(canvas, "Skip", "SKIP", UiBuilder.Top, new Vector2(500, 20), new Vector2(150, 60), Color.White, null);
        // Starts hidden, so a test that finds it active knows the round has offered the skip.
        round.skipQuestionBtn.Owner.SetActive(false);
        // The submitted text is ignored here; ReadStringInput takes no argument and is just told
        // that Enter came.
        round.userInputField.OnSubmit += _ => round.ReadStringInput();

        Feedback = ComfortsScreens.VerdictFeedback(scene, round);
        var cues = scene.Create("Sound").AddComponent<SoundCuePlayer>();
        cues.round = round;
    }

    public void EnterGuessing()
    {
        RoundStates.Reach(GameState.GUESSING);
        // One step lets the scene react to the new state before a test reads it or types.
        Host.Step();
    }

    public void Answer(string text)
    {
        Host.TypeOnKeyboard(text);
        Host.PressKey(TypedKeyKind.Enter);
    }

    public void Dispose()
    {
        // The host goes first, so sounds made while it shuts down still reach the recorder and not
        // the restored output.
        Host.Dispose();
        audio.Dispose();
    }
}
