/*
 * Checks the text that SaveNoticeText.For builds from a SettingsHealth, with one row of Notices
 * for each kind of damage and an empty string for a sound save.
 */
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Home;

namespace SharkSpell.Game.Tests.Home;

/// <summary>The home screen's notice names every key a damaged save cost, and why saving fails.</summary>
public sealed class SaveNoticeTextTests
{
    /// <summary>
    /// A reset without known keys drops the colon and the list, and two notices are joined by a
    /// line break, the reset first. Of six lost keys the first four are named and the remaining 6 -
    /// 4 = 2 are only counted.
    /// </summary>
    public static TheoryData<SettingsHealth, string> Notices => new()
    {
        { SettingsHealth.Sound, "" },
        { new SettingsHealth(["coins"], false, false), "Some saved values could not be read and were reset: coins" },
        { new SettingsHealth([], true, false) { RestoredKeys = ["coins", "points"] },
            "Some saved values could not be read and were reset\nSome saved values could not be read and were taken from the previous save: coins, points" },
        { new SettingsHealth([], false, false) { DuplicateKeys = ["skin"] }, "Some saved values were given twice and the last was kept: skin" },
        { new SettingsHealth([], false, true) { SavingProblem = "the disk is full" }, "Progress will not be saved: the data folder cannot be written (the disk is full)" },
        { new SettingsHealth(["a", "b", "c", "d", "e", "f"], false, false), "Some saved values could not be read and were reset: a, b, c, d and 2 more" },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void The_notice_names_what_the_save_lost_and_why_it_fails(SettingsHealth health, string notice) =>
        Assert.Equal(notice, SaveNoticeText.For(health));
}
