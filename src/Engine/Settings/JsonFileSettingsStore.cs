using System.Runtime.ExceptionServices;

namespace SharkSpell.Engine.Settings;

/// <summary>
/// Stored settings in a JSON file: {"ints": {...}, "strings": {...}}. At each save the store copies its
/// values into a snapshot and hands it to a saver, which writes it through a temporary file that is
/// flushed and renamed over the old one (<see cref="SettingsFileWriter"/>), so a crash never leaves half
/// a file. The saver writes at once unless one that writes in the background is given.
/// Reading keeps every good value (<see cref="SettingsFileReader"/>); a file with values it had to
/// reset is first copied aside under a ".corrupt" name. A file that cannot be opened at all is moved
/// aside so that saving does not replace it. A write that fails keeps the values in memory and is
/// tried again at the next change, so a folder that becomes writable starts saving.
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore, IDisposable
{
    private readonly string path;
    private readonly Func<DateTime> clock;
    private readonly ISettingsSaver saver;
    private IReadOnlyList<string> resetKeys = [];
    private bool partLost;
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
        var file = new SettingsFileWriter(path);
        this.saver = (saver ?? (write => new ImmediateSettingsSaver(write)))(file.Write);
    }

    /// <summary>Logs every snapshot handed over, with its values, and every one written (diagnostics).</summary>
    public bool LogSaves { get; set; }

    public string FilePath => path;

    /// <summary>The same object until something changes, so a reader can tell a change by reference.</summary>
    public override SettingsHealth Health => health ??= new(resetKeys, partLost, savingFails);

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
        // Write the repaired settings at the next save, so the damage is not met again at every start.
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
            health = null;
            return;
        }
        if (outcome.Error is not (IOException or UnauthorizedAccessException or NotSupportedException))
            ExceptionDispatchInfo.Throw(outcome.Error);
        // The values stay in memory and the next change is saved again; say so once, not at every try.
        if (savingFails) return;
        savingFails = true;
        health = null;
        Log.Error($"Progress cannot be saved to {path} ({outcome.Error.Message}); it is kept in memory and saving is tried again at every change.");
    }
}
