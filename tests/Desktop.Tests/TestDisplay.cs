using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SharkSpell.Desktop.Tests;

/// <summary>
/// The display the window tests draw on: the one in DISPLAY or WAYLAND_DISPLAY when set, else a private
/// Xvfb server this test process starts once (when Xvfb is installed) and stops when it exits. The
/// display is handed to the game both through the managed environment, which child processes inherit,
/// and through the C library's, which Raylib reads when it runs inside the test process.
/// </summary>
internal static class TestDisplay
{
    private const string XvfbPath = "/usr/bin/Xvfb";
    private static readonly Lazy<string?> Started = new(StartXvfb, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Whether a display is there or could be started; starts the private one when needed.</summary>
    public static bool Available => HasOwnDisplay || Started.Value != null;

    /// <summary>What to install when no display can be had, in one line.</summary>
    public const string Missing = "No display: set DISPLAY, or install Xvfb (Debian: apt-get install xvfb) so the window tests start their own.";

    private static bool HasOwnDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static string? StartXvfb()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(XvfbPath)) return null;
        var display = Start();
        if (display == null) return null;
        Environment.SetEnvironmentVariable("DISPLAY", display);
        _ = setenv("DISPLAY", display, 1);
        return display;
    }

    // Starts Xvfb under a small shell watchdog that stops it when this process is gone, even after a
    // crash. The server picks a free display number itself and writes it out once it takes connections
    // (-displayfd): two test runs side by side that chose a number each could both settle on one server,
    // and the first to finish would take the display away from the other's windows.
    private static string? Start()
    {
        var watchdog = $"{XvfbPath} -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp 2>/dev/null & x=$!; " +
                       $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null";
        var info = new ProcessStartInfo("/bin/sh", ["-c", watchdog])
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
        if (!number.Task.Wait(TimeSpan.FromSeconds(30))) return null;
        return int.TryParse(number.Task.Result?.Trim(), out var n) ? ":" + n : null;
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int setenv(string name, string value, int overwrite);
}
