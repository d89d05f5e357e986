namespace SharkSpell.Engine;

/// <summary>
/// Frame time of one world. Values are scaled by <see cref="TimeScale"/> except the unscaled ones.
/// The physics step is fixed. The world advances it; game code reads it through <see cref="Time"/>.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Scaled duration of the current frame, or of the current physics step inside a physics step.</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since the world started.</summary>
    public double Elapsed { get; internal set; }
    public double RealElapsed { get; internal set; }
    public long FrameCount { get; internal set; }
    /// <summary>The frame rate the app asks the window for (0 = the platform default).</summary>
    public int TargetFrameRate { get; set; }
}
