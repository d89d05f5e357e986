/*
 * Saves settings through JsonFileSettingsStore in temporary folders and, where values must
 * survive, reads them back with a new store, so that the file is checked and not the first store's
 * memory. Flush is the point by which a write, or its failure, has to be visible. The classes go
 * from plain round trips through damaged files and unwritable ones to saving on a background
 * thread. Where both ways of saving must behave alike, Savers.Make supplies the saver for one
 * shared test body.
 */
using SharkSpell.Engine.Settings;

namespace SharkSpell.Engine.Tests.Settings;

public enum SaverKind { Immediate, Background }

internal static class Savers
{
    /// <summary>
    /// Returns a factory and not a saver, because the write action comes from the store, which
    /// calls the factory with it.
    /// </summary>
    public static Func<Action<SettingsSnapshot>, ISettingsSaver> Make(SaverKind kind) => kind == SaverKind.Background
        ? write => new BackgroundSettingsSaver(write)
        : write => new ImmediateSettingsSaver(write);
}

public sealed class JsonFileSettingsStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-settings").FullName;
    /// <summary>
    /// The sub folder does not exist at first, so the store has to create it to save; tests that
    /// need it earlier create it or put a file in its place.
    /// </summary>
    private string FilePath => Path.Combine(dir, "sub", "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Absent_keys_read_zero_and_empty_and_written_values_survive_a_reload()
    {
        var store = new JsonFileSettingsStore(FilePath);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal("", store.GetString("timeOnQuit"));
        store.SetInt("coins", 150);
        store.SetString("username", "Zoë \"quoted\"");
        store.Flush();

        // A separate store has only the file to read from. A leftover .tmp would mean that the
        // write stopped before its last step.
        var again = new JsonFileSettingsStore(FilePath);
        Assert.Equal(150, again.GetInt("coins"));
        Assert.Equal("Zoë \"quoted\"", again.GetString("username"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// None of the three yields a value: broken JSON, an empty file, and valid JSON whose one int
    /// is text.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{\"ints\": {\"coins\": \"many\"}}")]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_fresh(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);
        var store = new JsonFileSettingsStore(FilePath);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "settings.json.corrupt-*"));
        store.SetInt("coins", 5);
        store.Flush();
        Assert.Equal(5, new JsonFileSettingsStore(FilePath).GetInt("coins"));
    }

    [Theory]
    [InlineData(SaverKind.Immediate)]
    [InlineData(SaverKind.Background)]
    public void An_unwritable_data_folder_keeps_progress_in_memory_and_says_so_once(SaverKind saver)
    {
        // A file named sub stands where the folder has to go, so both flushes fail. The second
        // failure must not log again, and the 4 set after the first failure must still be
        // readable.
        var blocker = Path.Combine(dir, "sub");
        File.WriteAllText(blocker, "a file where the folder should be");
        var lines = new List<string>();
        using var capture = Log.Capture(lines.Add);
        using var store = new JsonFileSettingsStore(FilePath, saver: Savers.Make(saver));
        store.SetInt("coins", 3);
        store.Flush();
        store.SetInt("coins", 4);
        store.Flush();
        Assert.Equal(4, store.GetInt("coins"));
        Assert.Single(lines, l => l.Contains("cannot be saved"));
    }
}

