/*
 * Puts broken, odd or unreadable content where the settings file goes, opens a
 * JsonFileSettingsStore on it and checks what loads and what its Health reports. A key whose value
 * cannot be read is looked up in the previous save beside the file, and counts as reset if it is
 * not there either. Tests that need a previous save call SaveTwice first, because it takes a
 * second flush to turn the first save into the previous one. WriteFailureTests covers the other
 * direction: how a failed write is put into words. xUnit makes a new instance per test, so each
 * gets its own temporary folder.
 */
using System.Diagnostics;
using System.Text;
using SharkSpell.Engine.Settings;

namespace SharkSpell.Engine.Tests.Settings;

/// <summary>
/// A settings file damaged in any way costs only the values it damaged: reading goes on at the next
/// key after a value that is not JSON or not text, every value it could not read comes from the
/// previous save, and no file (however large, or not a file at all) stops the game from starting.
/// </summary>
public sealed class HostileSettingsFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-hostile").FullName;
    private string FilePath => Path.Combine(dir, "settings.json");
    private string PreviousPath => FilePath + SettingsFileWriter.PreviousSuffix;
    /// <summary>
    /// Only coins has a limit, so the other keys load whatever int they hold.
    /// </summary>
    private static readonly SettingLimits Limits = new SettingLimits().Limit("coins", 0, 1_000_000);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Deep(2) gives [[]], so the nesting is balanced, and the points key after 10,000 levels of it
    /// must still be found.
    /// </summary>
    private static string Deep(int depth) => new string('[', depth) + new string(']', depth);

    public static TheoryData<string, string, string[]> BadValues => new()
    {
        // file, what loads (key=value, …), keys reset; reading goes on after each damaged value
        { """{"ints": {"coins": NaN, "points": 777}, "strings": {"username": "Ada"}}""", "points=777 username=Ada", ["coins"] },
        { """{"ints": {"coins": Infinity, "points": 777}}""", "points=777", ["coins"] },
        { """{"ints": {"coins": -Infinity, "points": 777}}""", "points=777", ["coins"] },
        { "{\"ints\": {\"coins\": \0\0\0\0\0\0\0\0, \"points\": 777}}", "points=777", ["coins"] },
        { "{\"ints\": {\"coins\": " + Deep(10_000) + ", \"points\": 777}}", "points=777", ["coins"] },
        { """{"ints": {"coins": 12abc, "points": 777}}""", "points=777", ["coins"] },
        { """{"ints": {"points": 777, "coins": NaN}}""", "points=777", ["coins"] },
        { """{"ints": {"points": 777, "coins": NaN}, "strings": {"username": "Ada"}}""", "points=777 username=Ada", ["coins"] },
        { """{"ints": {"points": 777}, "strings": {"username": "\uD83E", "skin": "shark"}}""", "points=777 skin=shark", ["username"] },
        { """{"ints": {"points": 777}, "strings": {"username": "\uDC00\uD83E", "skin": "shark"}}""", "points=777 skin=shark", ["username"] },
        { """{"ints": {"points": 777}, "strings": {"username": "\uZZZZ", "skin": "shark"}}""", "points=777 skin=shark", ["username"] },
        { """{"ints": {"points": 777}, "strings": {"username": "🦈 \uD83E\uDD88", "skin": "shark"}}""", "points=777 skin=shark username=🦈 🦈", [] },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_that_is_not_json_costs_only_its_key(string content, string loads, string[] reset)
    {
        File.WriteAllText(FilePath, content);
        AssertLoads(new JsonFileSettingsStore(FilePath, Limits), loads, reset);
    }

    /// <summary>
    /// A key with bad bytes is reported with one U+FFFD for each of its two bytes. Bad bytes
    /// between two keys belong to no value, so both neighbours load and no key is reset.
    /// </summary>
    public static TheoryData<byte[], string, string[]> BadBytes => new()
    {
        // invalid UTF-8 in a value, in a key and between keys, and a surrogate written as UTF-8
        { Bytes("{\"ints\": {\"points\": 777}, \"strings\": {\"username\": \"A", [0xFF, 0xC3], "da\", \"skin\": \"shark\"}}"), "points=777 skin=shark", ["username"] },
        { Bytes("{\"ints\": {\"points\": 777}, \"strings\": {\"name", [0xC0, 0x80], "\": \"A\", \"skin\": \"shark\"}}"), "points=777 skin=shark", ["name\uFFFD\uFFFD"] },
        { Bytes("{\"ints\": {\"coins\": 5, ", [0xFE, 0xFE], " \"points\": 777}}"), "coins=5 points=777", [] },
        { Bytes("{\"strings\": {\"username\": \"A", [0xED, 0xA0, 0xBD], "\", \"skin\": \"shark\"}}"), "skin=shark", ["username"] },
    };

    /// <summary>
    /// Joins raw bytes into the text, since a C# string put through the UTF-8 encoder could not
    /// yield invalid bytes.
    /// </summary>
    private static byte[] Bytes(string before, byte[] bad, string after) => [.. Encoding.UTF8.GetBytes(before), .. bad, .. Encoding.UTF8.GetBytes(after)];

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void Invalid_utf8_is_a_damaged_value_never_a_crash(byte[] content, string loads, string[] reset)
    {
        File.WriteAllBytes(FilePath, content);
        var store = new JsonFileSettingsStore(FilePath, Limits);
        AssertLoads(store, loads, reset);
        // Saving after the damage and reading with a new store shows that the file on disk can be
        // used again.
        store.SetInt("coins", 9);
        store.Flush();
        Assert.Equal(9, new JsonFileSettingsStore(FilePath, Limits).GetInt("coins"));
    }

    [Fact]
    public void A_key_given_twice_keeps_its_last_value_and_is_named()
    {
        File.WriteAllText(FilePath, """{"ints": {"coins": 5, "points": 1, "coins": 7}, "strings": {"username": "A", "username": "B"}}""");
        var store = new JsonFileSettingsStore(FilePath, Limits);
        Assert.Equal((7, "B"), (store.GetInt("coins"), store.GetString("username")));
        Assert.Equal(["coins", "username"], store.Health.DuplicateKeys);
    }

    /// <summary>Two saves, so the file and the previous save are both written by the store.</summary>
    private void SaveTwice()
    {
        // The first flush writes coins 500; the second writes 600 and leaves the first save at
        // PreviousPath. The using disposes the store on return, before a test replaces the file.
        using var store = new JsonFileSettingsStore(FilePath, Limits);
        store.SetInt("coins", 500);
        store.SetInt("points", 40);
        store.SetString("username", "Ada");
        store.Flush();
        store.SetInt("coins", 600);
        store.Flush();
    }

    /// <summary>
    /// SaveTwice leaves coins 500, points 40 and Ada in the previous save, so a loaded 500 marks a
    /// restored value. In the second row skin is bad in the file and absent from the previous save,
    /// so it is reset. In the third the text ends inside a key, so points and username are missing
    /// and come back from the previous save.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> DamageOverAPreviousSave => new()
    {
        // the file, what loads, keys taken from the previous save, keys reset
        { """{"ints": {"coins": NaN, "points": 41}, "strings": {"username": "Bo"}}""", "coins=500 points=41 username=Bo", ["coins"], [] },
        { """{"ints": {"coins": 601, "points": "x"}, "strings": {"username": "Bo", "skin": 3}}""", "coins=601 points=40 username=Bo", ["points"], ["skin"] },
        { """{"ints": {"coins": 601, "poi""", "coins=601 points=40 username=Ada", ["points", "username"], [] },
        { "\0\0\0\0", "coins=500 points=40 username=Ada", ["coins", "points", "username"], [] },
    };

    [Theory]
    [MemberData(nameof(DamageOverAPreviousSave))]
    public void Every_value_the_file_lost_comes_from_the_previous_save(string content, string loads, string[] restored, string[] reset)
    {
        SaveTwice();
        Assert.Equal(500, new JsonFileSettingsStore(PreviousPath, Limits).GetInt("coins"));
        File.WriteAllText(FilePath, content);

        var store = new JsonFileSettingsStore(FilePath, Limits);

        AssertLoads(store, loads, reset);
        Assert.Equal(restored, store.Health.RestoredKeys);
    }

    [Fact]
    public void A_damaged_file_never_becomes_the_previous_save()
    {
        SaveTwice();
        var previous = File.ReadAllText(PreviousPath);
        File.WriteAllText(FilePath, """{"ints": {"coins": NaN, "points": 41}}""");
        using (var store = new JsonFileSettingsStore(FilePath, Limits))
        {
            // The file was damaged when it was loaded, so this flush leaves the previous save as
            // it was. By the next flush the file is the sound one with 42, and that becomes the
            // previous save.
            store.SetInt("points", 42);
            store.Flush();
            Assert.Equal(previous, File.ReadAllText(PreviousPath));
            store.SetInt("points", 43);
            store.Flush();
        }
        Assert.Equal(42, new JsonFileSettingsStore(PreviousPath, Limits).GetInt("points"));
        Assert.Equal(43, new JsonFileSettingsStore(FilePath, Limits).GetInt("points"));
    }

    /// <summary>
    /// /dev/zero has no end, and opening a pipe with no writer blocks, so a plain read of either
    /// would hang the start.
    /// </summary>
    public enum NotAFile { LinkToDevZero, NamedPipe, Folder, TooLarge, DanglingLink }

    [Theory]
    [InlineData(NotAFile.LinkToDevZero)]
    [InlineData(NotAFile.NamedPipe)]
    [InlineData(NotAFile.Folder)]
    [InlineData(NotAFile.TooLarge)]
    [InlineData(NotAFile.DanglingLink)]
    public void What_is_not_a_regular_file_within_its_limit_is_set_aside_and_the_previous_save_read(NotAFile kind)
    {
        SaveTwice();
        File.Delete(FilePath);
        switch (kind)
        {
            case NotAFile.LinkToDevZero: File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
            case NotAFile.NamedPipe: Process.Start("mkfifo", FilePath)!.WaitForExit(); break;
            case NotAFile.Folder: Directory.CreateDirectory(FilePath); break;
            case NotAFile.TooLarge:
                // The padding alone is MaxFileBytes long, so the JSON around it takes the file
                // over the limit. The content is otherwise valid with coins 7, so reading it
                // anyway would show as 7 instead of 500.
                File.WriteAllText(FilePath, "{\"ints\": {\"coins\": 7}, \"strings\": {\"pad\": \"" + new string('x', (int)JsonFileSettingsStore.MaxFileBytes) + "\"}}");
                break;
            case NotAFile.DanglingLink: File.CreateSymbolicLink(FilePath, Path.Combine(dir, "gone.json")); break;
        }
        var lines = new List<string>();
        // The capture opens before the store is made, so it hears what is logged while the file is
        // read.
        using var capture = Log.Capture(lines.Add);

        using var store = new JsonFileSettingsStore(FilePath, Limits);

        Assert.Equal((500, "Ada"), (store.GetInt("coins"), store.GetString("username")));
        Assert.True(store.Health.PartOfFileLost);
        Assert.Contains(lines, l => l.Contains("cannot be opened", StringComparison.Ordinal));
        // Counts file system entries because what was set aside may be a folder, which GetFiles
        // would not list.
        Assert.Single(Directory.GetFileSystemEntries(dir, "settings.json.corrupt-*"));
        store.SetInt("coins", 700);
        store.Flush();
        Assert.Equal(700, new JsonFileSettingsStore(FilePath, Limits).GetInt("coins"));
    }

    [Fact]
    public void A_settings_file_that_is_a_link_stays_a_link_and_its_target_is_written()
    {
        var real = Path.Combine(dir, "elsewhere", "real.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, """{"ints": {"coins": 5}}""");
        File.CreateSymbolicLink(FilePath, real);

        using (var store = new JsonFileSettingsStore(FilePath, Limits))
        {
            store.SetInt("coins", 6);
            store.Flush();
        }

        // LinkTarget is null for an ordinary file, so this fails if the save replaced the link.
        // The previous save lies beside the link, not beside the target, and holds the old 5.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(6, new JsonFileSettingsStore(real, Limits).GetInt("coins"));
        Assert.Equal(5, new JsonFileSettingsStore(PreviousPath, Limits).GetInt("coins"));
    }

    [Fact]
    public void A_lone_surrogate_set_in_a_string_is_written_as_a_replacement_not_a_failure()
    {
        using (var store = new JsonFileSettingsStore(FilePath, Limits))
        {
            // This is a real lone surrogate in the string, not a JSON escape. UTF-8 cannot encode
            // it, so U+FFFD is written and the rest of the name survives.
            store.SetString("username", "Ada\uD83E");
            store.Flush();
            Assert.False(store.Health.SavingFails);
        }
        Assert.Equal("Ada\uFFFD", new JsonFileSettingsStore(FilePath, Limits).GetString("username"));
    }

    /// <summary>
    /// Lists ints and then strings, each sorted by key in ordinal order, so a table row gives its
    /// expected values in that order and not in the file's. ResetKeys is compared in the order the
    /// store gives it.
    /// </summary>
    private static void AssertLoads(JsonFileSettingsStore store, string loads, string[] reset)
    {
        var loaded = store.Ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}")
            .Concat(store.Strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
        Assert.Equal(loads, string.Join(" ", loaded));
        Assert.Equal(reset, store.Health.ResetKeys);
    }
}

/// <summary>"Progress cannot be saved" says why: a full disk, a read-only file or disk, or a folder where the file goes.</summary>
public sealed class WriteFailureTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-write-failure").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The number passed to IOException becomes its HResult. 28 and 122 have to give the same
    /// words, and the last two rows carry no number, only their type and message.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new IOException("No space left on device", 28), "the disk is full" },
        { new IOException("Disk quota exceeded", 122), "the disk is full" },
        { new IOException("Read-only file system", 30), "the disk is read-only" },
        { new UnauthorizedAccessException("Access to the path is denied."), "the file or its folder is read-only or may not be changed" },
        { new DirectoryNotFoundException("Could not find a part of the path."), "its folder is missing or is not a folder" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_failure_is_named_for_what_the_player_can_do(Exception error, string why) =>
        Assert.Equal(why, WriteFailure.Why(error, Path.Combine(dir, "settings.json")));

    [Fact]
    public void A_folder_where_the_settings_file_goes_is_named_in_the_health()
    {
        var path = Path.Combine(dir, "settings.json");
        Directory.CreateDirectory(path);
        using var store = new JsonFileSettingsStore(path);
        store.SetInt("coins", 1);
        store.Flush();
        // The folder was set aside at reading, so the write goes through; a folder made after it blocks the next.
        Assert.False(store.Health.SavingFails);
        // The first flush left a file at the path, so it has to go before a folder can take the
        // name. Setting 2 gives the next flush a change to write.
        File.Delete(path);
        Directory.CreateDirectory(path);
        store.SetInt("coins", 2);
        store.Flush();
        Assert.Equal("a folder stands where the file goes", store.Health.SavingProblem);
    }

    [Fact]
    public void A_file_where_the_data_folder_goes_is_named()
    {
        // The settings path runs through an ordinary file, so its folder can be neither found nor
        // created. Making the store still succeeds, and the trouble shows at the flush.
        var blocker = Path.Combine(dir, "data");
        File.WriteAllText(blocker, "");
        using var store = new JsonFileSettingsStore(Path.Combine(blocker, "settings.json"));
        store.SetInt("coins", 1);
        store.Flush();
        Assert.Equal("its folder is a file, not a folder", store.Health.SavingProblem);
    }
}
