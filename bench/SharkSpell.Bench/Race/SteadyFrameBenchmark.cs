using System.Numerics;
using BenchmarkDotNet.Attributes;
using SharkSpell.Game;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;

namespace SharkSpell.Bench.Race;

/// <summary>
/// Steady frames of world 0 as the app boots it (services included), with nobody touching the game:
/// the home screen, a prompt waiting for an answer (GUESSING), and the run after an answer (RUNNING,
/// held there by keeping the laid blocks). A steady frame creates nothing, so it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark
{
    public enum Screen { Home, Guessing, Running }

    private static readonly Dictionary<Screen, GameState> StateOf = new()
    {
        [Screen.Home] = GameState.MENU,
        [Screen.Guessing] = GameState.GUESSING,
        [Screen.Running] = GameState.RUNNING,
    };

    private GameHost host = null!;
    private IDisposable services = null!;

    [Params(Screen.Home, Screen.Guessing, Screen.Running)]
    public Screen On;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(GameBoot.BuildList(), seed: 5);
        services = GameBoot.StartServices(host.DataDir);
        host.World.ScreenSize = new Vector2(1280, 720);
        host.Start(0);
        if (On != Screen.Home)
        {
            var round = GameManager.Instance;
            round.UpdateGameState(GameState.LOADING);
            host.RunUntil(() => round.State == GameState.GUESSING, "the first prompt");
            if (On == Screen.Running)
            {
                round.UpdateGameState(GameState.RUNNING);
                host.Step();
                // The round would move on to the next prompt once everyone stands still; kept blocks hold the run.
                DataStorage.leaveBlocks = true;
            }
        }
        host.Advance(5);
        EnsureStillOn();
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        // Figures taken after the round had moved on would belong to another screen.
        EnsureStillOn();
        services.Dispose();
        host.Dispose();
    }

    private void EnsureStillOn()
    {
        if (GameManager.Instance.State != StateOf[On])
            throw new InvalidOperationException($"The {On} frames ended in {GameManager.Instance.State}.");
    }
}
