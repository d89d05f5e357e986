namespace SharkSpell.Engine;

/// <summary>
/// Frame time of the running world (<see cref="World.Current"/>): each value reads or sets that
/// world's <see cref="FrameClock"/>, so two worlds running side by side keep their own time.
/// </summary>
public static class Time
{
    private static FrameClock Clock =>
        (World.Current ?? throw new InvalidOperationException("No world is running, so there is no frame time.")).Clock;

    /// <summary>Scaled duration of the current frame, or of the current physics step inside a physics step.</summary>
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    /// <summary>Scaled seconds since the world started.</summary>
    public static double Elapsed => Clock.Elapsed;
    public static double RealElapsed => Clock.RealElapsed;
    public static long FrameCount => Clock.FrameCount;
    /// <summary>The frame rate the app asks the window for (0 = the platform default).</summary>
    public static int TargetFrameRate { get => Clock.TargetFrameRate; set => Clock.TargetFrameRate = value; }
}
