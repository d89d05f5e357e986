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
        for (var number = 90 + Environment.ProcessId % 50; number < 400; number += 7)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var display = StartOn(number);
            if (display == null) continue;
            Environment.SetEnvironmentVariable("DISPLAY", display);
            _ = setenv("DISPLAY", display, 1);
            return display;
        }
        return null;
    }

    // Starts Xvfb under a small shell watchdog that stops it when this process is gone, even after a
    // crash; waits until the server takes connections.
    private static string? StartOn(int number)
    {
        var watchdog = $"{XvfbPath} :{number} -screen 0 1920x1080x24 -nolisten tcp & x=$!; " +
                       $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null";
        var info = new ProcessStartInfo("/bin/sh", ["-c", watchdog])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var shell = Process.Start(info);
        if (shell == null) return null;
        shell.OutputDataReceived += (_, _) => { };
        shell.ErrorDataReceived += (_, _) => { };
        shell.BeginOutputReadLine();
        shell.BeginErrorReadLine();

        var socket = $"/tmp/.X11-unix/X{number}";
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (File.Exists(socket)) return ":" + number;
            if (shell.HasExited) return null;
            Thread.Sleep(50);
        }
        return null;
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
