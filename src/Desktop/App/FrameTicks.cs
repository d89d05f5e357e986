namespace SharkSpell.Desktop.App;

/// <summary>
/// How one drawn frame's real time is played in the world at the app's time scale: as several world
/// frames, each no longer than the real frame. The game then sees the same short frames and physics
/// steps it sees at real speed, only more of them between two pictures, so it plays the same, faster.
/// </summary>
internal readonly record struct FrameTicks(int Count, float Seconds)
{
    public static FrameTicks For(float realSeconds, double timeScale)
    {
        var count = Math.Max(1, (int)Math.Ceiling(timeScale - 1e-9));
        return new FrameTicks(count, (float)(realSeconds * timeScale / count));
    }
}
