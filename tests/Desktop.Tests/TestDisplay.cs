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
    private static readonly Lazy<PrivateDisplay?> Started = new(StartXvfb, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Whether a display is there or could be started; starts the private one when needed.</summary>
    public static bool Available => HasOwnDisplay || Started.Value != null;

    /// <summary>What to install when no display can be had, in one line.</summary>
    public const string Missing = "No display: set DISPLAY, or install Xvfb (Debian: apt-get install xvfb) so the window tests start their own.";

    private static bool HasOwnDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    // The display lives as long as this process; its watchdog stops it after.
    private static PrivateDisplay? StartXvfb()
    {
        var display = PrivateDisplay.TryStart();
        if (display == null) return null;
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        _ = setenv("DISPLAY", display.Name, 1);
        return display;
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int setenv(string name, string value, int overwrite);
}
