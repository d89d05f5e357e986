using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using SharkSpell.Engine;
using SharkSpell.Engine.Files;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Round.Reports;

/// <summary>
/// The file every missing-answer report is written to before anything else happens to it
/// (<c>missing-answers.jsonl</c> in the data folder): one JSON line per report, and one more line
/// when the report address has accepted it. Lines are only ever appended and each is flushed to
/// disk before the append returns, so a report survives the game being killed right after the tap;
/// a line torn by a crash is skipped when the file is read.
/// </summary>
public sealed class MissingAnswerJournal
{
    public const string FileName = "missing-answers.jsonl";
    /// <summary>A journal larger than this is not read (it is still appended to): no player reports that much.</summary>
    public const long MaxReadBytes = 64L * 1024 * 1024;

    private readonly object gate = new();

    public MissingAnswerJournal(string path) => FilePath = path;

    /// <summary>The journal of the running session's data folder; null when there is none.</summary>
    public static MissingAnswerJournal? Current => GameSession.Current.ReportJournal;

    public string FilePath { get; }

    public static MissingAnswerJournal InFolder(string dataDir) => new(Path.Combine(dataDir, FileName));

    /// <summary>
    /// Saves a report; false (and a log line) when the file cannot be written. A report of an answer the
    /// journal already holds for the same list is saved already: nothing is written and it is true.
    /// </summary>
    public bool TryAppend(MissingAnswerReport report) => Holds(report.List, report.Answer) || TryAppendLine(new JsonObject
    {
        ["time"] = report.Time.ToString("o", CultureInfo.InvariantCulture),
        ["id"] = report.Id,
        ["list"] = report.List,
        ["category"] = report.Category,
        ["categoryIndex"] = report.CategoryIndex,
        ["answer"] = report.Answer,
        ["prompt"] = report.Prompt,
    });

    /// <summary>Notes that the report address accepted the report <paramref name="id"/>, so it is not sent again.</summary>
    public bool TryMarkAccepted(string id) => TryAppendLine(new JsonObject
    {
        ["time"] = DateTimeOffset.UtcNow.ToString("o", CultureInfo.InvariantCulture),
        ["accepted"] = id,
    });

    /// <summary>Every saved report with whether it has been accepted; an absent or unreadable file reads as none.</summary>
    public IReadOnlyList<(MissingAnswerReport Report, bool Accepted)> ReadAll()
    {
        var reports = new List<MissingAnswerReport>();
        var accepted = new HashSet<string>();
        var skipped = 0;
        var firstSkipped = 0;
        var lineNumber = 0;
        foreach (var line in ReadLines())
        {
            lineNumber++;
            // Each line on its own: one that is torn, gives a key twice or holds half a character costs only itself.
            try
            {
                if (JsonNode.Parse(line) is not JsonObject obj) throw new JsonException("The line is not an object.");
                if (Text(obj, "accepted") is { Length: > 0 } id) accepted.Add(id);
                else if (Report(obj) is { } report) reports.Add(report);
                else throw new JsonException("The line is neither a report nor an acceptance.");
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
            {
                if (skipped++ == 0) firstSkipped = lineNumber;
            }
        }
        if (skipped > 0)
            Log.Warning($"The missing-answer reports in {FilePath} have {skipped} unreadable line(s), first at line {firstSkipped}; skipped.");
        return reports.Select(r => (r, accepted.Contains(r.Id))).ToList();
    }

    /// <summary>An answer to list <paramref name="list"/> has been reported, whatever its case or surrounding spaces.</summary>
    public bool Holds(string list, string answer)
    {
        var key = SameAnswer(answer);
        return ReadAll().Any(e => e.Report.List == list && SameAnswer(e.Report.Answer) == key);
    }

    private static string SameAnswer(string answer) => answer.Trim().ToUpperInvariant();

        public IReadOnlyList<MissingAnswerReport> Pending() => ReadAll().Where(e => !e.Accepted).Select(e => e.Report).ToList();

    private bool TryAppendLine(JsonObject line)
    {
        var bytes = Encoding.UTF8.GetBytes(line.ToJsonString() + "\n");
        lock (gate)
        {
            try
            {
                using var file = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
                // A line torn by an earlier crash is closed first, so this one starts a line of its own.
                if (file.Length > 0)
                {
                    file.Seek(-1, SeekOrigin.End);
                    if (file.ReadByte() != '\n') file.WriteByte((byte)'\n');
                }
                file.Seek(0, SeekOrigin.End);
                file.Write(bytes);
                file.Flush(flushToDisk: true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Log.Error($"The missing-answer report could not be saved to {FilePath}: {e.Message}");
                return false;
            }
        }
    }

    private List<string> ReadLines()
    {
        lock (gate)
        {
            try
            {
                if (!File.Exists(FilePath)) return [];
                using var file = RegularFile.TryOpen(FilePath, MaxReadBytes, out var problem);
                if (file == null)
                {
                    Log.Error($"The missing-answer reports in {FilePath} are not read: {problem}.");
                    return [];
                }
                using var reader = new StreamReader(file, Encoding.UTF8);
                var lines = new List<string>();
                for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
                    if (line.Length > 0) lines.Add(line);
                return lines;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return [];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Log.Error($"The missing-answer reports in {FilePath} could not be read: {e.Message}");
                return [];
            }
        }
    }

    private static MissingAnswerReport? Report(JsonObject obj)
    {
        if (Text(obj, "id") is not { Length: > 0 } id || Text(obj, "answer") is not { } answer) return null;
        var time = DateTimeOffset.TryParse(Text(obj, "time"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : DateTimeOffset.MinValue;
        var index = obj["categoryIndex"] is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;
        return new MissingAnswerReport(id, time, Text(obj, "list") ?? "", Text(obj, "category") ?? "", index, answer, Text(obj, "prompt") ?? "");
    }

    private static string? Text(JsonObject obj, string key) =>
        obj[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
}
