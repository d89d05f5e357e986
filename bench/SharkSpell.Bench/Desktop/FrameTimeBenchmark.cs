using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using SharkSpell.Bench.Race;

namespace SharkSpell.Bench.Desktop;

/// <summary>
/// The desktop build's frame on the home screen, with a prompt up (GUESSING) and in a run (RUNNING),
/// at 1280 × 720 and 1920 × 1080, against a bare Raylib frame (<see cref="BareFrame"/>) that draws as
/// many boxes and glyphs as the game's frames on that screen draw on average, in the same window with
/// the same multisampling. The ratio says what the game's frame costs beyond the drawing itself.
/// <para>
/// Method: other work shares this machine, and its load swings within seconds, so the two frames are
/// timed in one process, in short alternating batches (<see cref="Batches"/> of <see cref="BatchFrames"/>
/// frames each, the first frame of every batch left out so neither pays for the switch), and compared
/// by the ratio of their median frame times. The ratio is taken of CPU time (every thread of the
/// process, so the software renderer's workers count): on a loaded machine the wall-clock ratio
/// swings by a fifth from run to run as the renderer's threads wait their turn, while the CPU ratio
/// holds within about a tenth; the wall-clock ratio is shown beside it. Each screen and size runs
/// in a process of its own (one window each); <c>--runs N</c> repeats the whole set N times, round
/// by round, and the table gives each run's medians, its 1-minute load average, and the median of
/// the runs' ratios.
/// </para>
/// Run: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/SharkSpell.Bench -- frames [--runs 3] [--msaa 4|0]</c>.
/// No frame cap and no vsync.
/// </summary>
internal static class FrameTimeBenchmark
{
    public const string Command = "frames";
    private const string OneCase = "--one";
    private const int WarmupFrames = 60, Batches = 30, BatchFrames = 8;
    private static readonly string[] Sizes = ["1280x720", "1920x1080"];
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// A case's outcome: median CPU and wall-clock milliseconds a frame of each kind, what the game
    /// frame drew, and the load average when the case began.
    /// </summary>
    private readonly record struct Outcome(double BareCpuMs, double GameCpuMs, double BareWallMs, double GameWallMs, int Meshes, int Glyphs, double Load)
    {
        public double Ratio => GameCpuMs / BareCpuMs;
        public double WallRatio => GameWallMs / BareWallMs;
    }

