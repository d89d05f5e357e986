using System.Buffers;
using System.Text.Json;
using SharkSpell.Engine;
using SharkSpell.Engine.Files;

namespace SharkSpell.Game.Record;

/// <summary>
/// The player's history, one JSON line per entry in <c>history.jsonl</c> in the data folder.
/// Each entry is appended and flushed to disk on its own, so a crash can at worst tear the last
/// line, which reading skips. Past <see cref="CompactBytes"/> the older lines are folded into one
/// summary line, written to a temporary file and renamed over the history.
/// </summary>
public sealed class HistoryFile
{
    public const string FileName = "history.jsonl";
    public const long CompactBytes = 10L * 1024 * 1024;
    /// <summary>Races kept line by line when compacting, with the answers given in them.</summary>
    public const int RacesKept = 200;

    private readonly long compactBytes;
    private bool warned;

    public HistoryFile(string path, long compactBytes = CompactBytes)
    {
        FilePath = path;
        this.compactBytes = compactBytes;
    }

    public string FilePath { get; }

    public static HistoryFile InFolder(string dataDir) => new(Path.Combine(dataDir, FileName));

    /// <summary>Appends one entry; a file that cannot be written costs the entry and one warning.</summary>
    public void Append(HistoryEntry entry)
    {
        var line = JsonSerializer.SerializeToUtf8Bytes(entry, HistoryJson.Default.HistoryEntry);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            long length;
            using (var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read))
            {
                // A line torn by a crash is ended first, so the new entry does not run into it.
                if (stream.Length > 0)
                {
                    stream.Seek(-1, SeekOrigin.End);
                    var last = stream.ReadByte();
                    if (last != '\n') stream.WriteByte((byte)'\n');
                }
                stream.Seek(0, SeekOrigin.End);
                stream.Write(line);
                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
                length = stream.Length;
            }
            if (length > compactBytes) Compact();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (warned) return;
            warned = true;
            Log.Warning($"The history cannot be written to {FilePath} ({e.Message}); this entry is dropped.");
        }
    }

    /// <summary>Every readable entry in order; none when there is no file. Unreadable lines are skipped with one log line.</summary>
    public List<HistoryEntry> Read()
    {
        var entries = new List<HistoryEntry>();
        ReadInto(entries.Add);
        return entries;
    }

    /// <summary>The player's record from every readable entry, without keeping the entries.</summary>
    public PlayerRecord ReadRecord()
    {
        var fold = new RecordFold();
        ReadInto(fold.Add);
        return fold.ToRecord();
    }

    private void ReadInto(Action<HistoryEntry> take)
    {
        byte[]? text = null;
        try
        {
            if (!File.Exists(FilePath)) return;
            using var stream = RegularFile.TryOpen(FilePath, Array.MaxLength, out var problem);
            if (stream == null)
            {
                Log.Warning($"The history {FilePath} is not read ({problem}); it is shown as empty.");
                return;
            }
            var length = (int)Math.Min(stream.Length, Array.MaxLength);
            // A pooled buffer: the history is read whole each time the record opens, and a fresh 10 MB array each time would cost full collections.
            text = ArrayPool<byte>.Shared.Rent(length);
            var read = stream.ReadAtLeast(text.AsSpan(0, length), length, throwOnEndOfStream: false);
            Parse(text.AsSpan(0, read), FilePath, take);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The history {FilePath} cannot be read ({e.Message}); it is shown as empty.");
        }
        finally
        {
            if (text != null) ArrayPool<byte>.Shared.Return(text);
        }
    }

    private static void Parse(ReadOnlySpan<byte> text, string source, Action<HistoryEntry> take)
    {
        var parser = new HistoryLineParser();
        var skipped = 0;
        var firstSkipped = 0;
        var lineNumber = 0;
        while (!text.IsEmpty)
        {
            lineNumber++;
            var end = text.IndexOf((byte)'\n');
            var line = (end < 0 ? text : text[..end]).Trim(" \r\t"u8);
            text = end < 0 ? [] : text[(end + 1)..];
            if (line.IsEmpty) continue;
            var entry = parser.TryParse(line);
            if (entry != null)
            {
                take(entry);
                continue;
            }
            if (skipped++ == 0) firstSkipped = lineNumber;
        }
        if (skipped > 0)
            Log.Warning($"The history {source} has {skipped} unreadable line(s), first at line {firstSkipped} (torn by a crash?); skipped.");
    }

    /// <summary>Folds every line before the last <see cref="RacesKept"/> races into one summary line.</summary>
    public void Compact()
    {
        var entries = Read();
        var keepFrom = HistoryCompaction.KeepFrom(entries, RacesKept);
        if (keepFrom == 0) return;
        var totals = new RecordTotals();
        foreach (var entry in entries.Take(keepFrom)) totals.Add(entry);
        var temp = FilePath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            Write(stream, new SummaryEntry { Time = entries[keepFrom - 1].Time, Totals = totals });
            foreach (var entry in entries.Skip(keepFrom)) Write(stream, entry);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, FilePath, overwrite: true);
        Log.Info($"The history {FilePath} was compacted: {keepFrom} line(s) folded into a summary.");
    }

    private static void Write(Stream stream, HistoryEntry entry)
    {
        stream.Write(JsonSerializer.SerializeToUtf8Bytes(entry, HistoryJson.Default.HistoryEntry));
        stream.WriteByte((byte)'\n');
    }
}
