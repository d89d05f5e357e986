/*
 * Opens the settings panel from the home screen, presses its controls by path and compares what is
 * stored with what the labels show. Paths such as "Music/Down" name a row and a part within it;
 * the Label helper walks them from the panel's first child. The word pack tests also load packs
 * from a temporary folder through GameContentLoader or the session, since the pack row reports
 * what was loaded. Stored settings and loaded content are reached through static members, so a
 * test sets them up after creating its fixture.
 */
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Data;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;

namespace SharkSpell.Game.Tests.Comforts;

public class SettingsPanelTests
{
    /// <summary>
    /// The cases pin the step and the ends of each range. Effects start at 80, so one press up
    /// gives 90 and four stop at 100; UI scale goes from 100 to 90 and stays there on further
    /// presses down; answer time runs from 0 to 2, starting at 1. Anti-aliasing is no plain switch
    /// but a cycle of three: from Auto to 0 (Off), to 4 (On) and back to Auto.
    /// </summary>
    [Theory]
    [InlineData("Sound Effects/Up", 1, ComfortSettings.SfxVolumeKey, 90, "Sound Effects/Value", "90%")]
    [InlineData("Sound Effects/Up", 4, ComfortSettings.SfxVolumeKey, 100, "Sound Effects/Value", "100%")]
    [InlineData("Sound Effects/Down", 2, ComfortSettings.SfxVolumeKey, 60, "Sound Effects/Value", "60%")]
    [InlineData("Music/Down", 9, ComfortSettings.MusicVolumeKey, 0, "Music/Value", "0%")]
    [InlineData("UI Scale/Down", 1, ComfortSettings.UiScaleKey, 90, "UI Scale/Value", "90%")]
    [InlineData("UI Scale/Down", 3, ComfortSettings.UiScaleKey, 90, "UI Scale/Value", "90%")]
    [InlineData("UI Scale/Up", 1, ComfortSettings.UiScaleKey, 110, "UI Scale/Value", "110%")]
    [InlineData("Answer Time/Down", 1, ComfortSettings.AnswerPaceKey, 0, "Answer Time/Value", "Relaxed")]
    [InlineData("Answer Time/Down", 3, ComfortSettings.AnswerPaceKey, 0, "Answer Time/Value", "Relaxed")]
    [InlineData("Answer Time/Up", 1, ComfortSettings.AnswerPaceKey, 2, "Answer Time/Value", "Quick")]
    [InlineData("Answer Time/Up", 4, ComfortSettings.AnswerPaceKey, 2, "Answer Time/Value", "Quick")]
    [InlineData("Mute/Switch", 1, ComfortSettings.MutedKey, 1, "Mute/Switch/Caption", "On")]
    [InlineData("Full Screen/Switch", 1, ComfortSettings.FullscreenKey, 1, "Full Screen/Switch/Caption", "On")]
    [InlineData("Reduced Motion/Switch", 2, ComfortSettings.ReducedMotionKey, 0, "Reduced Motion/Switch/Caption", "Off")]
    [InlineData("Colour Safe/Switch", 1, ComfortSettings.ColourSafeKey, 1, "Colour Safe/Switch/Caption", "On")]
    [InlineData("Anti-aliasing/Switch", 1, ComfortSettings.AntiAliasingKey, 0, "Anti-aliasing/Switch/Caption", "Off")]
    [InlineData("Anti-aliasing/Switch", 2, ComfortSettings.AntiAliasingKey, 4, "Anti-aliasing/Switch/Caption", "On")]
    [InlineData("Anti-aliasing/Switch", 3, ComfortSettings.AntiAliasingKey, ComfortSettings.AutoAntiAliasing, "Anti-aliasing/Switch/Caption", "Auto")]
    public void Each_control_stores_its_setting_at_once_and_shows_it(string control, int presses, string key, int stored, string display, string shown)
    {
        using var f = new ComfortsFixture(GameState.MENU);
        f.Host.Press(f.Menu.settingsButton!.GetComponent<Button>()!);
        for (var i = 0; i < presses; i++) f.Host.Press(f.SettingsButton(control));

        // The store is read while the panel is still open, so a control that saved only on closing
        // would fail.
        Assert.Equal(stored, StoredSettings.GetInt(key));
        Assert.Equal(shown, Label(f, display).Text);
    }

