namespace SharkSpell.Engine;

/// <summary>What a timed routine yields to pause itself.</summary>
public abstract class WaitInstruction
{
    internal abstract bool IsDone(RoutineClock clock);
    internal virtual void Begin(RoutineClock clock) { }
}

/// <summary>Wait instructions for timed routines.</summary>
public static class Wait
{
    /// <summary>
    /// Resumes on the first frame at which <paramref name="seconds"/> of scaled game time have passed. The
    /// wait is taken from the running world's spare ones and goes back once over, so it is yielded straight away
    /// and never kept.
    /// </summary>
    public static WaitInstruction Seconds(float seconds) => SecondsWait.Rent(seconds, scaled: true);

    /// <summary>Like <see cref="Seconds"/> but counted in real time, unaffected by the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => SecondsWait.Rent(seconds, scaled: false);

    /// <summary>Resumes on the next frame. Yielding null does the same.</summary>
    public static WaitInstruction Frame { get; } = new FrameWait();

    /// <summary>Resumes on the first frame at which <paramref name="condition"/> holds.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class SecondsWait : WaitInstruction
    {
        private float seconds;
        private bool scaled;
        private double resumeAt;

        public static SecondsWait Rent(float seconds, bool scaled)
        {
            var wait = World.Current?.Routines.RentSecondsWait() ?? new SecondsWait();
            wait.seconds = seconds;
            wait.scaled = scaled;
            return wait;
        }

        internal override void Begin(RoutineClock clock) => resumeAt = (scaled ? clock.Time : clock.RealTime) + seconds;
        // A small tolerance keeps accumulated float frame times from slipping a wait by a whole frame.
        internal override bool IsDone(RoutineClock clock) => (scaled ? clock.Time : clock.RealTime) >= resumeAt - 1e-6;
    }

    private sealed class FrameWait : WaitInstruction
    {
        internal override bool IsDone(RoutineClock clock) => true;
    }

    private sealed class UntilWait(Func<bool> condition) : WaitInstruction
    {
        internal override bool IsDone(RoutineClock clock) => condition();
    }
}

/// <summary>The clock routines are measured against.</summary>
internal sealed class RoutineClock
{
    public double Time;
    public double RealTime;
}
