/*
 * Switches a real Raylib window to full screen and back, and checks that its size, its place and
 * the stored settings follow. The window is opened first, then moved, and WindowModes is started
 * only once a few frames have been drawn at the new place. Frames are drawn after each toggle
 * before anything is measured, and Remember is called last, when the window is back at its old
 * size.
 */
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Game.Comforts;

namespace SharkSpell.Desktop.Tests.Comforts;

[Collection(InProcessRaylib.Name)]
public sealed class WindowModesTests
{
    // A world of its own: the window's settings are kept in its fresh stored settings.
    private readonly Engine.World world = new([]);

    [WindowTheory]
    [InlineData(1000, 600)]
    [InlineData(960, 540)]
    public void Full_screen_and_back_restores_the_window_size_and_place(int width, int height)
    {
        // Stays outside the try: when no window opened there is none to close, and noWindow
        // becomes the failure message.
        Assert.True(InProcessRaylib.OpenWindow(width, height, "window modes", out var noWindow), noWindow);
        try
        {
            Raylib.SetWindowPosition(100, 80);
            Frames(3);
            var modes = WindowModes.Start(width, height, sizeFromCommandLine: true, fullscreenFromCommandLine: false);
            // Read before the toggle, so the full-screen size is compared with the monitor the
            // window stood on.
            var monitor = Raylib.GetCurrentMonitor();

            modes.Toggle();
            Frames(5);
            Assert.True(WindowModes.IsFullscreen);
            Assert.True(ComfortSettings.Fullscreen);
            Assert.Equal((Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

            modes.Toggle();
            Frames(5);
            Assert.False(WindowModes.IsFullscreen);
            Assert.False(ComfortSettings.Fullscreen);
            Assert.Equal((width, height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            var position = Raylib.GetWindowPosition();
            Assert.Equal((100, 80), ((int)position.X, (int)position.Y));

            modes.Remember();
            Assert.Equal(new WindowPlacement(100, 80, width, height), ComfortSettings.Window);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Frames(int count)
    {
        // EndDrawing also polls window events, so a move or resize reported by the window system
        // is only picked up as frames pass.
        for (var i = 0; i < count; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
        }
    }
}
