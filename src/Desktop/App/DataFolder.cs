using SharkSpell.Engine;
using SharkSpell.Engine.Settings;

namespace SharkSpell.Desktop.App;

/// <summary>
/// The user's data folder: saved settings ("settings.json") and the developer log ("sharkspell.log").
/// A folder that cannot be written gives one clear message; the game then keeps progress in memory.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "sharkspell.log";

    private StreamWriter? logWriter;
    private readonly object logLock = new();
    private readonly Action<string> sink;

    private DataFolder(string path)
    {
        Path = path;
        sink = WriteLogLine;
    }

    public string Path { get; }
    public bool Writable { get; private set; }

    /// <summary>The folder given on the command line, else "SharkSpell" under the platform's local application data.</summary>
    public static string DefaultPath(string? overridePath) =>
        overridePath ?? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "SharkSpell");

    public static DataFolder Open(string path)
    {
        var folder = new DataFolder(System.IO.Path.GetFullPath(path));
        folder.Writable = folder.TryPrepare(out var problem);
        if (folder.Writable) folder.StartLogFile();
        else Log.Error($"The data folder {folder.Path} cannot be used ({problem}); progress is kept in memory for this run only.");
        return folder;
    }

    private bool TryPrepare(out string problem)
    {
        try
        {
            Directory.CreateDirectory(Path);
            var probe = System.IO.Path.Combine(Path, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    private void StartLogFile()
    {
        var file = System.IO.Path.Combine(Path, LogFileName);
        try
        {
            // The previous run's log is kept once, so a crash can be read after restarting.
            if (File.Exists(file)) File.Move(file, file + ".old", overwrite: true);
            logWriter = new StreamWriter(new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            Log.AddSink(sink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The log file {file} cannot be written: {e.Message}");
        }
    }

    private void WriteLogLine(string line)
    {
        lock (logLock)
        {
            try { logWriter?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}"); }
            catch (IOException) { }
            catch (ObjectDisposedException) { }
        }
    }

    /// <summary>The settings store: the JSON file in the folder, or memory when the folder cannot be written.</summary>
    public ISettingsStore CreateSettingsStore() =>
        Writable ? new JsonFileSettingsStore(System.IO.Path.Combine(Path, SettingsFileName)) : new MemorySettingsStore();

    public void Dispose()
    {
        Log.RemoveSink(sink);
        lock (logLock)
        {
            logWriter?.Dispose();
            logWriter = null;
        }
    }
}
