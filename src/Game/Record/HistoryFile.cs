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
/// Compaction after an append runs in the background, and so does the first reading of the record
/// (<see cref="StartLoading"/>), which is then kept up to date by each append: however large the file,
/// the game's frames never wait for it. Both read up to a length taken under the file's lock and
/// take the lines appended meanwhile under it again, so no entry is lost or counted twice.
/// </summary>
public sealed class HistoryFile
{
    public const string FileName = "history.jsonl";
    public const long CompactBytes = 10L * 1024 * 1024;
    /// <summary>Races kept line by line when compacting, with the answers given in them.</summary>
    public const int RacesKept = 200;

    /// <summary>A history up to this size is read at once when the record is asked for before it was loaded (a few milliseconds).</summary>
    public const long ReadAtOnceBytes = 1024 * 1024;

    private readonly long compactBytes;
    private readonly object gate = new();
    private bool warned;
    private Task? compaction;
    private bool compactAgain;
    private Task? loading;
    private RecordFold? record;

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
        long length;
        lock (gate)
        {
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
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
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                if (warned) return;
                warned = true;
                Log.Warning($"The history cannot be written to {FilePath} ({e.Message}); this entry is dropped.");
                return;
            }
            record?.Add(entry);
        }
        if (length > compactBytes) StartCompaction();
    }

    /// <summary>Starts reading the record in the background, then compacting the file when it is past its size; once is enough.</summary>
    public void StartLoading()
    {
        lock (gate) loading ??= Task.Run(Load);
    }

    /// <summary>
    /// The player's record, without waiting: the one kept since <see cref="StartLoading"/> once it is read,
    /// or read at once from a small file. False while a large history is still being read.
    /// </summary>
    public bool TryRecord(out PlayerRecord current)
    {
        lock (gate)
        {
            if (record != null)
            {
                current = record.ToRecord();
                return true;
            }
        }
        if (!File.Exists(FilePath) || new FileInfo(FilePath).Length <= ReadAtOnceBytes)
        {
            current = ReadRecord();
            return true;
        }
        StartLoading();
        current = PlayerRecord.From([]);
        return false;
    }

    /// <summary>Waits until a compaction under way has ended (for quitting and for tests that read the file's size).</summary>
    public void WaitForCompaction()
    {
        Task? running;
        lock (gate) running = compaction;
        running?.Wait();
    }

    private void Load()
    {
        long upTo;
        lock (gate) upTo = Length();
        var fold = new RecordFold();
        ReadInto(fold.Add, 0, upTo);
        lock (gate)
        {
            // The lines appended while the bulk was read; from here on each append adds to the record itself.
            ReadInto(fold.Add, upTo, long.MaxValue);
            record = fold;
        }
        if (upTo > compactBytes) StartCompaction();
    }

    // A compaction asked for while one runs is run after it: appends made meanwhile may have taken the
    // file past its size again.
    private void StartCompaction()
    {
        lock (gate)
        {
            if (compaction != null)
            {
                compactAgain = true;
                return;
            }
            compaction = Task.Run(CompactWhileAsked);
        }
    }

    private void CompactWhileAsked()
    {
        var again = true;
        try
        {
            while (again)
            {
                Compact();
                lock (gate)
                {
                    again = compactAgain;
                    compactAgain = false;
                    if (!again) compaction = null;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The history {FilePath} could not be compacted ({e.Message}); it is left as it was.");
        }
        finally
        {
            if (again)
            {
                lock (gate)
                {
                    compaction = null;
                    compactAgain = false;
                }
            }
        }
    }

    private long Length()
    {
        try
        {
            return File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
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

    /// <summary>Takes every readable entry between the byte offsets <paramref name="from"/> and <paramref name="to"/> (both at the start of a line).</summary>
    private void ReadInto(Action<HistoryEntry> take, long from = 0, long to = long.MaxValue)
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
            if (from >= stream.Length) return;
            stream.Seek(from, SeekOrigin.Begin);
            var length = (int)Math.Min(Math.Min(stream.Length, to) - from, Array.MaxLength);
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
        long upTo;
        lock (gate) upTo = Length();
        var entries = new List<HistoryEntry>();
        ReadInto(entries.Add, 0, upTo);
        var keepFrom = HistoryCompaction.KeepFrom(entries, RacesKept);
        if (keepFrom == 0) return;
        var totals = new RecordTotals();
        foreach (var entry in entries.Take(keepFrom)) totals.Add(entry);
        var temp = FilePath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            Write(stream, new SummaryEntry { Time = entries[keepFrom - 1].Time, Totals = totals });
            foreach (var entry in entries.Skip(keepFrom)) Write(stream, entry);
            // The bulk reaches the disk before the lock is taken, so an append waits only for the few lines below.
            stream.Flush(flushToDisk: true);
            lock (gate)
            {
                // The lines appended while the rest was folded go over as they are, then the file is replaced.
                using (var source = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
                {
                    source.Seek(upTo, SeekOrigin.Begin);
                    source.CopyTo(stream);
                }
                stream.Flush(flushToDisk: true);
                stream.Close();
                File.Move(temp, FilePath, overwrite: true);
            }
        }
        Log.Info($"The history {FilePath} was compacted: {keepFrom} line(s) folded into a summary.");
    }

    private static void Write(Stream stream, HistoryEntry entry)
    {
        stream.Write(JsonSerializer.SerializeToUtf8Bytes(entry, HistoryJson.Default.HistoryEntry));
        stream.WriteByte((byte)'\n');
    }
}
