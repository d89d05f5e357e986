using System.Runtime.InteropServices;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Whether a window can be opened. Raylib does not survive a display it cannot reach: its window set-up
/// goes on after the failure and the process dies in native code. On Linux the window goes through X11,
/// so this opens and closes a connection to the X server first; elsewhere the system always has a display.
/// </summary>
public static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>True when a window can be opened; otherwise false with the reason.</summary>
    public static bool CanOpenWindow(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            problem = "no X display is set (DISPLAY is empty)";
            return false;
        }
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                problem = $"the X display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be reached";
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is not installed";
            return false;
        }
    }
}
