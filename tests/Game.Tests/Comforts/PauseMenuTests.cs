/*
 * Drives the pause menu in a headless game with key presses, button presses and simulated seconds,
 * then checks the menu's paused flag, the panels on screen and the global time scale together.
 * Each test builds its own ComfortsFixture, optionally in a chosen round state, and disposes it on
 * leaving. Time.TimeScale is static, so a pause shows there as 0 and a resume as 1. Input is often
 * followed by a Step, which runs the game on before the screen is read.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Comforts;

public class PauseMenuTests
{
    [Fact]
    public void Escape_in_a_race_stands_time_still_until_resumed()
    {
        using var f = new ComfortsFixture();
        f.Host.Advance(1.2);
        // Proves that the clock and the falling body were moving beforehand; without this, the
        // equal readings during the pause would also pass in a world where nothing ever moves. In
        // 1.2 seconds two half seconds fit, hence the 2.
        Assert.True(f.Ticker.halfSeconds >= 2 && f.Body.Owner.Transform.Position.Y < 10, "time runs before the pause");

        f.Host.PressKey(TypedKeyKind.Escape);
        // The readings are taken after the key press, so anything that ran up to the pause is
        // already in them.
        var ticks = f.Ticker.halfSeconds;
        var walked = f.Ticker.walked;
        var height = f.Body.Owner.Transform.Position.Y;
        f.Host.Advance(5);

        Assert.True(f.Menu.IsPaused);
        Assert.True(PauseMenu.GamePausedIn(f.Host.World));
        Assert.True(f.Menu.pausePanel!.ActiveInHierarchy);
        Assert.Equal(ticks, f.Ticker.halfSeconds);
        Assert.Equal(walked, f.Ticker.walked);
        Assert.Equal(height, f.Body.Owner.Transform.Position.Y);

        f.Host.Press(f.PausePanelButton("Resume"));
        f.Host.Advance(1.1);

        Assert.False(f.Menu.IsPaused);
        Assert.False(f.Menu.pausePanel.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
        // The 1.1 seconds after resuming hold two more half seconds; the 5 seconds spent paused
        // must not be made up, only not lost from the count.
        Assert.True(f.Ticker.halfSeconds >= ticks + 2);
        Assert.True(f.Ticker.walked > walked + 1);
        Assert.True(f.Body.Owner.Transform.Position.Y < height);
    }

    // E = Escape; S = the settings button that is on screen (the pause panel's, or the corner one at home).
    [Theory]
    [InlineData(GameState.RUNNING, "E", true, false)]
    [InlineData(GameState.GUESSING, "EE", false, false)]
    [InlineData(GameState.DESTROYING, "ES", true, true)]
    [InlineData(GameState.RUNNING, "ESE", true, false)]
    [InlineData(GameState.RUNNING, "ESEE", false, false)]
    [InlineData(GameState.KILLED, "E", true, false)]
    [InlineData(GameState.MENU, "E", false, false)]
    [InlineData(GameState.MENU, "S", false, true)]
    [InlineData(GameState.MENU, "SE", false, false)]
    [InlineData(GameState.MENU, "SEE", false, false)]
    public void Escape_closes_the_top_panel_first_and_pauses_only_a_race(GameState state, string steps, bool paused, bool settingsOpen)
    {
        using var f = new ComfortsFixture(state);
        foreach (var step in steps)
        {
            if (step == 'E')
            {
                f.Host.PressKey(TypedKeyKind.Escape);
                f.Host.Step();
            }
            else
            {
                // The same letter means a different button depending on the pause. "ESEE" in a
                // race pauses, opens settings from the pause panel, closes settings with the next
                // Escape while still paused, and resumes with the last.
                f.Host.Press(f.Menu.IsPaused ? f.PausePanelButton("Settings") : f.Menu.settingsButton!.GetComponent<Button>()!);
            }
        }

        Assert.Equal(paused, f.Menu.IsPaused);
        Assert.Equal(paused, f.Menu.pausePanel!.ActiveInHierarchy);
        Assert.Equal(paused ? 0f : 1f, Time.TimeScale);
        Assert.Equal(settingsOpen, f.Settings.IsOpen);
    }

    [Theory]
    [InlineData(GameState.MENU, false, true)]
    [InlineData(GameState.LOADING, true, false)]
    [InlineData(GameState.GUESSING, true, false)]
    [InlineData(GameState.KILLED, true, false)]
    public void The_corner_shows_pause_in_a_race_and_settings_at_home(GameState state, bool pauseShown, bool settingsShown)
    {
        using var f = new ComfortsFixture(state);
        f.Host.Step();
        Assert.Equal(pauseShown, f.Menu.pauseButton!.ActiveSelf);
        Assert.Equal(settingsShown, f.Menu.settingsButton!.ActiveSelf);

        // At home there is no pause button to press, so the MENU case ends here.
        if (!pauseShown) return;
        f.Host.Press(f.Menu.pauseButton.GetComponent<Button>()!);
        Assert.True(f.Menu.IsPaused);
        f.Host.Step();
        Assert.False(f.Menu.pauseButton.ActiveSelf);
    }

    [Fact]
    public void Escape_leaves_time_that_something_else_stopped_to_its_owner()
    {
        using var f = new ComfortsFixture();
        // Time is stopped here without the menu. Escape must then neither open the panel nor set
        // the scale back to 1.
        Time.TimeScale = 0f;
        f.Host.PressKey(TypedKeyKind.Escape);
        f.Host.Step();

        Assert.False(f.Menu.IsPaused);
        Assert.False(f.Menu.pausePanel!.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Nothing_typed_while_paused_reaches_the_answer_field()
    {
        using var f = new ComfortsFixture(GameState.GUESSING);
        f.Field.ActivateInputField();
        f.Field.Select();
        f.Host.TypeOnKeyboard("li");
        Assert.Equal("li", f.Field.Text);

        f.Host.PressKey(TypedKeyKind.Escape);
        // Leaked letters would leave "lizz", and a leaked Backspace would eat one of them, so
        // either shows up. Keys merely held back until the resume would spoil the final "lion"
        // instead.
        f.Host.TypeOnKeyboard("zz");
        f.Host.PressKey(TypedKeyKind.Backspace);
        Assert.Equal("li", f.Field.Text);

        f.Host.PressKey(TypedKeyKind.Escape);
        // The field is not selected again after the resume, so it must still have the focus it had
        // before the pause.
        f.Host.TypeOnKeyboard("on");
        Assert.Equal("lion", f.Field.Text);
    }

    [Fact]
    public void Return_home_loads_the_world_afresh_with_time_running()
    {
        using var f = new ComfortsFixture();
        // Compared as a difference, because building the fixture may itself count as a load.
        var loads = f.Host.World.SceneLoadCount;
        f.Host.PressKey(TypedKeyKind.Escape);
        f.Host.Step();
        f.Host.Press(f.PausePanelButton("Home"));

        Assert.Equal(loads + 1, f.Host.World.SceneLoadCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PauseMenu.GamePausedIn(f.Host.World));
    }

    [Fact]
    public void Quit_from_the_pause_panel_asks_the_app_to_close()
    {
        using var f = new ComfortsFixture();
        f.Host.PressKey(TypedKeyKind.Escape);
        f.Host.Step();
        f.Host.Press(f.PausePanelButton("Quit"));
        Assert.True(f.Host.World.QuitRequested);
        // Quitting also has to end the pause: the scale is back at 1 although Resume was not
        // pressed.
        Assert.Equal(1f, Time.TimeScale);
    }
}