/// <summary>A damaged settings file costs only its bad values; the good ones load.</summary>
public sealed class DamagedSettingsFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-damaged").FullName;
    private string FilePath => Path.Combine(dir, "settings.json");
    private static readonly SettingLimits Limits = new SettingLimits().Limit("coins", 0, 1_000_000).Limit("miningRate", 0, 1_000_000);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Two kinds of bad value are told apart. One that is no int, such as the quoted "4321", 12.5
    /// or 3000000000 (above int.MaxValue, 2147483647), is dropped. An int outside its limits is
    /// kept at the nearest limit, -4321 becoming 0 and 2147483647 becoming 1000000, and its key is
    /// named as reset all the same.
    /// </summary>
    public static TheoryData<string, string, string[], bool> Damaged => new()
    {
        // file, what loads (key=value, …), keys reset, part of the file lost
        { """{"ints": {"coins": "4321", "points": 777}}""", "points=777", ["coins"], false },
        { """{"ints": {"coins": 12.5, "points": 777}}""", "points=777", ["coins"], false },
        { """{"ints": {"coins": null, "points": 777}}""", "points=777", ["coins"], false },
        { """{"ints": {"coins": 3000000000, "points": 777}}""", "points=777", ["coins"], false },
        { """{"ints": {"coins": {"a": [1, 2]}, "points": 777}, "strings": {"username": "Ada"}}""", "points=777 username=Ada", ["coins"], false },
        { """{"ints": {"points": 777}, "strings": {"username": 5, "timeOnQuit": "-1"}}""", "points=777 timeOnQuit=-1", ["username"], false },
        { """{"ints": {"coins": -4321, "points": 777}}""", "coins=0 points=777", ["coins"], false },
        { """{"ints": {"miningRate": 2147483647, "points": 777}}""", "miningRate=1000000 points=777", ["miningRate"], false },
        // Values outside the two sections are another shape of file: named, and the original kept aside.
        { """{"coins": "4321", "points": 777, "ints": {"miningRate": 20}}""", "miningRate=20", ["coins", "points"], false },
        { """{"extra": {"a": 1}, "ints": {"points": 777}}""", "points=777", ["extra"], false },
        // Cut off: the keys before the cut load; a number cut short is not taken for the whole number.
        { """{"ints": {"points": 777, "coins": 43""", "points=777", [], true },
        { """{"ints": {"points": 777, "coins": 4321}, "strings": {"username": "A""", "points=777 coins=4321", [], true },
        { """{"ints": {"points": 777, "coins": 4321}, "strings": [1]}""", "points=777 coins=4321", [], true },
        { """[1, 2]""", "", [], true },
        { """{ not json""", "", [], true },
        { "", "", [], true },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Every_good_value_loads_and_the_bad_ones_are_named_and_the_original_is_copied_aside(
        string content, string loads, string[] reset, bool partLost)
    {
        File.WriteAllText(FilePath, content);
        var store = new JsonFileSettingsStore(FilePath, Limits);

        // The values are not sorted here, so the expected text follows the store's own order: ints
        // before strings, each in the order of the file.
        var loaded = store.Ints.Select(p => $"{p.Key}={p.Value}").Concat(store.Strings.Select(p => $"{p.Key}={p.Value}"));
        Assert.Equal(loads, string.Join(" ", loaded));
        Assert.Equal(reset, store.Health.ResetKeys);
        Assert.Equal(partLost, store.Health.PartOfFileLost);
        var aside = Assert.Single(Directory.GetFiles(dir, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void The_repaired_settings_are_written_back_so_the_next_start_is_clean()
    {
        File.WriteAllText(FilePath, """{"ints": {"coins": "4321", "points": 777}}""");
        // Nothing is set before this flush, so the repair made at loading has to count as a change
        // and be written.
        new JsonFileSettingsStore(FilePath, Limits).Flush();

        var next = new JsonFileSettingsStore(FilePath, Limits);
        Assert.Equal(777, next.GetInt("points"));
        Assert.False(next.Health.LostValues);
        // Still one copy: the second start found a sound file and set nothing aside.
        Assert.Single(Directory.GetFiles(dir, "settings.json.corrupt-*"));
    }

    [Fact]
    public void A_sound_file_names_nothing_and_copies_nothing()
    {
        File.WriteAllText(FilePath, """{"ints": {"coins": 40, "points": 777}, "strings": {"username": "Ada"}}""");
        var store = new JsonFileSettingsStore(FilePath, Limits);
        Assert.Equal((40, 777, "Ada"), (store.GetInt("coins"), store.GetInt("points"), store.GetString("username")));
        Assert.False(store.Health.LostValues);
        Assert.Empty(Directory.GetFiles(dir, "settings.json.corrupt-*"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_copied_aside_stays_in_place_and_is_read()
    {
        // The copy's name ends in the time, so a fixed clock lets the test put a folder at that
        // very name.
        var at = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // A folder where the copy would go: the copy fails whoever runs the test.
        Directory.CreateDirectory(FilePath + ".corrupt-20260102030405");
        const string content = """{"ints": {"coins": "4321", "points": 777}}""";
        File.WriteAllText(FilePath, content);

        var store = new JsonFileSettingsStore(FilePath, Limits, () => at);

        Assert.Equal(777, store.GetInt("points"));
        Assert.Equal(["coins"], store.Health.ResetKeys);
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    [Fact]
    public void Limited_keys_are_clamped_on_every_write_and_an_absent_one_reads_its_nearest_value()
    {
        // Zero lies below upgradePrice's range of 100 to 1000, so the absent key reads 100. The
        // ads key has no limit and keeps -7.
        var limits = new SettingLimits().Limit("coins", 0, 1000).Limit("upgradePrice", 100, 1000);
        var store = new MemorySettingsStore(limits);
        Assert.Equal(100, store.GetInt("upgradePrice"));
        store.SetInt("coins", -5);
        Assert.Equal(0, store.GetInt("coins"));
        store.SetInt("coins", int.MaxValue);
        Assert.Equal(1000, store.GetInt("coins"));
        store.SetInt("ads", -7);
        Assert.Equal(-7, store.GetInt("ads"));
    }
}

/// <summary>A settings file that cannot be written is still read, and saving resumes once it can be written.</summary>
public sealed class UnwritableSettingsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-unwritable").FullName;
    private string FilePath => Path.Combine(dir, "settings.json");
    // The store writes through "settings.json.tmp"; a folder of that name makes every write fail, whoever runs the test.
    private string Blocker => FilePath + ".tmp";

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(SaverKind.Immediate)]
    [InlineData(SaverKind.Background)]
    public void Saved_progress_is_read_and_every_later_change_is_tried_until_a_write_succeeds(SaverKind saver)
    {
        File.WriteAllText(FilePath, """{"ints": {"coins": 4321, "points": 777}}""");
        Directory.CreateDirectory(Blocker);

        using var store = new JsonFileSettingsStore(FilePath, saver: Savers.Make(saver));
        Assert.Equal(4321, store.GetInt("coins"));
        // Health stays the same instance while nothing changes and is a new one once saving fails,
        // so a reader can notice the change by comparing references.
        var sound = store.Health;
        Assert.Same(sound, store.Health);
        store.SetInt("coins", 4400);
        store.Flush();
        Assert.True(store.Health.SavingFails);
        Assert.NotSame(sound, store.Health);
        Assert.Equal(4400, store.GetInt("coins"));

        Directory.Delete(Blocker);
        // Only points is set here, yet coins 4400 must reach the file too: the change that could
        // not be saved is not dropped but goes out with the next write.
        store.SetInt("points", 800);
        store.Flush();

        Assert.False(store.Health.SavingFails);
        var saved = new JsonFileSettingsStore(FilePath);
        Assert.Equal((4400, 800), (saved.GetInt("coins"), saved.GetInt("points")));
    }
}

/// <summary>The store with its file written on a background thread.</summary>
public sealed class BackgroundSavingStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-background").FullName;
    private string FilePath => Path.Combine(dir, "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Many_saves_in_a_row_leave_the_newest_values_in_the_file_once_flushed()
    {
        using (var store = new JsonFileSettingsStore(FilePath, saver: Savers.Make(SaverKind.Background)))
        {
            // The username changes on each third pass, last at 300, so both keys have to come from
            // the final save. An older snapshot written late would leave a smaller number.
            for (var i = 1; i <= 300; i++)
            {
                store.SetInt("coins", i);
                if (i % 3 == 0) store.SetString("username", "player " + i);
                store.Save();
            }
            // Flush comes before the read because Save may leave the write to the background
            // thread.
            store.Flush();
            var saved = new JsonFileSettingsStore(FilePath);
            Assert.Equal((300, "player 300"), (saved.GetInt("coins"), saved.GetString("username")));
        }
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_failure_the_store_does_not_expect_is_raised_on_the_main_thread_not_lost_on_the_writer()
    {
        // The factory ignores the write action the store offers and passes one that throws an
        // exception other than the file errors the store turns into a health report.
        using var store = new JsonFileSettingsStore(FilePath,
            saver: _ => new BackgroundSettingsSaver(_ => throw new InvalidOperationException("the writer broke")));
        store.SetInt("coins", 5);

        // Assert.Throws accepts only this exact type, so the writer's exception must arrive
        // unwrapped and on the thread that calls Flush. The value set before it stays in memory.
        var raised = Assert.Throws<InvalidOperationException>(store.Flush);
        Assert.Equal("the writer broke", raised.Message);
        Assert.Equal(5, store.GetInt("coins"));
    }
}
