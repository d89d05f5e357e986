using System.Text.Json;

namespace SharkSpell.Engine.Settings;

/// <summary>
/// Stored settings in a JSON file: {"ints": {...}, "strings": {...}}. Writes go to a temporary file
/// that is flushed and renamed over the old one, so a crash never leaves half a file.
/// Reading keeps every good value (<see cref="SettingsFileReader"/>); a file with values it had to
/// reset is first copied aside under a ".corrupt" name. A file that cannot be opened at all is moved
/// aside so that saving does not replace it. A write that fails keeps the values in memory and is
/// tried again at the next change, so a folder that becomes writable starts saving.
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string path;
    private readonly Func<DateTime> clock;
    private IReadOnlyList<string> resetKeys = [];
    private bool partLost;
    private bool savingFails;
    private bool changedSinceFailure;
    private SettingsHealth? health;

    /// <param name="clock">The time that names a copy kept aside (UTC now unless given).</param>
    public JsonFileSettingsStore(string path, SettingLimits? limits = null, Func<DateTime>? clock = null) : base(limits)
    {
        this.path = path;
        this.clock = clock ?? (() => DateTime.UtcNow);
        Load();
    }

    public string FilePath => path;

    /// <summary>The same object until something changes, so a reader can tell a change by reference.</summary>
    public override SettingsHealth Health => health ??= new(resetKeys, partLost, savingFails);

    private sealed class FileShape
    {
        public Dictionary<string, int>? ints { get; set; }
        public Dictionary<string, string>? strings { get; set; }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            partLost = true;
            Log.Error($"Saved settings at {path} cannot be opened ({e.Message}); starting fresh.");
            SetAside(move: true);
            return;
        }

        var file = SettingsFileReader.Read(bytes, Limits);
        foreach (var (k, v) in file.Ints) intValues[k] = v;
        foreach (var (k, v) in file.Strings) stringValues[k] = v;
        resetKeys = file.ResetKeys;
        partLost = file.PartLost;
        if (resetKeys.Count == 0 && !partLost) return;

        var what = string.Join("; ", new[]
        {
            resetKeys.Count > 0 ? "values reset: " + string.Join(", ", resetKeys) : "",
            partLost ? "unreadable from where " + file.Break : "",
        }.Where(s => s.Length > 0));
        Log.Error($"Saved settings at {path} were partly damaged ({what}); every other value is kept.");
        SetAside(move: false);
        // Write the repaired settings at the next flush, so the damage is not met again at every start.
        dirty = true;
    }

    /// <summary>Keeps the damaged original under a ".corrupt" name; one that cannot be kept aside stays where it is.</summary>
    private void SetAside(bool move)
    {
        var aside = path + ".corrupt-" + clock().ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (move) File.Move(path, aside, overwrite: true);
            else File.Copy(path, aside, overwrite: true);
            Log.Info($"The original settings file is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"The damaged settings file could not be kept aside ({e.Message}); it is left in place.");
        }
    }

    public override void Flush()
    {
        if (!dirty || (savingFails && !changedSinceFailure)) return;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = path + ".tmp";
            var json = JsonSerializer.SerializeToUtf8Bytes(new FileShape { ints = intValues, strings = stringValues }, Indented);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            dirty = false;
            if (savingFails)
            {
                Log.Info($"Progress is saved to {path} again.");
                savingFails = false;
                health = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Keep the values in memory and try again at the next change; say so once, not at every try.
            changedSinceFailure = false;
            if (savingFails) return;
            savingFails = true;
            health = null;
            Log.Error($"Progress cannot be saved to {path} ({e.Message}); it is kept in memory and saving is tried again at every change.");
        }
    }

    protected override void Changed() => changedSinceFailure = true;
}
