namespace SharkSpell.Engine.Hosting;

/// <summary>
/// Runs a world without a window: fixed-length frames stepped on demand. Tests and the
/// simulator drive the game through it; the desktop app uses the same world with real frame times.
/// Making the host, and every step of it, makes its world the current one in the calling flow, so a
/// test that drives a host always reads that host's time, settings and random source.
/// </summary>
public class EngineHost
{
    public EngineHost(IReadOnlyList<SceneDefinition> buildList, float frameSeconds = 1f / 60f)
    {
        World = new World(buildList);
        FrameSeconds = frameSeconds;
    }

    public World World { get; }
    public float FrameSeconds { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        World.Tick(FrameSeconds);
        World.Settings.Save();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds; fails with <paramref name="description"/> when
    /// <paramref name="maxFrames"/> frames pass first, so a stuck game reads as what never happened.
    /// </summary>
    public void RunUntil(Func<bool> condition, string description, int maxFrames = 60 * 120)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (condition()) return;
        throw new TimeoutException($"{description} never reached within {maxFrames} frames.");
    }
}
