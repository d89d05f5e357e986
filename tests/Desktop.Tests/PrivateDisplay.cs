using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SharkSpell.Desktop.Tests;

/// <summary>
/// An Xvfb display server of this test process's own. Xvfb runs under a small shell watchdog that stops
/// it when this process is gone, even after a crash; disposing stops it at once. The server picks a free
/// display number itself and writes it out once it takes connections (-displayfd): two test runs side by
/// side that chose a number each could both settle on one server, and the first to finish would take the
/// display away from the other's windows.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    public const string XvfbPath = "/usr/bin/Xvfb";
    private const string XdotoolPath = "/usr/bin/xdotool";

    private static readonly Lock Starting = new();

    private readonly Process watchdog;

    private PrivateDisplay(Process watchdog, string name)
    {
        this.watchdog = watchdog;
        Name = name;
    }

    /// <summary>The display's name for DISPLAY, such as ":3".</summary>
    public string Name { get; }

    public static bool CanStart => OperatingSystem.IsLinux() && File.Exists(XvfbPath);

    /// <summary>A display ready for windows; fails when Xvfb would not start.</summary>
    public static PrivateDisplay Start() => TryStart() ?? throw new InvalidOperationException($"{XvfbPath} did not start a display.");

    /// <summary>A display ready for windows, or null when Xvfb is missing or would not start.</summary>
    public static PrivateDisplay? TryStart()
    {
        // On a busy machine a server now and then reports its number yet turns X clients away; a display
        // no client can open is stopped and another started.
        // One server starts at a time: Xvfb servers choosing their display numbers at the same moment can
        // both settle on one whose lock another server has just left.
        lock (Starting)
        {
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var display = TryStartOnce();
                if (display == null) return null;
                if (display.TakesClients()) return display;
                display.Dispose();
            }
            return null;
        }
    }

    // An X client opens the display: xdotool, when installed, asks it for its size.
    private bool TakesClients()
    {
        if (!File.Exists(XdotoolPath)) return true;
        var info = new ProcessStartInfo(XdotoolPath, ["getdisplaygeometry"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = Name;
        using var probe = Process.Start(info);
        if (probe == null) return false;
        if (!probe.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            probe.Kill();
            return false;
        }
        return probe.ExitCode == 0;
    }

    private static PrivateDisplay? TryStartOnce()
    {
        // Stopping sends the watchdog TERM, which it passes on to Xvfb and waits for: a server that ends on TERM
        // takes its lock file and socket with it, whereas one killed outright leaves them for the next server
        // to find stale, and two servers starting at once can then both take that display number.
        var script = $"{XvfbPath} -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp 2>/dev/null & x=$!; " +
                     "trap 'kill $x 2>/dev/null; wait $x; exit 0' TERM; " +
                     $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1 & wait $!; done; kill $x 2>/dev/null; wait $x";
        var info = new ProcessStartInfo("/bin/sh", ["-c", script])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var shell = Process.Start(info);
        if (shell == null) return null;
        var number = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        shell.OutputDataReceived += (_, line) => number.TrySetResult(line.Data);
        shell.ErrorDataReceived += (_, _) => { };
        shell.BeginOutputReadLine();
        shell.BeginErrorReadLine();

        // The number comes when the server is ready; an end of output without one means it did not start.
        if (number.Task.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(number.Task.Result?.Trim(), out var n)) return new PrivateDisplay(shell, ":" + n);
        Stop(shell);
        return null;
    }

    public void Dispose() => Stop(watchdog);

    private static void Stop(Process shell)
    {
        if (!shell.HasExited && (kill(shell.Id, SigTerm) != 0 || !shell.WaitForExit(TimeSpan.FromSeconds(10))))
            shell.Kill(entireProcessTree: true);
        shell.WaitForExit();
        shell.Dispose();
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
