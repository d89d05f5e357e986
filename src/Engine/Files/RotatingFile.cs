namespace SharkSpell.Engine.Files;

/// <summary>
/// An append-only file kept under a size cap: when an append would take it past <see cref="MaxBytes"/>,
/// the file becomes the one previous file (its name + <see cref="PreviousSuffix"/>, replacing an older
/// one) and a new file is started. The file stays open between appends, unbuffered, so each append is
/// one write that readers see whole at once and that a crash of the program cannot lose; an append that
/// fails closes it, and the next one opens it again. Failures to write are the caller's to handle.
/// </summary>
public sealed class RotatingFile : IDisposable
{
    public const long DefaultMaxBytes = 5 * 1024 * 1024;
    public const string PreviousSuffix = ".old";

    private FileStream? stream;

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
        try
        {
            stream ??= Open();
            if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
            {
                Close();
                File.Move(FilePath, PreviousPath, overwrite: true);
                stream = Open();
            }
            // At the file's end as it is now, whatever else has appended to it meanwhile.
            stream.Seek(0, SeekOrigin.End);
            stream.Write(bytes);
        }
        catch
        {
            Close();
            throw;
        }
    }

    /// <summary>Closes the file; a later append opens it again.</summary>
    public void Dispose() => Close();

    private void Close()
    {
        stream?.Dispose();
        stream = null;
    }

    private FileStream Open() => new(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
}
