using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using SharkSpell.Bench.Race;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Game.Comforts;

namespace SharkSpell.Bench.Desktop;

/// <summary>
/// The desktop build's frame on the home screen, with a prompt up (GUESSING) and in a run (RUNNING),
/// at 1280 × 720 and 1920 × 1080, against two plain Raylib frames in the same window with the same
/// multisampling and the game's clear: a bare loop (<see cref="BareFrame"/>: as many boxes and really
/// drawn glyphs as the game's frames on that screen draw on average) and a same-scene baseline
/// (<see cref="SceneFrame"/>: the same boxes, spheres of the same triangles as the game's round shapes,
/// one window-filling lit plane and the same glyphs, with one lit shader). The scene ratio says what
/// the game's frame costs against drawing the same amount plainly; the bare ratio what it costs
/// beyond boxes and text. <c>--msaa auto</c> (the default) is the player's default: "Smooth edges"
/// Auto for this machine's renderer.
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
/// Run: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/SharkSpell.Bench -- frames [--runs 3] [--msaa auto|4|0]</c>.
/// No frame cap and no vsync. The output ends with one line per screen and size,
/// <c>ratio &lt;screen&gt; &lt;W&gt;x&lt;H&gt; scene &lt;x.xx&gt; bare &lt;y.yy&gt;</c> (medians over the runs), for tools.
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
    private readonly record struct Outcome(double BareCpuMs, double GameCpuMs, double BareWallMs, double GameWallMs, int Meshes, int Glyphs,
        double SceneCpuMs, double SceneWallMs, int Boxes, int RoundTriangles, double Load)
    {
        public double Ratio => GameCpuMs / BareCpuMs;
        public double WallRatio => GameWallMs / BareWallMs;
        public double SceneRatio => GameCpuMs / SceneCpuMs;
        public double SceneWallRatio => GameWallMs / SceneWallMs;
    }

    public static int Run(string[] args)
    {
        if (args.Length == 4 && args[0] == OneCase) return RunCase(Enum.Parse<Screen>(args[1]), args[2], int.Parse(args[3], C));
        if (args.Length == 1 && args[0] == ProbeCase) return Probe();
        var runs = 3;
        var msaaText = "auto";
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--runs") runs = int.Parse(args[i + 1], C);
            else if (args[i] == "--msaa") msaaText = args[i + 1];
            else throw new ArgumentException($"Unknown option {args[i]}; use --runs N and --msaa auto|4|0.");
        }
        var renderer = ProbeInChild();
        var msaa = msaaText == "auto"
            ? SmoothEdgesChoices.Samples(SmoothEdges.Auto, SoftwareRasteriser.IsSoftware(renderer))
            : int.Parse(msaaText, C);
        Console.WriteLine($"// renderer {renderer ?? "unknown"}; {(msaaText == "auto" ? "the player's default, Smooth edges Auto: " : "")}{(msaa > 0 ? $"{msaa}x MSAA" : "no MSAA")}");
        var cases = (from size in Sizes from screen in Enum.GetValues<Screen>() select (screen, size)).ToArray();
        var outcomes = cases.ToDictionary(c => c, _ => new List<Outcome>());
        for (var run = 1; run <= runs; run++)
            foreach (var c in cases)
            {
                var outcome = RunInChild(c.screen, c.size, msaa);
                outcomes[c].Add(outcome);
                Console.WriteLine(string.Create(C, $"// run {run}: {c.screen} {c.size}: CPU scene {outcome.SceneCpuMs:F2} ms, bare {outcome.BareCpuMs:F2} ms, game {outcome.GameCpuMs:F2} ms: scene {outcome.SceneRatio:F2}x, bare {outcome.Ratio:F2}x; wall {outcome.SceneWallMs:F2} / {outcome.BareWallMs:F2} / {outcome.GameWallMs:F2} ms (load {outcome.Load:F1})"));
            }
        Console.WriteLine(Table(cases, outcomes, msaa));
        foreach (var c in cases)
        {
            var list = outcomes[c];
            Console.WriteLine(string.Create(C, $"ratio {c.screen.ToString().ToLowerInvariant()} {c.size} scene {Median(list.Select(o => o.SceneRatio).ToArray()):F2} bare {Median(list.Select(o => o.Ratio).ToArray()):F2}"));
        }
        return 0;
    }

    private const string ProbeCase = "--probe";

    /// <summary>Opens a small window and prints its GL renderer string.</summary>
    private static int Probe()
    {
        if (!GameGraphics.OpenWindow(320, 180, "probe", vsync: false, 0)) return 1;
        Console.WriteLine($"renderer {GameInWindow.Renderer}");
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    private static string? ProbeInChild()
    {
        var (code, output, _) = RunSelf(ProbeCase);
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("renderer ", StringComparison.Ordinal));
        return code == 0 && line != null ? line["renderer ".Length..].Trim() : null;
    }

    /// <summary>Runs this program again with <paramref name="args"/>; its exit code and output.</summary>
    private static (int Code, string Output, string Errors) RunSelf(params string[] args)
    {
        var self = Environment.GetCommandLineArgs()[0];
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started as `dotnet SharkSpell.Bench.dll`, the program is the host's first argument; the
        // program's own launcher takes the arguments straight.
        var viaHost = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";
        if (viaHost && self.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) start.ArgumentList.Add(self);
        start.ArgumentList.Add(Command);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, output, errors.Result);
    }

    private static string Table((Screen screen, string size)[] cases, Dictionary<(Screen, string), List<Outcome>> outcomes, int msaa)
    {
        var text = new StringBuilder();
        text.AppendLine(C, $"Game frame against the same-scene baseline and the bare loop, {(msaa > 0 ? $"{msaa}x MSAA" : "no MSAA")}, interleaved batches.");
        text.AppendLine("Each run: scene / bare / game median CPU ms a frame, scene ratio, bare ratio (1-min load average at the start)");
        var runs = outcomes.First().Value.Count;
        text.AppendLine(C, $"{"screen",-9} {"size",-10} {"boxes",5} {"round tris",10} {"glyphs",6}  {string.Join("  ", Enumerable.Range(1, runs).Select(i => string.Create(C, $"{"run " + i,-44}")))}  game ms  scene  bare  [wall scene / bare]");
        foreach (var c in cases)
        {
            var list = outcomes[c];
            var cells = string.Join("  ", list.Select(o => string.Create(C, $"{string.Create(C, $"{o.SceneCpuMs:F1} / {o.BareCpuMs:F1} / {o.GameCpuMs:F1}: {o.SceneRatio:F2}x {o.Ratio:F2}x ({o.Load:F0})"),-44}")));
            double M(Func<Outcome, double> f) => Median(list.Select(f).ToArray());
            text.AppendLine(C, $"{c.screen,-9} {c.size,-10} {list[0].Boxes,5} {list[0].RoundTriangles,10} {list[0].Glyphs,6}  {cells}  {M(o => o.GameWallMs),7:F1}  {M(o => o.SceneRatio),4:F2}x {M(o => o.Ratio),4:F2}x  [{M(o => o.SceneWallRatio):F2}x / {M(o => o.WallRatio):F2}x]");
        }
        text.Append("(game ms: the game's median wall-clock time a frame)");
        return text.ToString();
    }

    /// <summary>Runs one case in a fresh process of this program and reads back its outcome line.</summary>
    private static Outcome RunInChild(Screen screen, string size, int msaa)
    {
        var load = LoadAverage();
        var (code, output, errors) = RunSelf(OneCase, screen.ToString(), size, msaa.ToString(C));
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("outcome ", StringComparison.Ordinal));
        if (code != 0 || line == null)
            throw new InvalidOperationException($"The {screen} {size} case failed (exit {code}):\n{output}\n{errors}");
        var f = line.Split(' ');
        double D(int i) => double.Parse(f[i], C);
        int I(int i) => int.Parse(f[i], C);
        return new Outcome(D(1), D(2), D(3), D(4), I(5), I(6), D(7), D(8), I(9), I(10), load);
    }

    /// <summary>One case in this process: warm-up, then the interleaved batches; prints the outcome line.</summary>
    private static int RunCase(Screen screen, string size, int msaa)
    {
        var parts = size.Split('x');
        var (width, height) = (int.Parse(parts[0], C), int.Parse(parts[1], C));
        using var game = new GameInWindow(seed: 5, screen, width, height, msaa);
        var counts = game.MeanCounts(WarmupFrames);
        var font = game.Fonts.Get(true, 28);
        var bare = new BareFrame(font, counts.Meshes, counts.GlyphsDrawn, height);
        using var scene = new SceneFrame(font, counts.Boxes, counts.RoundTriangles, counts.GlyphsDrawn, width, height);
        for (var i = 0; i < WarmupFrames; i++)
        {
            bare.Frame();
            scene.Frame();
        }

        var bareTimes = new List<double>();
        var gameTimes = new List<double>();
        var sceneTimes = new List<double>();
        var bareCpu = new List<double>();
        var gameCpu = new List<double>();
        var sceneCpu = new List<double>();
        for (var batch = 0; batch < Batches; batch++)
        {
            TimeBatch(bare.Frame, bareTimes, bareCpu);
            TimeBatch(() => game.Frame(), gameTimes, gameCpu);
            TimeBatch(scene.Frame, sceneTimes, sceneCpu);
        }
        Console.WriteLine(string.Create(C, $"outcome {Median(bareCpu.ToArray()):F4} {Median(gameCpu.ToArray()):F4} {Median(bareTimes.ToArray()):F4} {Median(gameTimes.ToArray()):F4} {counts.Meshes} {counts.GlyphsDrawn} {Median(sceneCpu.ToArray()):F4} {Median(sceneTimes.ToArray()):F4} {counts.Boxes} {counts.RoundTriangles}"));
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
