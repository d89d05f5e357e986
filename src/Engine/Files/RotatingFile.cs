namespace SharkSpell.Engine.Files;

/// <summary>
/// An append-only file kept under a size cap: when an append would take it past <see cref="MaxBytes"/>,
/// the file becomes the one previous file (its name + <see cref="PreviousSuffix"/>, replacing an older
/// one) and a new file is started. Each append opens and closes the file, so readers always see whole
/// lines. Failures to write are the caller's to handle.
/// </summary>
public sealed class RotatingFile
{
    public const long DefaultMaxBytes = 5 * 1024 * 1024;
    public const string PreviousSuffix = ".old";

    public RotatingFile(string path, long maxBytes = DefaultMaxBytes)
    {
        if (maxBytes <= 0) throw new ArgumentOutOfRangeException(nameof(maxBytes), "The size cap must be positive.");
        FilePath = path;
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }
    public long MaxBytes { get; }
    public string PreviousPath => FilePath + PreviousSuffix;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        var stream = Open();
        try
        {
            if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
            {
                stream.Dispose();
                File.Move(FilePath, PreviousPath, overwrite: true);
                stream = Open();
            }
            stream.Write(bytes);
        }
        finally
        {
            stream.Dispose();
        }
    }

    private FileStream Open() => new(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
}
