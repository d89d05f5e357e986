/*
 * Checks that PeekInt reads one integer from a settings file, held to any limits passed in, and
 * gives null when the file holds no usable value, without altering anything on disk. xUnit builds
 * a new instance for each case, so each works in its own temporary folder, which Dispose removes
 * with all it holds.
 */
using SharkSpell.Engine.Settings;

namespace SharkSpell.Engine.Tests.Settings;

/// <summary>A value read before the store may be opened: the file is read as the store reads it, and left as it was.</summary>
public sealed class SettingPeekTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-peek").FullName;
    private string FilePath => Path.Combine(dir, "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("""{"ints": {"settings.msaa": 0, "coins": 5}, "strings": {}}""", 0)]
    [InlineData("""{"ints": {"settings.msaa": 99}, "strings": {}}""", 4)]
    [InlineData("""{"ints": {"coins": 5}, "strings": {}}""", null)]
    [InlineData("""{"ints": {"settings.msaa": -1, "coins": "many"}}""", -1)]
    [InlineData("{ not json", null)]
    [InlineData("", null)]
    public void Peeking_reads_the_value_the_store_would_and_changes_nothing(string content, int? expected)
    {
        File.WriteAllText(FilePath, content);
        // The range is -1 to 4 with both ends included: a stored 99 comes back as 4, while -1 is
        // returned as it is.
        var limits = new SettingLimits().Limit("settings.msaa", -1, 4);

        Assert.Equal(expected, JsonFileSettingsStore.PeekInt(FilePath, "settings.msaa", limits));

        Assert.Equal(content, File.ReadAllText(FilePath));
        // The settings file must still be alone in its folder, so a peek that left a backup or
        // temporary file beside it would fail here.
        Assert.Equal([FilePath], Directory.GetFiles(dir));
    }

    [Fact]
    public void A_missing_file_or_a_folder_in_its_place_holds_nothing()
    {
        Assert.Null(JsonFileSettingsStore.PeekInt(FilePath, "settings.msaa"));
        Directory.CreateDirectory(FilePath);
        Assert.Null(JsonFileSettingsStore.PeekInt(FilePath, "settings.msaa"));
        Assert.True(Directory.Exists(FilePath));
    }
}