    [Fact]
    public void The_panel_opens_showing_what_is_stored_and_done_closes_it()
    {
        using var f = new ComfortsFixture(GameState.MENU);
        // These values change after the scene is built, so the panel has to read the store when it
        // opens and not just when it is created.
        ComfortSettings.MusicVolume = 30;
        ComfortSettings.ReducedMotion = true;

        f.Host.Press(f.Menu.settingsButton!.GetComponent<Button>()!);
        Assert.Equal("30%", Label(f, "Music/Value").Text);
        Assert.Equal(30f, f.Settings.musicBar!.Value);
        Assert.Equal("On", Label(f, "Reduced Motion/Switch/Caption").Text);
        // Left untouched by the test, this row shows the value effects start with.
        Assert.Equal("80%", Label(f, "Sound Effects/Value").Text);

        f.Host.Press(f.SettingsButton("Close"));
        Assert.False(f.Settings.IsOpen);
    }

    [Fact]
    public void Each_word_pack_found_at_start_is_listed_with_its_words_and_switched_off_from_the_next_start()
    {
        // The words are invented, so an accepted answer further down can only come from the pack
        // and not from the shipped lists. The packs differ in size to cover both "1 word" and "2
        // words".
        using var data = new Content.TempContentFolder()
            .Write("packs/a_pack.json", "{\"extends\": \"animals\", \"words\": [\"Blorptang\"]}")
            .Write("packs/b_pack.json", "{\"extends\": \"sports\", \"words\": [\"Zorbquest\", \"Flurbball\"]}");
        using var f = new ComfortsFixture(GameState.MENU);
        // The packs must be loaded before the panel is opened below, as the row lists what the
        // loader found.
        GameContentLoader.UsePacksFrom(f.Host.Session, data.Path, ComfortSettings.PacksOff);

        f.Host.Press(f.Menu.settingsButton!.GetComponent<Button>()!);
        Assert.Equal("1/2", Label(f, "Word Packs/Picker/Value").Text);
        Assert.Equal("a_pack: 1 word, next start", Label(f, "Word Packs/Fit").Text);
        Assert.Equal("On", Label(f, "Word Packs/Switch/Caption").Text);

        f.Host.Press(f.SettingsButton("Word Packs/Switch"));
        Assert.Equal("Off", Label(f, "Word Packs/Switch/Caption").Text);
        // The store keeps the file name with its extension, whereas the panel shows the name
        // without it.
        Assert.Equal("a_pack.json", StoredSettings.GetString(ComfortSettings.PacksOffKey));
        // Moving on to the second pack must show that pack's own state: it is still On although
        // the first has just been switched off.
        f.Host.Press(f.SettingsButton("Word Packs/Picker/Up"));
        Assert.Equal(("2/2", "b_pack: 2 words, next start", "On"),
            (Label(f, "Word Packs/Picker/Value").Text, Label(f, "Word Packs/Fit").Text, Label(f, "Word Packs/Switch/Caption").Text));

        // The next start leaves the switched-off pack out and still lists it.
        GameContentLoader.UsePacksFrom(f.Host.Session, data.Path, ComfortSettings.PacksOff);
        // Calling UsePacksFrom again with the value now stored plays the part of a restart. The
        // pack that is off stays in the list, so a player can find it and switch it back on.
        Assert.Equal([("a_pack.json", false), ("b_pack.json", true)], GameContentLoader.Packs.Select(p => (p.FileName, p.On)));
        // Fetched only after the second load, so this is the content without the first pack: its
        // word is turned down, while the word from the other pack still counts.
        var content = GameContentLoader.Default;
        Assert.Equal(AnswerChecker.Rejected, AnswerChecker.IsAnswerCorrect(null, "Blorptang", content.lists["animals"], false));
        Assert.Equal("Zorbquest", AnswerChecker.IsAnswerCorrect(null, "Zorbquest", content.lists["sports"], false));
    }

