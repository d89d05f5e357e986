using Raylib_cs;
using SharkSpell.Desktop.Rendering;

namespace SharkSpell.Desktop.App;

/// <summary>
/// Tells the player a second copy of the game will not start: on the error stream always, and in a
/// small window when there is a display, until it is closed, a key or button is pressed, or a few
/// seconds pass.
/// </summary>
public static class AlreadyRunningNotice
{
    private const double ShownSeconds = 8;

    public static void Show(string message)
    {
        Console.Error.WriteLine(message);
        var opened = DisplayProbe.OpenWindow(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(640, 120, DesktopApp.Title);
            return Raylib.IsWindowReady();
        }, out _);
        if (!opened) return;
        Raylib.SetTargetFPS(30);
        var until = Raylib.GetTime() + ShownSeconds;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until
               && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(16, 40, 64, 255));
            Raylib.DrawText("SharkSpell is already running with this data folder.", 20, 30, 20, Color.White);
            Raylib.DrawText("Close the other copy first. (Any key closes this.)", 20, 70, 16, Color.LightGray);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
