using Raylib_cs;
using SharkSpell.Engine;
using SharkSpell.Game.Comforts;

namespace SharkSpell.Desktop;

/// <summary>
/// Full screen and the window's place. F11 and Alt+Enter switch between a window and borderless full
/// screen, as does the full-screen setting; leaving full screen puts the window back where it was. The
/// window's size and position are remembered in the settings and restored at the next start.
/// </summary>
internal sealed class WindowModes
{
    private WindowPlacement windowed;

    private WindowModes(WindowPlacement windowed) => this.windowed = windowed;

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Takes over the open window: restores the remembered placement unless the command line asked for a
    /// size, and goes full screen when asked there or by the setting.
    /// </summary>
    public static WindowModes Start(int width, int height, bool sizeFromCommandLine, bool fullscreenFromCommandLine)
    {
        if (fullscreenFromCommandLine) ComfortSettings.Fullscreen = true;
        var modes = new WindowModes(IsFullscreen ? Centred(width, height) : Current());
        if (!sizeFromCommandLine && ComfortSettings.Window is { } stored && WindowPlacementFit.Fit(stored, Monitors()) is { } fitted)
        {
            modes.windowed = fitted;
            if (!IsFullscreen) Place(fitted);
        }
        modes.Follow();
        return modes;
    }

    /// <summary>Once a frame, before the world's input: the full-screen keys, then the window follows the setting.</summary>
    public void Frame()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            Toggle();
        Follow();
    }

    /// <summary>Switches between a window and full screen.</summary>
    public void Toggle()
    {
        ComfortSettings.Fullscreen = !IsFullscreen;
        Follow();
    }

    /// <summary>Brings the window into the mode the setting asks for, and keeps track of its windowed place.</summary>
    public void Follow()
    {
        var wanted = ComfortSettings.Fullscreen;
        if (wanted != IsFullscreen)
        {
            if (wanted)
            {
                windowed = Current();
                ComfortSettings.Window = windowed;
                Raylib.ToggleBorderlessWindowed();
                Log.Info("Window: full screen.");
            }
            else
            {
                Raylib.ToggleBorderlessWindowed();
                Place(windowed);
                Log.Info($"Window: {windowed.Width}×{windowed.Height} at {windowed.X},{windowed.Y}.");
            }
        }
        else if (!wanted && !Raylib.IsWindowMinimized() && !Raylib.IsWindowMaximized())
        {
            windowed = Current();
        }
    }

    /// <summary>Stores where the window is (its windowed place when in full screen), for the next start.</summary>
    public void Remember()
    {
        if (!IsFullscreen && !Raylib.IsWindowMinimized()) windowed = Current();
        ComfortSettings.Window = windowed;
    }

    private static WindowPlacement Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static void Place(WindowPlacement p)
    {
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
    }

    // A window of the given size in the middle of the current monitor.
    private static WindowPlacement Centred(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var w = Math.Min(width, Raylib.GetMonitorWidth(monitor));
        var h = Math.Min(height, Raylib.GetMonitorHeight(monitor));
        return new WindowPlacement((int)origin.X + (Raylib.GetMonitorWidth(monitor) - w) / 2, (int)origin.Y + (Raylib.GetMonitorHeight(monitor) - h) / 2, w, h);
    }

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }
}
