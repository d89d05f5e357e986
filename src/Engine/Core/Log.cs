/*
 * Writes each message, with a prefix for warnings and errors, to standard error when that is on
 * and then to the sinks in the order they were added, on the caller's thread.
 */
namespace SharkSpell.Engine;

/// <summary>The developer log: plain text lines to standard error and any extra sinks (a log file).</summary>
public static class Log
{
    private static readonly List<Action<string>> sinks = new();
    public static bool ToStandardError { get; set; } = true;

    public static void AddSink(Action<string> sink) { lock (sinks) sinks.Add(sink); }
    public static void RemoveSink(Action<string> sink) { lock (sinks) sinks.Remove(sink); }
    public static void ClearSinks() { lock (sinks) sinks.Clear(); }

    public static void Info(string message) => Write(message);
    public static void Warning(string message) => Write("warning: " + message);
    public static void Error(string message) => Write("error: " + message);

    private static void Write(string line)
    {
        if (ToStandardError) Console.Error.WriteLine(line);
        // Sinks run from a snapshot outside the lock, so a sink may add or remove sinks without
        // breaking the loop.
        Action<string>[] current;
        lock (sinks) current = sinks.ToArray();
        foreach (var sink in current) sink(line);
    }
}
