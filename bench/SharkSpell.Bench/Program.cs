using BenchmarkDotNet.Running;
using SharkSpell.Bench.Desktop;
using SharkSpell.Bench.Engine;

// `frames` compares the desktop frame with a bare Raylib loop in one process (see FrameTimeBenchmark).
if (args.Length > 0 && args[0] == FrameTimeBenchmark.Command) return FrameTimeBenchmark.Run(args[1..]);

// `big-pack DIR` writes the 100,000-word pack into DIR/packs, for timing start-up with it.
if (args.Length == 2 && args[0] == "big-pack")
{
    Console.WriteLine(SharkSpell.Bench.Round.BigPack.WriteInto(args[1]));
    return 0;
}

// `pack-race`: the slowest frames while the 100,000-word pack is read and when its category first comes up.
if (args is [SharkSpell.Bench.Round.BigPackRace.Command]) return SharkSpell.Bench.Round.BigPackRace.Run();

// `bare-window FILE`: a bare Raylib window that draws three frames, saves the last as the game's
// `--screenshot FILE` does, and exits; what start-up is compared with.
if (args.Length == 2 && args[0] == "bare-window") return BareWindow.Run(args[1]);

// Every BenchmarkDotNet benchmark of this assembly; pick with --filter, e.g. -- --filter '*UiScreen*'
BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBenchmark).Assembly).Run(args);
return 0;
