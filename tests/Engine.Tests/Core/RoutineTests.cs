/*
 * Tests how routines started on a component wait, resume, nest and stop. Start builds a world with
 * one Runner; a test starts routines on it, moves time on with Step or Advance, and reads what the
 * Runner noted in Calls or Invoked. Time is static and some tests change its scale, so they depend
 * on this assembly running one test at a time.
 */
using System.Collections;
using SharkSpell.Engine;

namespace SharkSpell.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        /// <summary>
        /// Holds game time from EveryThreeTenths and Inner but real time from NoteAfter, so an
        /// entry must be compared with a start taken from the same clock. The -1 from Nested is a
        /// marker, not a time.
        /// </summary>
        public readonly List<double> Calls = new();

        public IEnumerator EveryThreeTenths(int n)
        {
            for (var i = 0; i < n; i++)
            {
                // The note is made before the wait, so n notes span n - 1 waits: with n = 4 they
                // fall at about 0, 0.3, 0.6 and 0.9 seconds, and one more wait follows the last.
                Calls.Add(Time.Elapsed);
                yield return Wait.Seconds(0.3f);
            }
        }

        public IEnumerator Nested()
        {
            yield return Inner();
            Calls.Add(-1);
        }

        private IEnumerator Inner()
        {
            yield return Wait.Frame;
            Calls.Add(Time.Elapsed);
        }

        /// <summary>Notes the real time at which <paramref name="wait"/> ends.</summary>
        public IEnumerator NoteAfter(WaitInstruction wait)
        {
            yield return wait;
            Calls.Add(Time.RealElapsed);
        }

        public int Invoked;
        public void Ping() => Invoked++;
    }

    /// <summary>
    /// The scene callback sets the runner while the world is being set up, and one frame is stepped
    /// so tests begin in a world already running.
    /// </summary>
    private static (Engine.Hosting.EngineHost host, Runner runner) Start()
    {
        Runner? runner = null;
        var host = TestWorlds.Host(b => runner = b.Create("r").AddComponent<Runner>());
        host.World.Start(0);
        host.Step();
        return (host, runner!);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_then_resumes_when_each_wait_has_passed()
    {
        var (host, runner) = Start();
        var started = Time.Elapsed;
        runner.StartRoutine(runner.EveryThreeTenths(4));
        // No frame has passed yet, so this entry shows that StartRoutine itself runs the body up
        // to its first yield.
        Assert.Single(runner.Calls);
        host.Advance(1.0);
        var offsets = runner.Calls.Select(c => Math.Round(c - started, 2)).ToArray();
        Assert.Equal(4, offsets.Length);
        // A wait can end only on a frame, so a gap may run a little over 0.3; the range also
        // allows for the rounding to two places.
        for (var i = 1; i < offsets.Length; i++)
            Assert.InRange(offsets[i] - offsets[i - 1], 0.29, 0.32);
    }

    [Fact]
    public void A_routine_ends_with_its_component()
    {
        var (host, runner) = Start();
        runner.StartRoutine(runner.EveryThreeTenths(100));
        host.World.Destroy(runner.Owner);
        host.Advance(1.0);
        // Had the routine lived on, notes at about 0.3, 0.6 and 0.9 seconds would have joined the
        // first. The count of zero below shows it was dropped, not just left idle.
        Assert.Single(runner.Calls);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void A_yielded_routine_runs_to_completion_before_the_outer_one_continues()
    {
        var (host, runner) = Start();
        runner.StartRoutine(runner.Nested());
        host.Step();
        // A single step ends the inner frame wait, notes the time, finishes Inner and carries on
        // into Nested, which adds its -1 without needing another frame.
        Assert.Equal(2, runner.Calls.Count);
        Assert.Equal(-1, runner.Calls[1]);
    }

    [Fact]
    public void Invoke_calls_the_named_method_after_the_delay()
    {
        var (host, runner) = Start();
        runner.Invoke(nameof(Runner.Ping), 0.5f);
        host.Advance(0.4);
        Assert.Equal(0, runner.Invoked);
        host.Advance(0.2);
        Assert.Equal(1, runner.Invoked);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits()
    {
        var (host, runner) = Start();
        runner.StartRoutine(runner.EveryThreeTenths(2));
        Time.TimeScale = 0;
        // Game time stands still at scale 0, so a full real second uses up none of the 0.3 second
        // wait. The 0.35 seconds at scale 1 below then cover all of it.
        host.Advance(1.0);
        Assert.Single(runner.Calls);
        Time.TimeScale = 1;
        host.Advance(0.35);
        Assert.Equal(2, runner.Calls.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_real_time_wait_lasts_its_seconds_of_real_time_whatever_the_time_scale(float timeScale)
    {
        var (host, runner) = Start();
        Time.TimeScale = timeScale;
        var started = Time.RealElapsed;
        runner.StartRoutine(runner.NoteAfter(Wait.RealSeconds(0.5f)));

        host.Advance(0.45);
        Assert.Empty(runner.Calls);
        host.Advance(0.1);
        var resumedAfter = Assert.Single(runner.Calls) - started;
        // The wait ends on the first frame at or after 0.5 seconds, so it may be late by up to one
        // frame but not early; 1e-6 absorbs floating-point error.
        Assert.InRange(resumedAfter, 0.5 - 1e-6, 0.5 + host.FrameSeconds + 1e-6);
    }

    /// <summary>
    /// The real length is the 0.5 game seconds divided by the scale: 0.5 / 0.5 = 1.0 and 0.5 / 2 =
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.0)]
    [InlineData(2f, 0.25)]
    public void A_scaled_wait_lasts_its_seconds_of_game_time_so_real_time_stretches_with_the_time_scale(float timeScale, double realSeconds)
    {
        var (host, runner) = Start();
        Time.TimeScale = timeScale;
        var started = Time.RealElapsed;
        runner.StartRoutine(runner.NoteAfter(Wait.Seconds(0.5f)));

        host.Advance(realSeconds - 0.05);
        Assert.Empty(runner.Calls);
        host.Advance(0.1);
        var resumedAfter = Assert.Single(runner.Calls) - started;
        Assert.InRange(resumedAfter, realSeconds - 1e-6, realSeconds + host.FrameSeconds + 1e-6);
    }
    // Timed waits are handed out again once their routine is done with them: a wait given back by a
    // stopped or a finished routine lends another routine neither its time left nor its length.
    [Fact]
    public void Waits_given_back_by_stopped_and_finished_routines_keep_each_later_wait_its_own_length()
    {
        var (host, runner) = Start();
        // The earlier waits of 10 and 0.3 seconds differ from the later 0.2 and 0.6, so time or
        // length carried over from either would show up in the results.
        var stopped = runner.StartRoutine(runner.NoteAfter(Wait.Seconds(10f)));
        runner.StartRoutine(runner.EveryThreeTenths(1));
        Component.StopRoutine(stopped);
        // Half a second lets the 0.3 second routine finish and give its wait back. Its one note is
        // then cleared, leaving Calls to the two new routines.
        host.Advance(0.5);
        runner.Calls.Clear();

        var started = Time.RealElapsed;
        runner.StartRoutine(runner.NoteAfter(Wait.Seconds(0.2f)));
        runner.StartRoutine(runner.NoteAfter(Wait.Seconds(0.6f)));
        // At 0.4 seconds only the 0.2 second wait is over; at 0.8 the 0.6 second one is too.
        host.Advance(0.4);
        var first = Assert.Single(runner.Calls) - started;
        host.Advance(0.4);
        Assert.Equal(2, runner.Calls.Count);
        Assert.InRange(first, 0.2 - 1e-6, 0.2 + host.FrameSeconds + 1e-6);
        Assert.InRange(runner.Calls[1] - started, 0.6 - 1e-6, 0.6 + host.FrameSeconds + 1e-6);
    }
}
