using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Whether a window can be opened. Raylib does not survive a display it cannot reach or that refuses it:
/// its window set-up goes on after the failure and the process dies in native code. On Linux the window
/// goes through X11, so this first connects to the socket of the X server named by DISPLAY, then opens
/// the display with Xlib, which the server may still refuse (a missing or wrong authorisation cookie).
/// Xlib's threading set-up is done first, as the window library does it too (a second set-up is a
/// no-op). Elsewhere the system always has a display.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>
    /// Opens a window with <paramref name="open"/> (true when it opened) once the display is known to take
    /// it; otherwise false with the reason in <paramref name="problem"/> (empty when the display was fine
    /// and the window itself did not open). The probe's own connection stays open until the window's is
    /// made: an X server whose last client leaves resets and turns connections away for a moment.
    /// </summary>
    public static bool OpenWindow(Func<bool> open, out string problem)
    {
        if (!CanOpenWindow(out problem, out var held)) return false;
        try
        {
            return open();
        }
        finally
        {
            if (held != IntPtr.Zero) _ = XCloseDisplay(held);
        }
    }

    private static bool CanOpenWindow(out string problem, out IntPtr held)
    {
        problem = "";
        held = IntPtr.Zero;
        if (!OperatingSystem.IsLinux()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no X display is set (DISPLAY is empty)";
            return false;
        }
        if (!TryParse(display, out var host, out var number))
        {
            problem = $"DISPLAY '{display}' is not an X display name";
            return false;
        }
        if (!Reachable(host, number))
        {
            problem = $"the X display {display} cannot be reached";
            return false;
        }
        if (Refused(out held))
        {
            problem = $"the X display {display} refused the connection (is this user allowed to use it? see xauth)";
            return false;
        }
        return true;
    }

    // True only when Xlib is there and the server turned the connection down; without Xlib the window
    // library is left to try. A connection made is handed back open in <paramref name="opened"/>. A server
    // whose last client has just left turns connections away while it resets, so a refusal is tried again
    // for a moment before it counts.
    private static bool Refused(out IntPtr opened)
    {
        opened = IntPtr.Zero;
        try
        {
            if (XInitThreads() == 0) return false;
            for (var attempt = 1; ; attempt++)
            {
                opened = XOpenDisplay(IntPtr.Zero);
                if (opened != IntPtr.Zero) return false;
                if (attempt == OpenAttempts) return true;
                Thread.Sleep(RetryMilliseconds);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const string Xlib = "libX11.so.6";
    private const int OpenAttempts = 10, RetryMilliseconds = 100;

    [LibraryImport(Xlib)]
    private static partial int XInitThreads();

    [LibraryImport(Xlib)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>"[host]:number[.screen]".</summary>
    private static bool TryParse(string display, out string host, out int number)
    {
        number = 0;
        var colon = display.LastIndexOf(':');
        host = colon > 0 ? display[..colon] : "";
        if (colon < 0) return false;
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        return int.TryParse(dot >= 0 ? rest[..dot] : rest, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    private static bool Reachable(string host, int number)
    {
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                local.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
                return true;
            }
            using var remote = new TcpClient();
            remote.Connect(host, 6000 + number);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
