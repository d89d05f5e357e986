namespace SharkSpell.Engine;

/// <summary>
/// The developer log: plain text lines to standard error, to any extra sinks the program installs
/// (a log file), and to the captures open in the flow of execution that writes them. Debug lines,
/// the game's own tracing, go to the sinks and captures only, never to standard error.
/// </summary>
public static class Log
{
    private static readonly List<Action<string>> sinks = new();
    // The sinks as one array, made again when one is added or removed, so writing a line copies nothing.
    private static volatile Action<string>[] sinkArray = [];
    // The innermost open capture of the flow; each one links to the capture it was opened inside.
    private static readonly AsyncLocal<LogCapture?> captures = new();

    public static bool ToStandardError { get; set; } = true;

    /// <summary>A sink for the whole program: it hears every line, from every flow.</summary>
    public static void AddSink(Action<string> sink) { lock (sinks) { sinks.Add(sink); sinkArray = [.. sinks]; } }
    public static void RemoveSink(Action<string> sink) { lock (sinks) { sinks.Remove(sink); sinkArray = [.. sinks]; } }

    /// <summary>
    /// Sends the lines written from now on by the code running in this flow of execution (and the
    /// work it starts) to <paramref name="sink"/>, until the returned capture is disposed. Lines written
    /// by another test or host running side by side do not reach it.
    /// </summary>
    public static LogCapture Capture(Action<string> sink)
    {
        var capture = new LogCapture(sink, captures.Value);
        captures.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        if (captures.Value == capture) captures.Value = capture.Outer;
    }

    /// <summary>A tracing line for developers, marked "debug:"; it is kept out of the terminal.</summary>
    public static void Debug(string message) => Write("debug: " + message, toStandardError: false);
    public static void Info(string message) => Write(message);
    public static void Warning(string message) => Write("warning: " + message);
    public static void Error(string message) => Write("error: " + message);

    private static void Write(string line, bool toStandardError = true)
    {
        if (toStandardError && ToStandardError) Console.Error.WriteLine(line);
        for (var c = captures.Value; c != null; c = c.Outer) c.Add(line);
        foreach (var sink in sinkArray) sink(line);
    }
}

/// <summary>Log lines of one flow of execution, sent to a sink while the capture is open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string> sink;
    private volatile bool open = true;

    internal LogCapture(Action<string> sink, LogCapture? outer)
    {
        this.sink = sink;
        Outer = outer;
    }

    internal LogCapture? Outer { get; }

    internal void Add(string line)
    {
        if (open) sink(line);
    }

    public void Dispose()
    {
        open = false;
        Log.EndCapture(this);
    }
}