    [Fact]
    public void Packs_still_being_read_are_said_to_be_and_listed_on_the_open_panel_once_read()
    {
        using var data = new Content.TempContentFolder().Write("packs/a_pack.json", "{\"extends\": \"animals\", \"words\": [\"Blorptang\"]}");
        using var f = new ComfortsFixture(GameState.MENU);
        // An unfinished task holds the reading open for as long as the test needs, with no real
        // background work or waiting.
        var reading = new TaskCompletionSource<WordPacks>();
        f.Host.Session.ReadPacksInBackground(reading.Task);

        f.Host.Press(f.Menu.settingsButton!.GetComponent<Button>()!);
        Assert.Equal("Reading the packs...", Label(f, "Word Packs/Fit").Text);
        Assert.False(f.SettingsButton("Word Packs/Switch").Owner.ActiveSelf);

        // The panel stays open throughout; one step after the task completes, the row must have
        // refreshed itself.
        reading.SetResult(WordPackReader.Apply(GameContentLoader.Default, data.Path));
        f.Host.Step();
        Assert.Equal("a_pack: 1 word, next start", Label(f, "Word Packs/Fit").Text);
        Assert.True(f.SettingsButton("Word Packs/Switch").Owner.ActiveSelf);
    }

    [Fact]
    public void Without_word_packs_the_row_says_none_were_found_and_has_no_switch()
    {
        using var f = new ComfortsFixture(GameState.MENU);
        f.Host.Press(f.Menu.settingsButton!.GetComponent<Button>()!);
        Assert.Equal("None found (see the packs folder)", Label(f, "Word Packs/Fit").Text);
        Assert.False(f.SettingsButton("Word Packs/Switch").Owner.ActiveSelf);
    }

    /// <summary>
    /// Finds a label by its slash-separated path below the panel's first child.
    /// "Mute/Switch/Caption" goes down three levels, taking the first child with the matching name
    /// each time. A name that is not there makes First throw, so a renamed row fails at the lookup;
    /// an object without a Label gives null.
    /// </summary>
    private static Label Label(ComfortsFixture f, string path)
    {
        var obj = f.Settings.Owner.Transform.GetChild(0).Owner;
        foreach (var name in ("" + path).Split('/'))
            obj = obj.Transform.Children.Select(c => c.Owner).First(c => c.Name == name);
        return obj.GetComponent<Label>()!;
    }

    // Every row's name is drawn at one size: each fits on one line in its place, so none is shrunk to fit.
    [Fact]
    public void The_setting_names_share_one_size_and_each_fits_its_place()
    {
        using var f = new ComfortsFixture(GameState.MENU);
        f.Host.Press(f.Menu.settingsButton!.GetComponent<Button>()!);
        var card = f.Menu.settings!.Owner.Transform.Find("Card")!;
        // Rows without a "Label" child give null here, which OfType drops.
        var names = card.Children.Select(row => row.Find("Label")?.Owner.GetComponent<Label>()).OfType<Label>().ToList();

        // Guards the checks below: Assert.All would also pass on an empty list, and a few names
        // found by chance would prove little.
        Assert.True(names.Count >= 9, "every row has a name");
        Assert.Single(names.Select(n => n.FontSize).Distinct());
        // The preferred width is what the text needs on one line at its font size, so it must not
        // exceed the width of its rectangle.
        Assert.All(names, n => Assert.True(n.PreferredWidth <= n.RectTransform!.Rect.Width, $"'{n.Text}' runs over its place"));
    }
}
