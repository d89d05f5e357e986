/*
 * Drives several engine hosts in one process and checks that the statics (Time, GameRandom,
 * StoredSettings, Canvas.UserScale, InputField.Focused) answer for the world that is current in
 * the calling flow. Making a host or stepping it switches the current world, so the order of those
 * calls decides which world a static read or write reaches. Host sets up a seeded world with a
 * Reading in it, and the tests compare what the Readings saw. Log captures and component routines
 * are held to the same separation.
 */
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine.Tests.Core;

/// <summary>
/// Each world keeps its own clock, random source, stored settings, UI scale and typing focus, and the
/// current world follows the flow of execution, so hosts driven side by side never see each other's state.
/// </summary>
public class WorldIsolationTests
{
    /// <summary>Reads the game's view of the running world: its time, a draw and a stored value.</summary>
    private sealed class Reading : Component
    {
        public List<(double elapsed, float scale, int draw, int coins)> Seen { get; } = new();
        protected override void OnFrame() => Seen.Add((Time.Elapsed, Time.TimeScale, GameRandom.Range(0, 1000), StoredSettings.GetInt("coins")));
    }

    /// <summary>
    /// Fills the new world through the statics, which works because making the host leaves its
    /// world current. The seed and the values go in before Start, so the first frame already
    /// samples them.
    /// </summary>
    private static (Hosting.EngineHost host, Reading reading) Host(int seed, float timeScale, int coins)
    {
        var reading = new Reading();
        var host = TestWorlds.Host(b => b.Create("reader").AddComponent(reading));
        GameRandom.Seed(seed);
        Time.TimeScale = timeScale;
        StoredSettings.SetInt("coins", coins);
        host.World.Start(0);
        return (host, reading);
    }

    [Fact]
    public void Stepping_a_host_makes_its_world_current_so_interleaved_hosts_keep_their_own_state()
    {
        var (a, readA) = Host(seed: 3, timeScale: 1f, coins: 10);
        var (b, readB) = Host(seed: 3, timeScale: 0.5f, coins: 20);
        // Making b left its world current, so a.Step has to switch back before a's frame runs;
        // otherwise a's Reading would sample b's scale of 0.5 and 20 coins.
        for (var i = 0; i < 5; i++)
        {
            a.Step();
            Assert.Same(a.World, World.Current);
            b.Step();
            Assert.Same(b.World, World.Current);
        }

        // A third host with a's arguments runs its five frames with no other host between them and
        // serves as the reference for a.
        var alone = Host(seed: 3, timeScale: 1f, coins: 10);
        for (var i = 0; i < 5; i++) alone.host.Step();

        // The same seed gives the same draws however the hosts were interleaved.
        Assert.Equal(alone.reading.Seen, readA.Seen);
        Assert.Equal(readA.Seen.Select(s => s.draw), readB.Seen.Select(s => s.draw));
        Assert.All(readB.Seen, s => Assert.Equal((0.5f, 20), (s.scale, s.coins)));
        // Elapsed is scaled time: five frames at scale 0.5 add up to 2.5 times FrameSeconds, while
        // FrameCount still counts whole frames.
        Assert.Equal(5 * a.FrameSeconds * 0.5, readB.Seen[^1].elapsed, 6);
        Assert.Equal(5, a.World.Clock.FrameCount);
    }

    [Fact]
    public async Task Worlds_in_separate_flows_each_stay_current_across_awaits_and_threads()
    {
        async Task<(World made, World? seen)> Run(float scale)
        {
            var (host, _) = Host(seed: 1, timeScale: scale, coins: 0);
            // The yield may resume on another pool thread, so the step and the reads after it find
            // the right world only if it travels with the async flow and not with the thread.
            await Task.Yield();
            host.Step();
            var seen = await Task.Run(() => World.Current);
            Assert.Equal(scale, Time.TimeScale);
            return (host.World, seen);
        }

        // Eight flows get the scales 0.125 to 1, a different one each, so a world leaking between
        // them would fail the scale check inside Run.
        var results = await Task.WhenAll(Enumerable.Range(1, 8).Select(i => Task.Run(() => Run(i / 8f))));

        Assert.All(results, r => Assert.Same(r.made, r.seen));
        Assert.Equal(8, results.Select(r => r.made).Distinct().Count());
    }

