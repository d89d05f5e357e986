using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.Hosting;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Hosting;

/// <summary>
/// Boots the game without a window, as an app start would: fresh class-wide state, a temporary data
/// folder for the saved settings, a seeded random source, then the chosen scene. Tests step it frame by
/// frame and give input as a player does.
/// </summary>
public sealed class GameHost : EngineHost, IDisposable
{
    private readonly bool ownsDataDir;

    public GameHost(IReadOnlyList<SceneDefinition> buildList, int seed = 1, string? dataDir = null)
        : base(buildList)
    {
        ClassWideState.ResetAll();
        GameRandom.Seed(seed);
        ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("sharkspell-test").FullName;
        StoredSettings.Store = new JsonFileSettingsStore(Path.Combine(DataDir, "settings.json"), Round.Storage.SavedValueLimits.All);
        Record.PlayerHistory.File = Record.HistoryFile.InFolder(DataDir);
        Round.Reports.MissingAnswerJournal.Current = Round.Reports.MissingAnswerJournal.InFolder(DataDir);
        Canvas.UserScale = 1f;
        GameSession.Of(World).Screens.ListenTo(World.Keys);
    }

    public string DataDir { get; }

    /// <summary>Loads a scene by name as the scene the app starts in.</summary>
    public GameHost Start(string sceneName)
    {
        World.Start(sceneName);
        Step();
        return this;
    }

    public GameHost Start(int sceneIndex)
    {
        World.Start(sceneIndex);
        Step();
        return this;
    }

    /// <summary>Presses a button as a player would: a tap at the centre of where it is drawn, delivered next frame.</summary>
    public void Press(Button button)
    {
        var rt = button.Owner.GetComponent<RectTransform>();
        var canvas = rt?.Canvas;
        if (rt == null || canvas == null) throw new InvalidOperationException($"Button '{button.Owner.Name}' is not on a canvas.");
        if (!button.Owner.ActiveInHierarchy) throw new InvalidOperationException($"Button '{button.Owner.Name}' is not shown.");
        var target = World.Pointer.FindTarget(canvas.CanvasToScreen(rt.DisplayRect.Center));
        if (target != button.Owner)
            throw new InvalidOperationException($"Button '{button.Owner.Name}' is covered by '{target?.Name ?? "nothing"}'.");
        World.Pointer.Tap(canvas.CanvasToScreen(rt.DisplayRect.Center));
        Step();
    }

    /// <summary>Taps a screen point (UI first, then 3D colliders), delivered next frame.</summary>
    public void Tap(Vector2 screen)
    {
        World.Pointer.Tap(screen);
        Step();
    }

    /// <summary>Taps the 3D object under the main camera (its collider's centre).</summary>
    public void Tap(SceneObject obj)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("No camera to tap through.");
        var collider = obj.GetComponent<Collider>() ?? throw new InvalidOperationException($"'{obj.Name}' has no collider.");
        var (min, max) = collider.WorldBounds;
        var screen = cam.WorldToScreenPoint((min + max) / 2);
        Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Types text on the physical keyboard (delivered next frame to the keyboard or the focused field).</summary>
    public void TypeOnKeyboard(string text)
    {
        World.Keys.TypeText(text);
        Step();
    }

    public void PressKey(TypedKeyKind kind)
    {
        World.Keys.Enqueue(new TypedKey('\0', kind));
        Step();
    }

    public void Dispose()
    {
        if (!ownsDataDir) return;
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
