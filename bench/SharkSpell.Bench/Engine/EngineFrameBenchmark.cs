/*
 * Times World.Tick on a single world that Setup builds and starts, so positions and pending waits
 * carry over from one measured call to the next.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SharkSpell.Engine;

namespace SharkSpell.Bench.Engine;

/// <summary>One engine frame over 2,000 live objects, each moved every frame and each with a waiting routine.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private sealed class Drifter : Component
    {
        protected override void OnFirstFrame() => StartRoutine(Idle());
        protected override void OnFrame() => Transform.LocalPosition += new Vector3(0.01f, 0, 0) * Time.DeltaTime;

        /// <summary>
        /// At 1/60 s a tick, 1e6 seconds is about 60 million ticks, so the routine stays waiting
        /// rather than resuming.
        /// </summary>
        private static IEnumerator Idle()
        {
            while (true) yield return Wait.Seconds(1e6f);
        }
    }

    private World world = null!;

    [Params(2000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World([new SceneDefinition("bench", b =>
        {
            for (var i = 0; i < Objects; i++) b.Create("o" + i).AddComponent<Drifter>();
        })]);
        world.Start(0);
        // Gets OnFirstFrame, and the routine each object starts there, out of the way before
        // measuring.
        for (var i = 0; i < 10; i++) world.Tick(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Tick(1f / 60f);
}
