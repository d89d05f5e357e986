/*
 * Checks three decisions the desktop app makes from plain values, without opening a window or
 * starting a process. AppOptions.Parse turns the command line into options or refuses it,
 * FrameTicks.For divides a real frame into world frames for a time scale, and
 * DesktopApp.TryResolveScene turns a scene argument into a build index. Refusals are checked by
 * their message text as well, because that text has to name the problem.
 */
using SharkSpell.Desktop.App;
using SharkSpell.Engine;

namespace SharkSpell.Desktop.Tests;

public class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read_and_defaults_stand_for_the_rest()
    {
        // The value -7 shows that a single leading dash is accepted after --seed, whereas another
        // option such as --fullscreen in that place counts as a missing value.
        var all = AppOptions.Parse(["--data-dir", "/tmp/x", "--seed", "-7", "--scene", "ui-gallery", "--screenshot", "a.png",
            "--after", "2.5", "--width", "1920", "--height", "1080", "--fullscreen", "--autoplay",
            "--screenshot-dir", "shots", "--exit-after-races", "2", "--msaa", "0", "--frame-stats", "--log-saves", "--time-scale", "2.5"]);
        // The whole object is compared, so an option that also disturbs another one fails here.
        Assert.Equal(new AppOptions
        {
            DataDir = "/tmp/x", Seed = -7, Scene = "ui-gallery", ScreenshotFile = "a.png", ScreenshotAfterSeconds = 2.5,
            Width = 1920, Height = 1080, Fullscreen = true, AutoPlay = true, ScreenshotDir = "shots", ExitAfterRaces = 2,
            Msaa = 0, FrameStats = true, LogSaves = true, TimeScale = 2.5,
        }, all);

        var none = AppOptions.Parse([]);
        Assert.Equal((1280, 720, 1.0, false, (string?)null), (none.Width, none.Height, none.ScreenshotAfterSeconds, none.Fullscreen, none.Scene));
        // Msaa stays null when the option is absent, which keeps "not given" distinct from an
        // explicit 0 for off.
        Assert.Equal(((string?)null, (int?)null, (int?)null, false, false, 1.0), (none.ScreenshotDir, none.ExitAfterRaces, none.Msaa, none.FrameStats, none.LogSaves, none.TimeScale));
        Assert.Equal(4, AppOptions.Parse(["--msaa", "4"]).Msaa);
    }

    /// <summary>
    /// Each row gives a fragment of the expected message. NaN needs its own row because it compares
    /// false with everything, so a plain "less than 0" test would let it through. A data folder of
    /// only spaces is refused like an empty one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "--fullscreen" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "twelve" }, "whole number, not 'twelve'")]
    [InlineData(new[] { "--width", "20" }, "at least 200")]
    [InlineData(new[] { "--after", "-1" }, "0 or more")]
    [InlineData(new[] { "--exit-after-races", "0" }, "at least 1")]
    [InlineData(new[] { "--screenshot-dir" }, "--screenshot-dir needs a value")]
    [InlineData(new[] { "--after", "NaN" }, "0 or more")]
    [InlineData(new[] { "--colour", "red" }, "Unknown option '--colour'")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir takes a folder path, not an empty text")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir takes a folder path, not an empty text")]
    [InlineData(new[] { "--data-dir", "saves\0here" }, "--data-dir takes a folder path; 'saves")]
    [InlineData(new[] { "--msaa", "8" }, "--msaa takes 0 (off) or 4, not '8'")]
    [InlineData(new[] { "--msaa" }, "--msaa needs a value")]
    [InlineData(new[] { "--time-scale", "0" }, "--time-scale takes a number above 0 and at most 32, not '0'")]
    [InlineData(new[] { "--time-scale", "-2" }, "above 0")]
    [InlineData(new[] { "--time-scale", "33" }, "at most 32")]
    [InlineData(new[] { "--time-scale", "Infinity" }, "above 0")]
    [InlineData(new[] { "--time-scale", "fast" }, "not 'fast'")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_problem(string[] args, string message)
    {
        // Throws accepts exactly FormatException, so a derived or different exception type fails
        // the test.
        var e = Assert.Throws<FormatException>(() => AppOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }

    // Each world frame is at most as long as the real frame, so the game meets no longer frame, and no more
    // physics steps in one, than at real speed; together they cover the real time times the scale.
    [Theory]
    [InlineData(0.016f, 1.0, 1, 0.016f)]
    [InlineData(0.016f, 4.0, 4, 0.016f)]
    [InlineData(0.1f, 4.0, 4, 0.1f)]
    [InlineData(0.02f, 2.5, 3, 0.05f / 3)]
    [InlineData(0.02f, 0.5, 1, 0.01f)]
    [InlineData(0f, 8.0, 8, 0f)]
    public void A_raised_time_scale_plays_a_frame_as_several_world_frames_no_longer_than_it(float real, double scale, int count, float seconds)
    {
        // The count is the scale rounded up, and the scaled time is shared equally. A 0.02 s frame
        // at 2.5 covers 0.05 s in 3 ticks of about 0.0167 s; at 0.5 it is one tick of 0.01 s. A
        // frame of zero length still gives its 8 ticks, each of zero seconds.
        var ticks = FrameTicks.For(real, scale);
        Assert.Equal(count, ticks.Count);
        Assert.Equal(seconds, ticks.Seconds, 6);
        // This bound has no tolerance, unlike the six decimals above, so a tick even slightly
        // longer than the real frame fails.
        Assert.True(ticks.Seconds <= real);
    }

    /// <summary>
    /// An expected -1 stands for a refusal. No scene argument means index 0, "3" is just past the
    /// last of the three scenes, and "bonusgame" fails because case matters.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("1", 1)]
    [InlineData("BonusGame", 2)]
    [InlineData("3", -1)]
    [InlineData("-1", -1)]
    [InlineData("bonusgame", -1)]
    public void A_scene_is_chosen_by_build_index_or_exact_name(string? scene, int expected)
    {
        string[] names = ["World 0", "World 1", "BonusGame"];
        // The scenes build nothing, as only their names and order take part in the choice.
        var list = names.Select(n => new SceneDefinition(n, _ => { })).ToList();
        var found = DesktopApp.TryResolveScene(scene, list, out var index, out var problem);

        Assert.Equal(expected >= 0, found);
        // The index is checked only on success; on refusal the message must list every choice with
        // its number.
        if (found) Assert.Equal(expected, index);
        else Assert.Contains("0 World 0, 1 World 1, 2 BonusGame", problem);
    }
}
