/*
 * Sends one debug and one info line through Log and compares what a capture, a sink and standard
 * error received.
 */
namespace SharkSpell.Engine.Tests.Core;

public class LogLevelTests
{
    [Fact]
    public void Debug_lines_reach_the_log_marked_as_debug_but_never_standard_error()
    {
        // Sinks and standard error are shared by the whole process, so a fresh GUID lets the test
        // pick out its own lines.
        var marker = "debug trace " + Guid.NewGuid().ToString("N");
        var captured = new List<string>();
        var sunk = new List<string>();
        void Sink(string line) { lock (sunk) if (line.Contains(marker, StringComparison.Ordinal)) sunk.Add(line); }
        var standardError = Console.Error;
        var terminal = new StringWriter();
        Log.AddSink(Sink);
        try
        {
            using (Log.Capture(captured.Add))
            {
                // Other tests may write to standard error meanwhile; only this test's lines are looked for.
                Console.SetError(TextWriter.Synchronized(terminal));
                Log.Debug(marker);
                Log.Info(marker + " info");
            }
        }
        finally
        {
            // The error writer and the sink are process-wide, so both are put back even when a log
            // call throws, and before anything is asserted.
            Console.SetError(standardError);
            Log.RemoveSink(Sink);
        }

        Assert.Equal(["debug: " + marker, marker + " info"], captured);
        lock (sunk) Assert.Equal(["debug: " + marker, marker + " info"], sunk);
        var shown = terminal.ToString();
        Assert.Contains(marker + " info", shown);
        Assert.DoesNotContain("debug: " + marker, shown);
    }
}
