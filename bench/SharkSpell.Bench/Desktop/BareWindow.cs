using Raylib_cs;
using SharkSpell.Desktop.Rendering;

namespace SharkSpell.Bench.Desktop;

/// <summary>
/// The start-up baseline: a bare Raylib window of the game's default size, without multisampling,
/// three cleared frames, the last saved as a PNG the way the game's <c>--screenshot</c> saves it.
/// Timed as a whole process beside <c>sharkspell --screenshot FILE --after 0</c>.
/// </summary>
internal static class BareWindow
{
    public static int Run(string file)
    {
        if (!GameGraphics.OpenWindow(1280, 720, "bare", vsync: false, 0)) return 1;
        var saved = true;
        for (var frame = 1; frame <= 3; frame++)
        {
            Raylib.BeginDrawing();
            WindowClear.All(new Color(120, 190, 235, 255));
            if (frame == 3) saved = Screenshot.Save(file);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return saved ? 0 : 1;
    }
}
