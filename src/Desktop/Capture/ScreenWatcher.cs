using SharkSpell.Engine;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Desktop.Capture;

/// <summary>
/// Follows the visible screen frame by frame and reports each change once, on the first frame the
/// new screen is drawn (the self-player may leave an end screen on the very next frame). Frames
/// without a game screen (between scenes) change nothing. A race is finished when the home screen
/// comes back after any race screen.
/// </summary>
public sealed class ScreenWatcher
{
    private bool inRace;

    /// <summary>The screen seen last; null before the first.</summary>
    public string? Current { get; private set; }

    public int RacesFinished { get; private set; }

    /// <summary>Call once a frame, after the world's frame has run: the screen now shown if it differs from the last one, else null.</summary>
    public string? Frame(World world)
    {
        var now = VisibleScreen.Name(world);
        if (now == null || now == Current) return null;
        Current = now;
        if (VisibleScreen.IsRaceScreen(now)) inRace = true;
        else if (now == VisibleScreen.Home && inRace)
        {
            inRace = false;
            RacesFinished++;
        }
        return now;
    }
}
