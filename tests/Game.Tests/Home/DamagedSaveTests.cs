/*
 * Starts the home screen over hand-written settings files and checks what survives. Home writes
 * the JSON text and puts a JsonFileSettingsStore with the saved-value limits in place before the
 * scene starts, so loading, resetting and the notice run as in the game. The tests then read
 * labels, stored settings and the notice card, or press buttons to see that mine and coin amounts
 * stay in range.
 */
using System.Globalization;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Home;

/// <summary>
/// The home screen over a damaged save: the good values load, the bad ones are reset and named in a
/// notice the player can dismiss, and no saved amount leaves its range however the economy moves.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets a folder of its
    /// own, which Dispose removes.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-damaged-save").FullName;
    private string SettingsPath => Path.Combine(dir, "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>The home screen started over a settings file with these ints (JSON members).</summary>
    private HomeFixture Home(string ints, string strings = "")
    {
        // The file is written as raw text because the settings API could not store a string, null
        // or fraction under an int key.
        File.WriteAllText(SettingsPath, "{\"ints\": {" + ints + "}, \"strings\": {" + strings + "}}");
        return new HomeFixture(beforeStart: () => StoredSettings.Store = new JsonFileSettingsStore(SettingsPath, SavedValueLimits.All));
    }

    /// <summary>
    /// A missing card and a hidden card both give the empty string, so "" means that the player
    /// sees no notice.
    /// </summary>
    private static string Notice(HomeFixture f) =>
        f.Find("SaveNotice").Transform.Find("Card") is { Owner.ActiveInHierarchy: true } card ? card.Owner.Transform.Find("txtMessage")!.Owner.GetComponent<Label>()!.Text : "";

    /// <summary>
    /// The bad coins are in turn a string, a fraction, null, a number beyond the int range and a
    /// negative amount. The last two rows damage the points instead and then nothing, which must
    /// give no notice.
    /// </summary>
    public static TheoryData<string, string, string, string> Saves => new()
    {
        // ints in the file, coins shown, league points shown, notice
        { "\"coins\": \"4321\", \"points\": 777", "0", "777", "Some saved values could not be read and were reset: coins" },
        { "\"coins\": 12.5, \"points\": 777", "0", "777", "Some saved values could not be read and were reset: coins" },
        { "\"coins\": null, \"points\": 777", "0", "777", "Some saved values could not be read and were reset: coins" },
        { "\"coins\": 99999999999, \"points\": 777", "0", "777", "Some saved values could not be read and were reset: coins" },
        { "\"coins\": -4321, \"points\": 777", "0", "777", "Some saved values could not be read and were reset: coins" },
        { "\"coins\": 4321, \"points\": \"lots\"", "4321", "0", "Some saved values could not be read and were reset: points" },
        { "\"coins\": 4321, \"points\": 777", "4321", "777", "" },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void One_bad_value_costs_only_itself_and_the_home_screen_names_it(string ints, string coins, string points, string notice)
    {
        // The good name shows that a bad int does not cost the strings in the same file.
        using var f = Home(ints, "\"username\": \"Ada\"");
        f.Host.Step();

        Assert.Equal(coins, f.Ui.txtCoins!.Text);
        Assert.Equal(points, f.Ui.league!.txtScore!.Text);
        Assert.Equal("Ada", StoredSettings.GetString(StoredKeys.Username));
        Assert.Equal(notice, Notice(f));
    }

    [Fact]
    public void A_dismissed_notice_stays_away_through_the_next_scene_load()
    {
        using var f = Home("\"coins\": \"4321\", \"points\": 777");
        f.Host.Step();
        f.Press(f.Find<Button>("Dismiss"));
        Assert.Equal("", Notice(f));

        f.Host.World.LoadScene(0);
        // Frames run after the load so that a notice would have had time to come back; the points
        // then show that the good value still stands.
        f.Host.Step();
        f.Host.Step();
        Assert.Equal("", Notice(f));
        Assert.Equal("777", f.Ui.league!.txtScore!.Text);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_shows_its_notice_until_saving_works_again()
    {
        // The store writes through "settings.json.tmp"; a folder of that name makes every write fail, whoever runs the test.
        var blocker = Directory.CreateDirectory(SettingsPath + ".tmp").FullName;
        // The blocking folder must exist before this call, so that the store's first save already
        // fails. Home writes settings.json directly and is not affected.
        using var f = Home("\"coins\": 4321, \"points\": 777");
        f.Host.Step();
        // Failing writes do not disturb reading: the coins still load.
        Assert.Equal("4321", f.Ui.txtCoins!.Text);
        Assert.Equal(SaveNoticeText.NotSaved + " (a folder stands where the file goes)", Notice(f));

        Directory.Delete(blocker);
        // A change of the player's: an upgrade of the mine.
        f.Press("Upgrade");
        f.Host.Step();
        Assert.Equal("", Notice(f));
        // A second store reads the file afresh, which proves that the change reached the disk and
        // not just memory. The upgrade cost 100, leaving 4221.
        Assert.Equal(4321 - 100, new JsonFileSettingsStore(SettingsPath).GetInt(StoredKeys.Coins));
    }

    /// <summary>
    /// In the first row 1000 + 2147483647 would overflow an int, so the sum stops at MaxAmount. A
    /// negative rate or a negative gain leaves nothing to collect, and the balance stays at 1000.
    /// </summary>
    public static TheoryData<string, int> DamagedEconomy => new()
    {
        // ints in the file, coins after COLLECT
        { "\"coins\": 1000, \"miningRate\": 2147483647, \"upgradePrice\": 100, \"coinsGained\": 2147483647", SavedValueLimits.MaxAmount },
        { "\"coins\": 1000, \"miningRate\": -10, \"upgradePrice\": 100, \"coinsGained\": 50", 1000 },
        { "\"coins\": 1000, \"miningRate\": 10, \"upgradePrice\": 100, \"coinsGained\": -500", 1000 },
        { "\"coins\": 2147483647, \"miningRate\": 10, \"upgradePrice\": 100, \"coinsGained\": 2147483647", SavedValueLimits.MaxAmount },
        { "\"coins\": 1000, \"miningRate\": 10, \"upgradePrice\": -100, \"coinsGained\": 0", 1000 },
    };

    [Theory]
    [MemberData(nameof(DamagedEconomy))]
    public void Damaged_mine_numbers_are_brought_into_range_and_collecting_only_adds(string ints, int coinsAfter)
    {
        using var f = Home(ints);
        f.Press("Collect");
        Assert.Equal(coinsAfter, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal(coinsAfter.ToString(CultureInfo.InvariantCulture), f.Ui.txtCoins!.Text);

        // Upgrading after collecting puts the repaired price and rate to use, whether or not the
        // coins suffice.
        f.Press("Upgrade");
        int[] amounts = [StoredSettings.GetInt(StoredKeys.Coins), IdleMine.CoinsGained, IdleMine.MiningRate, IdleMine.UpgradePrice, IdleMine.Capacity];
        Assert.All(amounts, a => Assert.InRange(a, 0, SavedValueLimits.MaxAmount));
        // The price has a lower bound of its own, tighter than the general range checked above.
        Assert.InRange(IdleMine.UpgradePrice, SavedValueLimits.MinUpgradePrice, SavedValueLimits.MaxAmount);
        // An upgrade may cost at most what the player holds and must not pay out: a price of -100
        // taken as it stands would turn 1000 coins into 1100, a difference of -100, and fail here.
        Assert.InRange(coinsAfter - StoredSettings.GetInt(StoredKeys.Coins), 0, coinsAfter);
    }
}
