using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Comforts;

public class SettingsPanelTests
{
    [Theory]
    [InlineData("Sound Effects/Up", 1, ComfortSettings.SfxVolumeKey, 90, "Sound Effects/Value", "90%")]
    [InlineData("Sound Effects/Up", 4, ComfortSettings.SfxVolumeKey, 100, "Sound Effects/Value", "100%")]
    [InlineData("Sound Effects/Down", 2, ComfortSettings.SfxVolumeKey, 60, "Sound Effects/Value", "60%")]
    [InlineData("Music/Down", 9, ComfortSettings.MusicVolumeKey, 0, "Music/Value", "0%")]
    [InlineData("UI Scale/Down", 1, ComfortSettings.UiScaleKey, 90, "UI Scale/Value", "90%")]
    [InlineData("UI Scale/Down", 3, ComfortSettings.UiScaleKey, 90, "UI Scale/Value", "90%")]
    [InlineData("UI Scale/Up", 1, ComfortSettings.UiScaleKey, 110, "UI Scale/Value", "110%")]
    [InlineData("Mute/Switch", 1, ComfortSettings.MutedKey, 1, "Mute/Switch/Caption", "On")]
    [InlineData("Full Screen/Switch", 1, ComfortSettings.FullscreenKey, 1, "Full Screen/Switch/Caption", "On")]
    [InlineData("Reduced Motion/Switch", 2, ComfortSettings.ReducedMotionKey, 0, "Reduced Motion/Switch/Caption", "Off")]
    [InlineData("Colour Safe/Switch", 1, ComfortSettings.ColourSafeKey, 1, "Colour Safe/Switch/Caption", "On")]
    [InlineData("Anti-aliasing/Switch", 1, ComfortSettings.AntiAliasingKey, 0, "Anti-aliasing/Switch/Caption", "Off")]
    [InlineData("Anti-aliasing/Switch", 2, ComfortSettings.AntiAliasingKey, 4, "Anti-aliasing/Switch/Caption", "On")]
    public void Each_control_stores_its_setting_at_once_and_shows_it(string control, int presses, string key, int stored, string display, string shown)
    {
        using var f = new ComfortsFixture(GameState.MENU);
        f.Host.Press(f.Menu.settingsButton!.GetComponent<Button>()!);
        for (var i = 0; i < presses; i++) f.Host.Press(f.SettingsButton(control));

        Assert.Equal(stored, StoredSettings.GetInt(key));
        Assert.Equal(shown, Label(f, display).Text);
    }

    [Fact]
    public void The_panel_opens_showing_what_is_stored_and_done_closes_it()
    {
        using var f = new ComfortsFixture(GameState.MENU);
        ComfortSettings.MusicVolume = 30;
        ComfortSettings.ReducedMotion = true;

        f.Host.Press(f.Menu.settingsButton!.GetComponent<Button>()!);
        Assert.Equal("30%", Label(f, "Music/Value").Text);
        Assert.Equal(30f, f.Settings.musicBar!.Value);
        Assert.Equal("On", Label(f, "Reduced Motion/Switch/Caption").Text);
        Assert.Equal("80%", Label(f, "Sound Effects/Value").Text);

        f.Host.Press(f.SettingsButton("Close"));
        Assert.False(f.Settings.IsOpen);
    }

    private static Label Label(ComfortsFixture f, string path)
    {
        var obj = f.Settings.Owner.Transform.GetChild(0).Owner;
        foreach (var name in ("" + path).Split('/'))
            obj = obj.Transform.Children.Select(c => c.Owner).First(c => c.Name == name);
        return obj.GetComponent<Label>()!;
    }
}
