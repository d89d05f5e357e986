/*
 * Checks the player's comfort settings: their defaults, their limits, how they survive a restart
 * and how they reach the canvas and the sound output. ComfortSettings is static and keeps its
 * values in StoredSettings, so the test class makes a new World for each test to start from clean
 * values. Several tests write raw values to the store, going round the setters, to check reading
 * apart from writing. The last test guards the key names that settings and game progress share one
 * store under.
 */
using System.Reflection;
using SharkSpell.Engine.Audio;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Comforts;

public sealed class ComfortSettingsTests
{
    // A world of its own: fresh stored settings, UI scale and a silent sound output.
    private readonly Engine.World world = new([]);

    [Fact]
    public void A_fresh_start_reads_the_defaults()
    {
        Assert.Equal(80, ComfortSettings.SfxVolume);
        Assert.Equal(60, ComfortSettings.MusicVolume);
        Assert.Equal(100, ComfortSettings.UiScale);
        Assert.False(ComfortSettings.Muted);
        Assert.False(ComfortSettings.Fullscreen);
        Assert.False(ComfortSettings.ReducedMotion);
        Assert.False(ComfortSettings.ColourSafeFeedback);
        Assert.Equal(SmoothEdges.Auto, ComfortSettings.AntiAliasing);
        Assert.Null(ComfortSettings.Window);
    }

