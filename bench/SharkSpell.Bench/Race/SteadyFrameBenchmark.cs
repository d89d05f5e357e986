using System.Numerics;
using BenchmarkDotNet.Attributes;
using SharkSpell.Game;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Bench.Race;

/// <summary>
/// Steady frames of world 0 as the app boots it (services included), with nobody touching the game:
/// the home screen, a prompt waiting for an answer and the run after it (see <see cref="SteadyScreen"/>).
/// A steady frame creates nothing, so it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark : IDisposable
{
    private GameHost host = null!;
    private IDisposable services = null!;

    [Params(Screen.Home, Screen.Guessing, Screen.Running)]
    public Screen On { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(GameBoot.BuildList(), seed: 5);
        services = GameBoot.StartServices(host.World, host.DataDir);
        host.World.ScreenSize = new Vector2(1280, 720);
        host.Start(0);
        SteadyScreen.DriveTo(host, On);
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Dispose()
    {
        SteadyScreen.EnsureStillOn(On);
        services.Dispose();
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
