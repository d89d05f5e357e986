using System.Runtime.ExceptionServices;
using SharkSpell.Engine.Files;

namespace SharkSpell.Engine.Settings;

/// <summary>
/// Stored settings in a JSON file: {"ints": {...}, "strings": {...}}. At each save the store copies its
/// values into a snapshot and hands it to a saver, which writes it through a temporary file that is
/// flushed and renamed over the old one (<see cref="SettingsFileWriter"/>), so a crash never leaves half
/// a file. The saver writes at once unless one that writes in the background is given.
/// Reading keeps every good value (<see cref="SettingsFileReader"/>) and takes each value it could not
/// read from the previous save (".prev", kept by every write); a file with values it had to reset is
/// first copied aside under a ".corrupt" name. A file that cannot be opened at all (not a regular file,
/// larger than <see cref="MaxFileBytes"/>) is moved aside so that saving does not replace it. A write
/// that fails keeps the values in memory and is tried again at the next change, so a folder that
/// becomes writable starts saving.
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore, IDisposable
{
    /// <summary>A settings file larger than this is not read: no game's progress comes near it.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly string path;
    private readonly Func<DateTime> clock;
    private readonly ISettingsSaver saver;
    private IReadOnlyList<string> resetKeys = [];
    private IReadOnlyList<string> restoredKeys = [];
    private IReadOnlyList<string> duplicateKeys = [];
    private string savingProblem = "";
    private bool partLost;
    private bool loadedSound = true;
    private bool savingFails;
    private long snapshots;
    private SettingsHealth? health;

    /// <param name="clock">The time that names a copy kept aside (UTC now unless given).</param>
    /// <param name="saver">Makes the saver from the file's write; an <see cref="ImmediateSettingsSaver"/> unless given.</param>
    public JsonFileSettingsStore(string path, SettingLimits? limits = null, Func<DateTime>? clock = null,
        Func<Action<SettingsSnapshot>, ISettingsSaver>? saver = null) : base(limits)
    {
        this.path = path;
        this.clock = clock ?? (() => DateTime.UtcNow);
        Load();
        var file = new SettingsFileWriter(path, previousIsGood: loadedSound);
        this.saver = (saver ?? (write => new ImmediateSettingsSaver(write)))(file.Write);
    }

    /// <summary>
    /// The whole number the settings file at <paramref name="path"/> holds for <paramref name="key"/>, read
    /// without opening a store: nothing is moved aside, repaired or written. Null when the file does not
    /// hold it or cannot be read. For what must be known before the store may be opened.
    /// </summary>
    public static int? PeekInt(string path, string key, SettingLimits? limits = null)
    {
        if (!File.Exists(path)) return null;
        var bytes = RegularFile.TryRead(path, MaxFileBytes, out _);
        if (bytes == null) return null;
        return SettingsFileReader.Read(bytes, limits ?? SettingLimits.None).Ints.TryGetValue(key, out var value) ? value : null;
    }

    /// <summary>Logs every snapshot handed over, with its values, and every one written (diagnostics).</summary>
    public bool LogSaves { get; set; }

    public string FilePath => path;

    /// <summary>The same object until something changes, so a reader can tell a change by reference.</summary>
    public override SettingsHealth Health => health ??= new(resetKeys, partLost, savingFails)
    {
        RestoredKeys = restoredKeys,
        DuplicateKeys = duplicateKeys,
        SavingProblem = savingProblem,
    };

    private void Load()
    {
        if (!File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).LinkTarget == null) return;
        var bytes = RegularFile.TryRead(path, MaxFileBytes, out var problem);
        if (bytes == null)
        {
            loadedSound = false;
            partLost = true;
            Log.Error($"Saved settings at {path} cannot be opened ({problem}); the previous save is read instead.");
            SetAside(move: true);
            TakeFromPrevious(_ => false);
            dirty = true;
            return;
        }

        var file = SettingsFileReader.Read(bytes, Limits);
        foreach (var (k, v) in file.Ints) intValues[k] = v;
        foreach (var (k, v) in file.Strings) stringValues[k] = v;
        resetKeys = file.ResetKeys;
        partLost = file.PartLost;
        duplicateKeys = file.DuplicateKeys;
        if (duplicateKeys.Count > 0)
            Log.Error($"Saved settings at {path} give some keys twice ({string.Join(", ", duplicateKeys)}); the last value of each is kept.");
        if (resetKeys.Count == 0 && !partLost) return;

        loadedSound = false;
        var what = string.Join("; ", new[]
        {
            resetKeys.Count > 0 ? "values reset: " + string.Join(", ", resetKeys) : "",
            partLost ? "unreadable from where " + file.Break : "",
        }.Where(s => s.Length > 0));
        Log.Error($"Saved settings at {path} were partly damaged ({what}); every other value is kept.");
        SetAside(move: false);
        TakeFromPrevious(k => file.Ints.ContainsKey(k) || file.Strings.ContainsKey(k));
        // Write the repaired settings at the next save, so the damage is not met again at every start.
        dirty = true;
    }

    /// <summary>
    /// Takes each value the file lost from the previous save: the keys it could not read, and where
    /// part of the file was lost, every key the previous save holds that the file does not.
    /// </summary>
    private void TakeFromPrevious(Func<string, bool> fileHolds)
    {
        var previousPath = SettingsFileWriter.PreviousPath(path);
        if (!File.Exists(previousPath)) return;
        var bytes = RegularFile.TryRead(previousPath, MaxFileBytes, out var problem);
        if (bytes == null)
        {
            Log.Error($"The previous save {previousPath} cannot be read ({problem}).");
            return;
        }
        var previous = SettingsFileReader.Read(bytes, Limits);
        var lost = new HashSet<string>(resetKeys.Where(k => !fileHolds(k)), StringComparer.Ordinal);
        var restored = new List<string>();
        void Take<T>(Dictionary<string, T> from, Dictionary<string, T> into)
        {
            foreach (var (key, value) in from)
            {
                if (!lost.Contains(key) && !(partLost && !fileHolds(key))) continue;
                into[key] = value;
                if (!restored.Contains(key)) restored.Add(key);
            }
        }
        Take(previous.Ints, intValues);
        Take(previous.Strings, stringValues);
        if (restored.Count == 0) return;
        restoredKeys = restored;
        resetKeys = resetKeys.Where(k => !restored.Contains(k)).ToList();
        Log.Info($"Taken from the previous save {previousPath}: {string.Join(", ", restored)}.");
    }

    /// <summary>Keeps the damaged original under a ".corrupt" name; one that cannot be kept aside stays where it is.</summary>
    private void SetAside(bool move)
    {
        var aside = path + ".corrupt-" + clock().ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (move && Directory.Exists(path)) Directory.Move(path, aside);
            else if (move) File.Move(path, aside, overwrite: true);
            else File.Copy(path, aside, overwrite: true);
            Log.Info($"The original settings file is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"The damaged settings file could not be kept aside ({e.Message}); it is left in place.");
        }
    }

    /// <summary>Hands a snapshot of the values to the saver when anything changed since the last one.</summary>
    public override void Save()
    {
        TakeOutcomes();
        if (!dirty) return;
        var snapshot = saver.Rent();
        snapshot.Fill(++snapshots, intValues, stringValues);
        if (LogSaves) Log.Info($"Settings snapshot {snapshot.Number} handed over: {SettingsFileWriter.ToJson(snapshot)}");
        saver.HandOver(snapshot);
        dirty = false;
        TakeOutcomes();
    }

    /// <summary>Saves, then waits until the file holds the values or the write has failed.</summary>
    public override void Flush()
    {
        Save();
        saver.WaitUntilWritten();
        TakeOutcomes();
    }

    /// <summary>Flushes, then stops the saver.</summary>
    public void Dispose()
    {
        try
        {
            Flush();
        }
        finally
        {
            saver.Dispose();
        }
    }

    private void TakeOutcomes()
    {
        while (saver.TryTakeOutcome(out var outcome)) Settle(outcome);
    }

    private void Settle(SaveOutcome outcome)
    {
        if (outcome.Error == null)
        {
            if (LogSaves) Log.Info($"Settings snapshot {outcome.Number} written.");
            if (!savingFails) return;
            Log.Info($"Progress is saved to {path} again.");
            savingFails = false;
            savingProblem = "";
            health = null;
            return;
        }
        if (outcome.Error is not (IOException or UnauthorizedAccessException or NotSupportedException))
            ExceptionDispatchInfo.Throw(outcome.Error);
        // The values stay in memory and the next change is saved again; say so once, not at every try.
        if (savingFails) return;
        savingFails = true;
        savingProblem = WriteFailure.Why(outcome.Error, path);
        health = null;
        Log.Error($"Progress cannot be saved to {path}: {savingProblem} ({outcome.Error.Message}); it is kept in memory and saving is tried again at every change.");
    }
}
