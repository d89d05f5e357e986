namespace SharkSpell.Desktop.App;

/// <summary>
/// An operating-system lock on "sharkspell.lock" in the data folder, held while the game runs, so a
/// second copy of the game on the same folder cannot overwrite the first one's progress. The system
/// lets go of it when the process ends however it ends, so a killed game never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "sharkspell.lock";

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held) => this.held = held;

    /// <summary>True when another process holds the folder's lock.</summary>
    public bool HeldElsewhere => held == null;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; <see cref="HeldElsewhere"/> when another copy of the
    /// game has it. A folder where no lock file can be made is not locked: nothing can be saved in it.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // With no sharing the runtime takes an exclusive lock of the file (flock on Unix).
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return new DataFolderLock(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => held?.Dispose();
}
