using System.Collections;
using SharkSpell.Game.Hosting;
using SharkSpell.Engine;
using SharkSpell.Engine.Audio;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Audio;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Home;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// Plays the game's sound effects by following what the game already shows: the round's state changes
/// (a judged answer, the losing screen), the race's bridge and coin counts (see <see cref="RaceSounds"/>),
/// and typing in the answer and name fields. The game's rules know nothing of it.
/// </summary>
public sealed class SoundCuePlayer : Component
{
    /// <summary>Seconds between a fall's shark leap and the splash.</summary>
    public const float SplashDelay = Tuning.Feedback.SplashDelay;

    public GameManager? round;
    public GoAhead? race;
    public UImanager? ui;

    private RaceSnapshot last;
    private readonly List<string> cues = new();
    private readonly Dictionary<InputField, Action<string>> typedHandlers = new();
    private readonly Dictionary<InputField, int> lengths = new();

    protected override void OnCreate() => GameManager.OnGameStateChanged += Heard;

    protected override void OnDestroyed()
    {
        GameManager.OnGameStateChanged -= Heard;
        foreach (var (field, handler) in typedHandlers) field.OnValueChanged -= handler;
        typedHandlers.Clear();
    }

    protected override void OnFirstFrame()
    {
        Listen(round?.userInputField);
        Listen(race?.usernameInputField);
        last = Snapshot();
    }

    protected override void OnAfterFrame()
    {
        var now = Snapshot();
        RaceSounds.Between(last, now, cues);
        foreach (var cue in cues)
        {
            Play(cue);
            if (cue == SoundNames.SharkLeap) StartRoutine(SplashLater());
        }
        last = now;
    }

    private void Heard(GameState state)
    {
        if (state == GameState.RESULTS) Play(GameManager.incorrectAnswer ? SoundNames.Rejected : SoundNames.Correct);
        else if (state == GameState.KILLED) Play(SoundNames.Loss);
    }

    private static IEnumerator SplashLater()
    {
        yield return Wait.Seconds(SplashDelay);
        Play(SoundNames.Splash);
    }

    private void Listen(InputField? field)
    {
        if (field == null || typedHandlers.ContainsKey(field)) return;
        lengths[field] = field.Text.Length;
        Action<string> handler = text => Typed(field, text);
        typedHandlers[field] = handler;
        field.OnValueChanged += handler;
    }

    // One character more or fewer is a key press; a field cleared or filled at once is not.
    private void Typed(InputField field, string text)
    {
        var before = lengths.GetValueOrDefault(field);
        lengths[field] = text.Length;
        if (Math.Abs(text.Length - before) == 1) Play(SoundNames.KeyClick);
    }

    private RaceSnapshot Snapshot()
    {
        var player = GoAhead.player;
        var standing = SceneObject.Exists(player) && player!.Tag == Tags.Player;
        return new RaceSnapshot(
            race?.boxes.Count ?? 0,
            race?.destoyedBlockNum ?? 0,
            GameSession.Current.Race.Alive,
            CoinBalance.Current.Value,
            ui?.winScreen is { IsDestroyed: false } win && win.ActiveInHierarchy,
            SceneObject.Exists(player) ? player : null,
            standing);
    }

    private static void Play(string effect) => GameAudio.Current.PlayEffect(effect);
}
