namespace SharkSpell.Engine;

/// <summary>
/// Frame time of the running world. Values are scaled by <see cref="TimeScale"/> except the
/// unscaled ones. The physics step is fixed.
/// </summary>
public static class Time
{
    /// <summary>Scaled duration of the current frame, or of the current physics step inside a physics step.</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since the world started.</summary>
    public static double Elapsed { get; internal set; }
    public static double RealElapsed { get; internal set; }
    public static long FrameCount { get; internal set; }
    /// <summary>The frame rate the app asks the window for (0 = the platform default).</summary>
    public static int TargetFrameRate { get; set; }

    internal static void Reset()
    {
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        FixedDeltaTime = 0.02f;
        TimeScale = 1f;
        Elapsed = 0;
        RealElapsed = 0;
        FrameCount = 0;
        TargetFrameRate = 0;
    }
}
