namespace SharkSpell.Engine.Settings;

/// <summary>Why a file could not be written, in words a player can act on.</summary>
public static class WriteFailure
{
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static string Why(Exception error, string path)
    {
        // The file is written through a temporary file beside it.
        if (Directory.Exists(path) || Directory.Exists(path + ".tmp")) return "a folder stands where the file goes";
        return error switch
        {
            IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => "the disk is full",
            IOException { HResult: ReadOnlyFileSystem } => "the disk is read-only",
            UnauthorizedAccessException => "the file or its folder is read-only or may not be changed",
            DirectoryNotFoundException or FileNotFoundException => "its folder is missing or is not a folder",
            IOException when PathHasFileForFolder(path) => "its folder is a file, not a folder",
            _ => "the file system refused the write",
        };
    }

    /// <summary>Whether a plain file stands where one of the path's folders should be.</summary>
    private static bool PathHasFileForFolder(string path)
    {
        for (var dir = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            if (File.Exists(dir)) return true;
        return false;
    }
}
