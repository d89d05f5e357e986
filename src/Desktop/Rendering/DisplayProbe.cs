using System.Globalization;
using System.Net.Sockets;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Whether a window can be opened. Raylib does not survive a display it cannot reach: its window set-up
/// goes on after the failure and the process dies in native code. On Linux the window goes through X11,
/// so this first connects to the X server named by DISPLAY (its socket, without Xlib, whose threading
/// set-up must come first in the process and belongs to the window library); elsewhere the system always
/// has a display.
/// </summary>
public static class DisplayProbe
{
    /// <summary>True when a window can be opened; otherwise false with the reason.</summary>
    public static bool CanOpenWindow(out string problem)
    {
        problem = "";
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
        if (Reachable(host, number)) return true;
        problem = $"the X display {display} cannot be reached";
        return false;
    }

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
