using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace SharkSpell.Desktop.App;

/// <summary>The parts of one desktop frame, in the order the loop runs them.</summary>
public enum FramePhase { Logic, SceneSubmit, UiSubmit, Present }

/// <summary>
/// How long each part of the frame took, for <c>--frame-stats</c>: means over every frame after the
/// first <see cref="SkippedFrames"/> (start-up), 95th percentiles over the latest <see cref="Kept"/>
/// frames, and the managed bytes the frame loop's thread allocated in the frames between scene loads (a
/// frame in which a scene loads builds the new scene and is left out of that count). Recording allocates
/// nothing.
/// </summary>
public sealed class FramePhaseStats
{
    public const int SkippedFrames = 30;
    public const int Kept = 1 << 15;
    private const int Phases = 4;

    private readonly double[,] samples = new double[Phases + 1, Kept];
    private readonly double[] sums = new double[Phases + 1];
    private long frames, seen, bytes, allocatingFrames, sceneLoadFrames;

    /// <summary>Frames counted so far (start-up frames left out).</summary>
    public long Frames => frames;

    /// <summary>
    /// Adds one frame: seconds spent in each phase and the bytes allocated during it; the bytes of a frame in
    /// which a scene loaded are not counted.
    /// </summary>
    public void Add(double logic, double sceneSubmit, double uiSubmit, double present, long allocated, bool sceneLoaded = false)
    {
        if (++seen <= SkippedFrames) return;
        var at = (int)(frames % Kept);
        frames++;
        Put(0, at, logic);
        Put(1, at, sceneSubmit);
        Put(2, at, uiSubmit);
        Put(3, at, present);
        Put(4, at, logic + sceneSubmit + uiSubmit + present);
        if (sceneLoaded)
        {
            sceneLoadFrames++;
            return;
        }
        bytes += allocated;
        if (allocated > 0) allocatingFrames++;
    }

    private void Put(int phase, int at, double seconds)
    {
        samples[phase, at] = seconds;
        sums[phase] += seconds;
    }

    public double MeanMs(FramePhase phase) => Mean((int)phase);
    public double P95Ms(FramePhase phase) => P95((int)phase);

    private double Mean(int phase) => frames == 0 ? 0 : sums[phase] / frames * 1000;

    private double P95(int phase)
    {
        var kept = (int)Math.Min(frames, Kept);
        if (kept == 0) return 0;
        var sorted = new double[kept];
        for (var i = 0; i < kept; i++) sorted[i] = samples[phase, i];
        Array.Sort(sorted);
        return sorted[Math.Min(kept - 1, (int)Math.Ceiling(kept * 0.95) - 1)] * 1000;
    }

    /// <summary>The table printed at exit.</summary>
    public string Report()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine(c, $"Frame phases over {frames} frames (the first {SkippedFrames} left out), milliseconds:");
        text.AppendLine("  phase           mean     p95");
        string[] names = ["logic", "3D submit", "UI submit", "present", "whole frame"];
        for (var p = 0; p <= Phases; p++)
            text.AppendLine(c, $"  {names[p],-12} {Mean(p),7:F2} {P95(p),7:F2}");
        text.AppendLine("  (present is the pixel fill, the buffer swap and any wait for the frame cap)");
        var counted = frames - sceneLoadFrames;
        text.Append(c, $"  allocated: {(counted == 0 ? 0 : bytes / (double)counted):F1} B a frame on average; {allocatingFrames} of {counted} frames allocated (the {sceneLoadFrames} frames a scene loaded in left out)");
        return text.ToString();
    }

    /// <summary>Seconds since a <see cref="Stopwatch.GetTimestamp"/> reading.</summary>
    public static double Since(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalSeconds;
}