    public static int Run(string[] args)
    {
        if (args.Length == 4 && args[0] == OneCase) return RunCase(Enum.Parse<Screen>(args[1]), args[2], int.Parse(args[3], C));
        var runs = 3;
        var msaa = 4;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--runs") runs = int.Parse(args[i + 1], C);
            else if (args[i] == "--msaa") msaa = int.Parse(args[i + 1], C);
            else throw new ArgumentException($"Unknown option {args[i]}; use --runs N and --msaa 4|0.");
        }
        var cases = (from size in Sizes from screen in Enum.GetValues<Screen>() select (screen, size)).ToArray();
        var outcomes = cases.ToDictionary(c => c, _ => new List<Outcome>());
        for (var run = 1; run <= runs; run++)
            foreach (var c in cases)
            {
                var outcome = RunInChild(c.screen, c.size, msaa);
                outcomes[c].Add(outcome);
                Console.WriteLine(string.Create(C, $"// run {run}: {c.screen} {c.size}: CPU bare {outcome.BareCpuMs:F2} ms, game {outcome.GameCpuMs:F2} ms, {outcome.Ratio:F2}x; wall {outcome.BareWallMs:F2} / {outcome.GameWallMs:F2} ms, {outcome.WallRatio:F2}x (load {outcome.Load:F1})"));
            }
        Console.WriteLine(Table(cases, outcomes, msaa));
        return 0;
    }

    private static string Table((Screen screen, string size)[] cases, Dictionary<(Screen, string), List<Outcome>> outcomes, int msaa)
    {
        var text = new StringBuilder();
        text.AppendLine(C, $"Game frame against the bare loop, {(msaa > 0 ? $"{msaa}x MSAA" : "no MSAA")}, interleaved batches.");
        text.AppendLine("Each run: bare / game median CPU ms a frame = ratio [wall-clock ratio] (1-min load average at the start)");
        var runs = outcomes.First().Value.Count;
        text.AppendLine(C, $"{"screen",-9} {"size",-10} {"meshes",6} {"glyphs",6}  {string.Join("  ", Enumerable.Range(1, runs).Select(i => string.Create(C, $"{"run " + i,-40}")))}  median  [wall]");
        foreach (var c in cases)
        {
            var list = outcomes[c];
            var cells = string.Join("  ", list.Select(o => string.Create(C, $"{string.Create(C, $"{o.BareCpuMs:F1} / {o.GameCpuMs:F1} = {o.Ratio:F2}x [{o.WallRatio:F2}x] ({o.Load:F0})"),-40}")));
            text.AppendLine(C, $"{c.screen,-9} {c.size,-10} {list[0].Meshes,6} {list[0].Glyphs,6}  {cells}  {Median(list.Select(o => o.Ratio).ToArray()),5:F2}x  [{Median(list.Select(o => o.WallRatio).ToArray()):F2}x]");
        }
        return text.ToString();
    }

    /// <summary>Runs one case in a fresh process of this program and reads back its outcome line.</summary>
    private static Outcome RunInChild(Screen screen, string size, int msaa)
    {
        var load = LoadAverage();
        var self = Environment.GetCommandLineArgs()[0];
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started as `dotnet SharkSpell.Bench.dll`, the program is the host's first argument; the
        // program's own launcher takes the arguments straight.
        var viaHost = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";
        if (viaHost && self.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) start.ArgumentList.Add(self);
        foreach (var arg in new[] { Command, OneCase, screen.ToString(), size, msaa.ToString(C) }) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("outcome ", StringComparison.Ordinal));
        if (child.ExitCode != 0 || line == null)
            throw new InvalidOperationException($"The {screen} {size} case failed (exit {child.ExitCode}):\n{output}\n{errors.Result}");
        var f = line.Split(' ');
        return new Outcome(double.Parse(f[1], C), double.Parse(f[2], C), double.Parse(f[3], C), double.Parse(f[4], C), int.Parse(f[5], C), int.Parse(f[6], C), load);
    }

    /// <summary>One case in this process: warm-up, then the interleaved batches; prints the outcome line.</summary>
    private static int RunCase(Screen screen, string size, int msaa)
    {
        var parts = size.Split('x');
        var (width, height) = (int.Parse(parts[0], C), int.Parse(parts[1], C));
        using var game = new GameInWindow(seed: 5, screen, width, height, msaa);
        var counts = game.MeanCounts(WarmupFrames);
        var bare = new BareFrame(game.Fonts.Get(true, 28), counts.Meshes, counts.Glyphs, height);
        for (var i = 0; i < WarmupFrames; i++) bare.Frame();

        var bareTimes = new List<double>();
        var gameTimes = new List<double>();
        var bareCpu = new List<double>();
        var gameCpu = new List<double>();
        for (var batch = 0; batch < Batches; batch++)
        {
            TimeBatch(bare.Frame, bareTimes, bareCpu);
            TimeBatch(() => game.Frame(), gameTimes, gameCpu);
        }
        Console.WriteLine(string.Create(C, $"outcome {Median(bareCpu.ToArray()):F4} {Median(gameCpu.ToArray()):F4} {Median(bareTimes.ToArray()):F4} {Median(gameTimes.ToArray()):F4} {counts.Meshes} {counts.Glyphs}"));
        return 0;
    }

    private static void TimeBatch(Action frame, List<double> wall, List<double> cpu)
    {
        frame();
        for (var i = 1; i < BatchFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var cpuStart = ProcessCpuMs();
            frame();
            cpu.Add(ProcessCpuMs() - cpuStart);
            wall.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>CPU time of every thread of this process (the software renderer's included), in milliseconds.</summary>
    private static double ProcessCpuMs()
    {
        const int ProcessCpuClock = 2;
        if (ClockGetTime(ProcessCpuClock, out var t) != 0) throw new InvalidOperationException("The process's CPU clock cannot be read.");
        return t.Seconds * 1e3 + t.Nanoseconds / 1e6;
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        var mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }

    private static double LoadAverage()
    {
        try
        {
            return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], C);
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }
}