    [Fact]
    public void A_new_world_starts_with_a_fresh_clock_settings_scale_and_no_focus()
    {
        var first = TestWorlds.Host(b => b.Create("canvas").AddComponent<Canvas>());
        // The values set here differ from the defaults asserted below, so anything carried over
        // into the second world would show.
        Time.TimeScale = 0;
        Time.FixedDeltaTime = 0.05f;
        Canvas.UserScale = 1.2f;
        StoredSettings.SetInt("coins", 5);
        first.World.Start(0);
        first.Step();
        var field = first.World.Roots[0].AddComponent<InputField>();
        field.Select();
        Assert.Same(field, InputField.Focused);

        var second = TestWorlds.Host(_ => { });

        Assert.Null(InputField.Focused);
        Assert.Equal((1f, 0.02f, 0.0, 0L), (Time.TimeScale, Time.FixedDeltaTime, Time.Elapsed, Time.FrameCount));
        Assert.Equal(1f, Canvas.UserScale);
        Assert.False(StoredSettings.HasKey("coins"));
        // The first world kept what it had.
        Assert.True(field.IsFocused);
        // The statics now answer for the second world, so the first one's values are read through
        // its own objects.
        Assert.Equal((0f, 1.2f, 5), (first.World.Clock.TimeScale, first.World.UserScale, first.World.Settings.GetInt("coins")));
        Assert.NotSame(first.World, second.World);
    }

    [Fact]
    public async Task Without_a_world_the_game_clock_random_source_and_settings_say_so()
    {
        // A fresh flow with no world made in it (a thread-pool task started with the flow suppressed).
        Task<Exception[]> reads;
        // The suppression has to be undone on the thread that began it, so the block only starts
        // the task and the await comes after it.
        using (ExecutionContext.SuppressFlow())
            reads = Task.Run(() => new[]
            {
                Record.Exception(() => Time.DeltaTime),
                Record.Exception(() => GameRandom.Value),
                Record.Exception(() => StoredSettings.GetInt("coins")),
                Record.Exception(() => Canvas.UserScale = 2f),
            });
        Assert.All(await reads, e => Assert.IsType<InvalidOperationException>(e));
    }

    [Fact]
    public async Task A_log_capture_hears_its_own_flow_and_what_it_starts_but_not_another_flow()
    {
        var mine = new List<string>();
        var other = new List<string>();
        using (Log.Capture(l => { lock (mine) mine.Add(l); }))
        {
            // Another test's flow: it does not come from this one.
            Task elsewhere;
            using (ExecutionContext.SuppressFlow())
                elsewhere = Task.Run(() =>
                {
                    using var _ = Log.Capture(l => { lock (other) other.Add(l); });
                    Log.Info("from the other flow");
                });
            Log.Info("from this flow");
            await Task.Run(() => Log.Warning("from work this flow started"));
            await elsewhere;
        }
        Log.Info("after the capture closed");

        Assert.Equal(["from this flow", "warning: from work this flow started"], mine);
        Assert.Equal(["from the other flow"], other);
    }

    [Fact]
    public void A_routine_of_a_live_component_runs_in_its_own_world_and_one_on_no_object_in_the_current_world()
    {
        var live = TestWorlds.Host(b => b.Create("live").AddComponent(new Recorder()));
        live.World.Start(0);
        var owned = live.World.Roots[0].GetComponent<Recorder>()!;
        var loose = new Recorder();
        var other = TestWorlds.Host(_ => { });
        var ticks = new List<string>();

        // StartRoutine runs the iterator up to its first yield at once, so both names are in ticks
        // before any step. Stepping live then adds one more "owned" and no "loose", since that
        // routine belongs to other's world.
        owned.StartRoutine(Count("owned", ticks));
        loose.StartRoutine(Count("loose", ticks));

        Assert.Equal(1, live.World.Routines.Count);
        Assert.Equal(1, other.World.Routines.Count);
        live.Step();
        Assert.Equal(["owned", "loose", "owned"], ticks);
    }

    private static System.Collections.IEnumerator Count(string name, List<string> ticks)
    {
        while (true)
        {
            ticks.Add(name);
            yield return null;
        }
    }
}
