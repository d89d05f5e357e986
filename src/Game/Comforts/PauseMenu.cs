using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Screens;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// Pauses a race and serves the pause panel: Escape (or the on-screen pause button) stops time while a
/// race is under way; the panel resumes, opens the settings, returns home or quits. The paused race is a
/// screen on the session's stack whose Escape resumes; Escape reaches the race only when no screen
/// above it answers it first (the settings close on Escape, at home as over the pause panel). While
/// paused, typed keys are held back from the game, so nothing can be typed or submitted behind the panel.
/// </summary>
public sealed class PauseMenu : Component, ITypedKeyHandler
{
    public GameManager? round;
    public SceneObject? pausePanel;
    public SettingsPanel? settings;
    /// <summary>The pause button shown during a race.</summary>
    public SceneObject? pauseButton;
    /// <summary>The settings button shown on the home screen.</summary>
    public SceneObject? settingsButton;

    private float timeScaleBefore = 1f;
    private ITypedKeyHandler? keysBefore;
    // The session's stack, and this menu's paused race on it; made at creation, so a copy of the menu has its own.
    private ScreenStack? screens;
    private StackedScreen? pausedScreen;

    public bool IsPaused { get; private set; }

    /// <summary>A race of this world is paused now (readable by any code that should hold still).</summary>
    public static bool GamePausedIn(World world) => GameSession.Of(world).Screens.Shows(ScreenLayer.Paused);

    /// <summary>A race is under way: the round has left the home screen.</summary>
    public bool InRace => round is { IsDestroyed: false } && round.State != GameState.MENU;

    private bool AtHome => round is { IsDestroyed: false, State: GameState.MENU } &&
        (UImanager.Instance?.objHome is not { } home || home.IsDestroyed || home.ActiveInHierarchy);

    protected override void OnCreate()
    {
        screens = GameSession.Of(Owner.World!).Screens;
        pausedScreen = new StackedScreen(VisibleScreen.Paused, ScreenLayer.Paused, ScreenCover.Popup, Resume);
        screens.EscapeBeneath += OnEscape;
    }

    protected override void OnDestroyed()
    {
        if (screens != null) screens.EscapeBeneath -= OnEscape;
        // A scene load while paused must never leave the next scene frozen.
        if (IsPaused) Resume();
    }

    protected override void OnFrame()
    {
        var settingsOpen = settings is { IsDestroyed: false } s && s.IsOpen;
        pauseButton?.SetActive(InRace && !IsPaused);
        settingsButton?.SetActive(AtHome && !settingsOpen);
    }

    /// <summary>What Escape that no screen answered does: pause the race.</summary>
    private void OnEscape()
    {
        // Time stopped by something else (a rewarded video over the game) is left to its owner to restart.
        if (InRace && Time.TimeScale > 0) Pause();
    }

    public void Pause()
    {
        if (IsPaused || !InRace) return;
        IsPaused = true;
        timeScaleBefore = Time.TimeScale > 0 ? Time.TimeScale : 1f;
        Time.TimeScale = 0f;
        if (pausedScreen != null) screens?.Push(pausedScreen);
        pausePanel?.SetActive(true);
        if (Owner.World is { } world && world.Keys.Handler != this)
        {
            keysBefore = world.Keys.Handler;
            world.Keys.Handler = this;
        }
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        if (pausedScreen != null) screens?.Pop(pausedScreen);
        Time.TimeScale = timeScaleBefore;
        if (SceneObject.Exists(pausePanel)) pausePanel!.SetActive(false);
        if (settings is { IsDestroyed: false, IsOpen: true }) settings.Close();
        if (Owner.World is { } world && world.Keys.Handler == this) world.Keys.Handler = keysBefore;
        keysBefore = null;
    }

    public void OpenSettings() => settings?.Open();

    /// <summary>
    /// Leaves the race for the home screen of this world: the world is loaded afresh. From the winning
    /// screen it pays what that screen showed, as its CLAIM does.
    /// </summary>
    public void ReturnHome()
    {
        var claims = screens?.Shows(ScreenLayer.Winning) == true;
        Resume();
        if (UImanager.Instance is { IsDestroyed: false } ui) ui.RestartScene(claims);
        else if (World.Current is { } world) world.LoadScene(world.ActiveSceneIndex);
    }

    /// <summary>Ends the game: the window closes after every component has heard that the app quits.</summary>
    public void Quit()
    {
        Resume();
        World.Current?.RequestQuit();
    }

    /// <summary>Typed keys stop here while paused; those that move or press the focus ring still work the panel.</summary>
    public bool HandleTypedKey(TypedKey key)
    {
        if (!IsPaused) return false;
        Owner.World?.Focus.HandleKey(key);
        return true;
    }
}
