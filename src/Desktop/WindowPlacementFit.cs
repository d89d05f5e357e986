using SharkSpell.Game.Comforts;

namespace SharkSpell.Desktop;

/// <summary>A monitor's area on the desktop, in screen coordinates.</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// Decides whether a remembered window can go back where it was: its title bar must be reachable on a
/// monitor. It goes back unchanged, unless it is larger than the monitor its title bar mostly sits on;
/// then it is shrunk to that monitor. A window remembered on a monitor that is gone is not restored.
/// </summary>
internal static class WindowPlacementFit
{
    /// <summary>How much of the window's top strip must lie on a monitor for it to count as reachable.</summary>
    private const int GripWidth = 120, GripHeight = 40;

    public static WindowPlacement? Fit(WindowPlacement stored, IReadOnlyList<MonitorArea> monitors)
    {
        MonitorArea? best = null;
        long bestOverlap = 0;
        foreach (var m in monitors)
        {
            var overlap = Overlap(stored.X, stored.Y, stored.Width, GripHeight, m);
            if (overlap > bestOverlap)
            {
                best = m;
                bestOverlap = overlap;
            }
        }
        if (best is not { } monitor || bestOverlap < GripWidth * (long)Math.Min(GripHeight, stored.Height)) return null;

        if (stored.Width <= monitor.Width && stored.Height <= monitor.Height) return stored;
        var width = Math.Min(stored.Width, monitor.Width);
        var height = Math.Min(stored.Height, monitor.Height);
        var x = Math.Clamp(stored.X, monitor.X, monitor.X + monitor.Width - width);
        var y = Math.Clamp(stored.Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new WindowPlacement(x, y, width, height);
    }

    private static long Overlap(int x, int y, int w, int h, MonitorArea m)
    {
        var left = Math.Max(x, m.X);
        var right = Math.Min(x + w, m.X + m.Width);
        var top = Math.Max(y, m.Y);
        var bottom = Math.Min(y + h, m.Y + m.Height);
        return right <= left || bottom <= top ? 0 : (long)(right - left) * (bottom - top);
    }
}