    [Fact]
    public void Settings_are_saved_with_the_progress_and_read_back_after_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-settings").FullName;
        try
        {
            var path = Path.Combine(dir, "settings.json");
            // Swaps the store for one backed by a file, so what follows is saved to disk.
            StoredSettings.Store = new JsonFileSettingsStore(path);
            StoredSettings.SetInt(StoredKeys.Coins, 345);
            ComfortSettings.SfxVolume = 30;
            ComfortSettings.MusicVolume = 0;
            ComfortSettings.UiScale = 120;
            ComfortSettings.Muted = true;
            ComfortSettings.Fullscreen = true;
            ComfortSettings.ReducedMotion = true;
            ComfortSettings.ColourSafeFeedback = true;
            ComfortSettings.AntiAliasing = SmoothEdges.Off;
            ComfortSettings.Window = new WindowPlacement(40, 60, 1600, 900);
            // Writes pending values out before the file is read again; without it the second store
            // could miss them.
            StoredSettings.Flush();

            // A second store on the same path plays the restart: its values have to come from the
            // file and not from the first store's memory.
            StoredSettings.Store = new JsonFileSettingsStore(path);

            Assert.Equal(345, StoredSettings.GetInt(StoredKeys.Coins));
            Assert.Equal(30, ComfortSettings.SfxVolume);
            Assert.Equal(0, ComfortSettings.MusicVolume);
            Assert.Equal(120, ComfortSettings.UiScale);
            Assert.True(ComfortSettings.Muted);
            Assert.True(ComfortSettings.Fullscreen);
            Assert.True(ComfortSettings.ReducedMotion);
            Assert.True(ComfortSettings.ColourSafeFeedback);
            Assert.Equal(SmoothEdges.Off, ComfortSettings.AntiAliasing);
            Assert.Equal(new WindowPlacement(40, 60, 1600, 900), ComfortSettings.Window);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Volumes are held to 0–100 and the UI scale to 90–150. A value outside moves to the nearer
    /// end, so 50 reads as 90 and 9999 as 150, while 135 is kept.
    /// </summary>
    [Theory]
    [InlineData(ComfortSettings.SfxVolumeKey, -20, 0)]
    [InlineData(ComfortSettings.SfxVolumeKey, 250, 100)]
    [InlineData(ComfortSettings.MusicVolumeKey, int.MinValue, 0)]
    [InlineData(ComfortSettings.UiScaleKey, 0, 90)]
    [InlineData(ComfortSettings.UiScaleKey, 50, 90)]
    [InlineData(ComfortSettings.UiScaleKey, 9999, 150)]
    [InlineData(ComfortSettings.UiScaleKey, 135, 135)]
    public void A_stored_value_out_of_range_is_read_inside_the_range(string key, int stored, int expected)
    {
        // Written directly, as the setter would limit the value before it was stored.
        StoredSettings.SetInt(key, stored);
        // The last arm takes whatever key is left as the UI scale, so a case for another setting
        // needs its own arm.
        var read = key switch
        {
            ComfortSettings.SfxVolumeKey => ComfortSettings.SfxVolume,
            ComfortSettings.MusicVolumeKey => ComfortSettings.MusicVolume,
            _ => ComfortSettings.UiScale,
        };
        Assert.Equal(expected, read);
    }

    [Theory]
    [InlineData(200, 150)]
    [InlineData(10, 90)]
    [InlineData(110, 110)]
    public void Setting_the_ui_scale_keeps_it_in_range_and_scales_the_canvas(int requested, int expected)
    {
        ComfortSettings.UiScale = requested;
        // Reads the raw stored number, which shows that the setter limits before saving: 200 is
        // stored as 150 and gives a canvas scale of 1.5.
        Assert.Equal(expected, StoredSettings.GetInt(ComfortSettings.UiScaleKey));
        Assert.Equal(expected / 100f, Canvas.UserScale, 4);
    }

    // The settings panel says so when the window has room for less than the chosen UI size.
    [Theory]
    [InlineData(150, 1.0909f, "109% fits this window")]
    [InlineData(150, 1.15f, "115% fits this window")]
    [InlineData(120, 1.2f, "")]
    [InlineData(100, 1f, "")]
    [InlineData(90, 0.9f, "")]
    public void The_ui_size_hint_names_what_the_window_has_room_for(int chosen, float effective, string hint) =>
        Assert.Equal(hint, SettingsPanel.UiScaleFitHint(chosen, effective));

    [Fact]
    public void Volumes_and_mute_reach_the_sound_output()
    {
        // Percentages become fractions: 25 gives 0.25, and 140 is first limited to 100 and gives
        // 1.
        ComfortSettings.SfxVolume = 25;
        ComfortSettings.MusicVolume = 140;
        ComfortSettings.Muted = true;

        Assert.Equal(0.25f, GameAudio.Current.EffectsVolume, 4);
        Assert.Equal(1f, GameAudio.Current.MusicVolume, 4);
        Assert.True(GameAudio.Current.Muted);

        var replaced = new SilentAudio();
        GameAudio.Current = replaced;
        // A new output knows nothing of the saved settings until Apply hands them over, so
        // replacing the output must be followed by this call.
        ComfortSettings.Apply();
        Assert.Equal(0.25f, replaced.EffectsVolume, 4);
        Assert.True(replaced.Muted);
    }

    /// <summary>
    /// One side too small is enough to refuse a window: 319 wide fails though it is 600 high, and
    /// 179 high fails though it is 800 wide.
    /// </summary>
    [Theory]
    [InlineData(319, 600)]
    [InlineData(800, 179)]
    [InlineData(0, 0)]
    public void A_window_too_small_to_use_is_neither_saved_nor_restored(int width, int height)
    {
        // The setter must ignore this size. Nothing was saved earlier in this world, so the window
        // still reads as null.
        ComfortSettings.Window = new WindowPlacement(5, 5, width, height);
        Assert.Null(ComfortSettings.Window);

        // Puts the size in the store without the setter, as a hand-edited save might, to check
        // that reading refuses it too.
        StoredSettings.SetInt(ComfortSettings.WindowWidthKey, width);
        StoredSettings.SetInt(ComfortSettings.WindowHeightKey, height);
        Assert.Null(ComfortSettings.Window);
    }

    [Fact]
    public void No_settings_key_collides_with_a_key_of_the_saved_progress()
    {
        // Collects the public string constants by reflection, so a progress key added later as a
        // constant is checked without a change here.
        var gameKeys = typeof(StoredKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        // Proves the search found something; with an empty list the collision checks below would
        // pass without testing anything.
        Assert.Contains(StoredKeys.Coins, gameKeys);
        // Ownership keys are built by a method and are not constants, so reflection misses them;
        // both styles are added for indexes 0 to 39.
        for (var i = 0; i < 40; i++)
        {
            gameKeys.Add(StoredKeys.Owned(i, blockStyle: false));
            gameKeys.Add(StoredKeys.Owned(i, blockStyle: true));
        }

        Assert.Equal(ComfortSettings.Keys.Count, ComfortSettings.Keys.Distinct().Count());
        foreach (var key in ComfortSettings.Keys)
        {
            Assert.StartsWith(ComfortSettings.KeyPrefix, key, StringComparison.Ordinal);
            Assert.DoesNotContain(key, gameKeys);
        }
        // The reverse check keeps the prefix for settings alone, so a new setting that uses it
        // cannot meet one of these progress keys.
        Assert.DoesNotContain(gameKeys, k => k.StartsWith(ComfortSettings.KeyPrefix, StringComparison.Ordinal));
    }
}
