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
        Assert.Equal(stored, GameKeys.Of(setting));
        Assert.Equal(stored.ToString(), StoredSettings.GetString(setting));
        Assert.Equal(stored.ToString(), panel.rows[setting].Text);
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
