using System.Text.Json;
using SharkSpell.Engine;
using SharkSpell.Engine.Files;

namespace SharkSpell.Game.Services.Local;

/// <summary>
/// Appends each service event as one JSON line to a file, in the order they are written:
/// <c>{"at":"…","service":"analytics","event":"level reached","parameters":{"number":3}}</c>.
/// Writing may happen from any thread. A file that cannot be written costs the event and one
/// warning in the developer log; it never reaches the game as a failure. The file is rotated at
/// <see cref="RotatingFile.DefaultMaxBytes"/>, keeping one previous file.
/// </summary>
public sealed class JsonLinesEventLog : IDisposable
{
    private readonly object gate = new();
    private readonly Func<DateTimeOffset> clock;
    private readonly RotatingFile file;
    private bool warned;

    public JsonLinesEventLog(string path, Func<DateTimeOffset>? clock = null, long maxBytes = RotatingFile.DefaultMaxBytes)
    {
        FilePath = path;
        file = new RotatingFile(path, maxBytes);
        this.clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    public const string FileName = "events.jsonl";

    public string FilePath { get; }

    public void Write(string service, string eventName) => Append(service, eventName, null);

    public void Write(string service, string eventName, double value) =>
        Append(service, eventName, w => w.WriteNumber("value", value));

    public void Write(string service, string eventName, string value) =>
        Append(service, eventName, w => w.WriteString("value", value));

    public void Write(string service, string eventName, string parameterName, long parameterValue) =>
        Append(service, eventName, w =>
        {
            w.WriteStartObject("parameters");
            w.WriteNumber(parameterName, parameterValue);
            w.WriteEndObject();
        });

    private void Append(string service, string eventName, Action<Utf8JsonWriter>? details)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("at", clock().ToUniversalTime().ToString("O"));
            w.WriteString("service", service);
            w.WriteString("event", eventName);
            details?.Invoke(w);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        lock (gate)
        {
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                file.Append(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (warned) return;
                warned = true;
                Log.Warning($"Service events cannot be written to {FilePath} ({e.Message}); they are dropped.");
            }
        }
    }

    /// <summary>Closes the file; an event written later opens it again.</summary>
    public void Dispose()
    {
        lock (gate) file.Dispose();
    }
}
