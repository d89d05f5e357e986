using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Round;
using SharkSpell.Game.Tests.Round;

namespace SharkSpell.Game.Tests.Comforts;

public class KeysPanelTests
{
    private static KeysPanel OpenKeys(ComfortsFixture f)
    {
        f.Host.Press(f.Menu.settingsButton!.GetComponent<Button>()!);
        f.Host.Press(f.SettingsButton("Keys"));
        var panel = f.Menu.Owner.GetComponentInChildren<KeysPanel>()!;
        Assert.True(panel.IsOpen);
        return panel;
    }

    private static void Type(ComfortsFixture f, TypedKey key)
    {
        f.Host.World.Keys.Enqueue(key);
        f.Host.Step();
    }

    // Pressing a row then a key stores it upper-cased, and the pause key then pauses a race; keys that are
    // no letter or digit are not taken and the row keeps waiting.
    [Theory]
    [InlineData(GameKeys.PauseKey, "k", 'K')]
    [InlineData(GameKeys.ReportKey, "-k", 'K')]
    [InlineData(GameKeys.ReportKey, " 7", '7')]
    public void A_row_takes_the_next_letter_or_digit_as_its_key(string setting, string typed, char stored)
    {
        using var f = new ComfortsFixture(GameState.MENU);
        var panel = OpenKeys(f);
        f.Host.Press(ComfortsFixture.Find(panel.Owner, $"Card/{(setting == GameKeys.PauseKey ? "Pause" : "Report an answer")}/Key"));
        Assert.Equal(KeysPanel.Waiting, panel.rows[setting].Text);

        foreach (var c in typed) Type(f, new TypedKey(c));

        Assert.Null(panel.Awaiting);
        Assert.Equal(stored.ToString(), GameKeys.Of(setting));
        Assert.Equal(stored.ToString(), StoredSettings.GetString(setting));
        Assert.Equal(stored.ToString(), panel.rows[setting].Text);
    }

    // The submit row takes only a key that types nothing: letters, Ctrl+Tab and F11 (full screen) leave it
    // waiting; the key is stored by name and shown on the row.
    [Theory]
    [InlineData("k,Tab", "Tab")]
    [InlineData("^Tab,Insert", "Insert")]
    [InlineData("F11,F5", "F5")]
    [InlineData("Enter", "Enter")]
    public void The_submit_row_takes_the_next_key_that_types_nothing(string pressed, string stored)
    {
        using var f = new ComfortsFixture(GameState.MENU);
        var panel = OpenKeys(f);
        f.Host.Press(ComfortsFixture.Find(panel.Owner, "Card/Submit (and Enter)/Key"));

        foreach (var name in pressed.Split(','))
            Type(f, name switch
            {
                "Tab" => TypedKey.Of(TypedKeyKind.Tab),
                "^Tab" => TypedKey.Of(TypedKeyKind.Tab, KeyModifiers.Control),
                "Insert" => TypedKey.Of(TypedKeyKind.Insert),
                "Enter" => new TypedKey('\n', TypedKeyKind.Enter),
                ['F', .. var n] => TypedKey.FunctionKey(int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)),
                _ => new TypedKey(name[0]),
            });

        Assert.Null(panel.Awaiting);
        Assert.Equal(stored, GameKeys.Submit);
        Assert.Equal(stored, StoredSettings.GetString(GameKeys.SubmitKey));
        Assert.Equal(stored, panel.rows[GameKeys.SubmitKey].Text);
    }

    // A hand-edited submit key that no key can be reads the default.
    [Theory]
    [InlineData("tab", "Tab")]
    [InlineData("F11", "Enter")]
    [InlineData("x", "Enter")]
    [InlineData("", "Enter")]
    public void A_stored_submit_key_reads_by_name_or_falls_back_to_Enter(string stored, string read)
    {
        using var f = new ComfortsFixture(GameState.MENU);
        StoredSettings.SetString(GameKeys.SubmitKey, stored);
        Assert.Equal(read, GameKeys.Submit);
    }

    // The on-screen keys row steps round its three choices and stores each.
    [Fact]
    public void The_on_screen_keys_row_steps_round_its_choices()
    {
        using var f = new ComfortsFixture(GameState.MENU);
        var panel = OpenKeys(f);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            f.Host.Press(ComfortsFixture.Find(panel.Owner, "Card/On-screen Keyboard/Up"));
            seen.Add($"{ComfortSettings.OnScreenKeys}={panel.txtOnScreenKeys!.Text}");
        }
        Assert.Equal(["Always=Always", "Bar=Bar only", "UntilTyped=Until typing"], seen);
    }

    [Fact]
    public void The_new_pause_key_pauses_a_race_and_the_old_one_no_longer_does()
    {
        using var f = new ComfortsFixture(GameState.MENU);
        var panel = OpenKeys(f);
        f.Host.Press(ComfortsFixture.Find(panel.Owner, "Card/Pause/Key"));
        Type(f, new TypedKey('j'));
        f.Host.Press(ComfortsFixture.Find(panel.Owner, "Card/Close"));
        f.Host.Press(f.SettingsButton("Close"));
        RoundStates.Reach(GameState.RUNNING);
        f.Host.Step();

        Type(f, new TypedKey('p'));
        Assert.False(f.Menu.IsPaused);
        Type(f, new TypedKey('j'));
        Assert.True(f.Menu.IsPaused);
    }

    // Escape while a row waits keeps the old key and the panel; a second Escape closes it, back to the settings.
    [Fact]
    public void Escape_cancels_the_wait_then_closes_the_panel()
    {
        using var f = new ComfortsFixture(GameState.MENU);
        var panel = OpenKeys(f);
        f.Host.Press(ComfortsFixture.Find(panel.Owner, "Card/Pause/Key"));

        f.Host.PressKey(TypedKeyKind.Escape);
        f.Host.Step();
        Assert.Null(panel.Awaiting);
        Assert.True(panel.IsOpen);
        Assert.Equal(GameKeys.DefaultPause, GameKeys.Pause);
        Assert.Equal("P", panel.rows[GameKeys.PauseKey].Text);

        Type(f, new TypedKey('z'));
        Assert.Equal(GameKeys.DefaultPause, GameKeys.Pause);

        f.Host.PressKey(TypedKeyKind.Escape);
        f.Host.Step();
        Assert.False(panel.IsOpen);
        Assert.True(f.Settings.IsOpen);
    }
}
