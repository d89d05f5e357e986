using System.Runtime.InteropServices;

namespace SharkSpell.Desktop.App;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C in the terminal, a system shutdown) into the
/// game's own quit: the frame loop ends, the quit is announced and the progress is written, instead
/// of the process ending wherever it was.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool received;

    private QuitSignals() =>
        registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];

    /// <summary>Whether one of the signals came; the frame loop then ends as if the window were closed.</summary>
    public bool Received => received;

    public static QuitSignals Listen() => new();

    private void OnSignal(PosixSignalContext context)
    {
        // The process is not ended here: the frame loop sees the flag and quits the normal way.
        context.Cancel = true;
        if (!received) Engine.Log.Info($"{context.Signal} received; quitting.");
        received = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
