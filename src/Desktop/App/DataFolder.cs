using System.Globalization;
using System.Text;
using SharkSpell.Engine;
using SharkSpell.Engine.Files;
using SharkSpell.Engine.Settings;

namespace SharkSpell.Desktop.App;

/// <summary>
/// The user's data folder: saved settings ("settings.json") and the developer log ("sharkspell.log",
/// rotated at <see cref="RotatingFile.DefaultMaxBytes"/> with one previous file kept).
/// A folder that cannot be written gives one clear message; saved progress in it is still read, and
/// the settings store keeps trying to save as the game goes on. While it is open the folder is locked
/// (<see cref="DataFolderLock"/>); a folder another copy of the game holds is opened for nothing but
/// saying so (<see cref="InUseElsewhere"/>), and its log is left alone.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "sharkspell.log";

    private RotatingFile? logFile;
    private byte[] lineBuffer = new byte[512];
    private DataFolderLock? folderLock;
    private readonly object logLock = new();
    private readonly Action<string> sink;

    private readonly long logMaxBytes;

    private DataFolder(string path, long logMaxBytes)
    {
        Path = path;
        this.logMaxBytes = logMaxBytes;
        sink = WriteLogLine;
    }

    public string Path { get; }
    public bool Writable { get; private set; }
    /// <summary>Another copy of the game runs with this folder.</summary>
    public bool InUseElsewhere => folderLock?.HeldElsewhere == true;

    /// <summary>The folder given on the command line, else "SharkSpell" under the platform's local application data.</summary>
    public static string DefaultPath(string? overridePath) =>
        overridePath ?? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "SharkSpell");

    public static DataFolder Open(string path, long logMaxBytes = RotatingFile.DefaultMaxBytes)
    {
        var folder = new DataFolder(System.IO.Path.GetFullPath(path), logMaxBytes);
        folder.Writable = folder.TryPrepare(out var problem);
        if (folder.Writable) folder.folderLock = DataFolderLock.Take(folder.Path);
        if (folder.InUseElsewhere) return folder;
        if (folder.Writable) folder.StartLogFile();
        else Log.Error($"The data folder {folder.Path} cannot be written ({problem}); saved progress is read, and new progress is kept in memory until saving succeeds.");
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
            // Each run appends to the same file, so a crash can still be read after restarting; the
            // file moves aside only when it reaches its size cap.
            logFile = new RotatingFile(file, logMaxBytes);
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
            try { logFile?.Append(LineBytes(line)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // The line with its time, encoded into a buffer kept for it (under the log's lock), so a line costs no garbage.
    private ReadOnlySpan<byte> LineBytes(string line)
    {
        Span<char> time = stackalloc char[16];
        DateTime.Now.TryFormat(time, out var timeLength, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var most = Encoding.UTF8.GetMaxByteCount(timeLength + line.Length + 2);
        if (lineBuffer.Length < most) lineBuffer = new byte[Math.Max(most, lineBuffer.Length * 2)];
        var length = Encoding.UTF8.GetBytes(time[..timeLength], lineBuffer);
        lineBuffer[length++] = (byte)' ';
        length += Encoding.UTF8.GetBytes(line, lineBuffer.AsSpan(length));
        lineBuffer[length++] = (byte)'\n';
        return lineBuffer.AsSpan(0, length);
    }

    /// <summary>
    /// The settings store over the JSON file in the folder, read even when the folder cannot be written.
    /// It writes on a background thread; dispose it to write what is pending and stop that thread.
    /// </summary>
    public JsonFileSettingsStore CreateSettingsStore(SettingLimits? limits = null) =>
        new(System.IO.Path.Combine(Path, SettingsFileName), limits, saver: write => new BackgroundSettingsSaver(write));

    public void Dispose()
    {
        Log.RemoveSink(sink);
        lock (logLock)
        {
            logFile?.Dispose();
            logFile = null;
        }
        folderLock?.Dispose();
    }
}
