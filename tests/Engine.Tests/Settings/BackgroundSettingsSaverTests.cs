/*
 * Tests the saver that writes settings snapshots on its own thread. HeldWrite stands in for the
 * file write: it signals when a write begins and blocks until the test grants a permit, so a test
 * can hold one write in flight while handing over more. Tests rent and fill a snapshot, hand it
 * over, wait until the writes are done and then collect the outcomes. The saver is declared after
 * the HeldWrite, so it is disposed first, while the semaphores its thread uses still exist.
 */
using System.Collections.Concurrent;
using SharkSpell.Engine.Settings;

namespace SharkSpell.Engine.Tests.Settings;

/// <summary>
/// A write that records each snapshot it is given and waits for a permit before it ends, so a test
/// can keep one write in flight while it hands over more.
/// </summary>
internal sealed class HeldWrite : IDisposable
{
    /// <summary>
    /// Permits add up, so a test may grant them before the writes that use them begin.
    /// </summary>
    private readonly SemaphoreSlim permits = new(0);
    private readonly SemaphoreSlim started = new(0);
    private int inFlight;
    private int mostInFlight;

    public ConcurrentQueue<(long Number, int Coins)> Written { get; } = new();
    public int MostInFlight => Volatile.Read(ref mostInFlight);
    public Func<long, Exception?> Failure { get; init; } = _ => null;

    public void Write(SettingsSnapshot snapshot)
    {
        var now = Interlocked.Increment(ref inFlight);
        InterlockedMax(ref mostInFlight, now);
        started.Release();
        permits.Wait();
        // The values are read only after the wait, so a snapshot refilled while its write was in
        // flight would be recorded with the wrong coins.
        Written.Enqueue((snapshot.Number, snapshot.Ints["coins"]));
        // Counted down before the failure is thrown, so a failed write does not look like one
        // still running.
        Interlocked.Decrement(ref inFlight);
        if (Failure(snapshot.Number) is { } error) throw error;
    }

    /// <summary>Returns once a write has begun (the bound only stops a broken saver from hanging the run).</summary>
    public void WaitUntilStarted() => Assert.True(started.Wait(TimeSpan.FromMinutes(2)), "no write began");

    public void Let(int writes) => permits.Release(writes);

    public void Dispose()
    {
        permits.Dispose();
        started.Dispose();
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        // Retries while the stored value is lower and another thread changed it between the read
        // and the exchange; it stops once the value is at least as high as the new one.
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }
}

/// <summary>The background saver on real threads; every step waits on the writer's own signals, never on time.</summary>
public class BackgroundSettingsSaverTests
{
    /// <summary>
    /// Rents from the saver instead of creating a snapshot, so the tests also cover its reuse of
    /// snapshots.
    /// </summary>
    private static SettingsSnapshot Filled(BackgroundSettingsSaver saver, long number, int coins)
    {
        var snapshot = saver.Rent();
        snapshot.Fill(number, new Dictionary<string, int> { ["coins"] = coins }, new Dictionary<string, string> { ["username"] = "Ada" });
        return snapshot;
    }

    private static List<SaveOutcome> Outcomes(BackgroundSettingsSaver saver)
    {
        var all = new List<SaveOutcome>();
        while (saver.TryTakeOutcome(out var outcome)) all.Add(outcome);
        return all;
    }

    [Fact]
    public void While_one_write_is_in_flight_later_snapshots_replace_each_other_and_only_the_newest_is_written_next()
    {
        using var write = new HeldWrite();
        using var saver = new BackgroundSettingsSaver(write.Write);
        var first = Filled(saver, 1, coins: 10);
        saver.HandOver(first);
        write.WaitUntilStarted();

        // Write 1 is held, so 2 and 3 are each replaced while they wait, and only 4, with 40
        // coins, is left to write.
        for (var n = 2; n <= 4; n++)
        {
            var next = Filled(saver, n, coins: n * 10);
            Assert.NotSame(first, next); // the snapshot being written is never handed out to be refilled
            saver.HandOver(next);
        }
        write.Let(10); // more permits than writes: an extra write would show in the list, not hang
        saver.WaitUntilWritten();

        Assert.Equal([(1L, 10), (4L, 40)], write.Written);
        Assert.Equal(1, write.MostInFlight);
        // Replaced snapshots leave no outcome.
        Assert.Equal([new SaveOutcome(1, null), new SaveOutcome(4, null)], Outcomes(saver));
    }

    [Fact]
    public async Task Waiting_for_the_writes_covers_the_one_in_flight_and_the_one_queued_behind_it()
    {
        using var write = new HeldWrite();
        using var saver = new BackgroundSettingsSaver(write.Write);
        saver.HandOver(Filled(saver, 1, coins: 10));
        write.WaitUntilStarted();
        saver.HandOver(Filled(saver, 2, coins: 20));

        // Granted from another thread, so the wait below can begin while both writes are still
        // unfinished.
        var letting = Task.Run(() => write.Let(2));
        saver.WaitUntilWritten();

        Assert.Equal([1L, 2L], write.Written.Select(w => w.Number));
        Assert.Equal(2, Outcomes(saver).Count);
        // Makes sure the release has returned before the semaphores are disposed.
        await letting;
    }

    [Fact]
    public void A_failed_write_is_reported_to_the_caller_and_the_writer_goes_on_with_the_next()
    {
        using var write = new HeldWrite { Failure = n => n == 1 ? new IOException("No space left on device") : null };
        using var saver = new BackgroundSettingsSaver(write.Write);
        write.Let(2);

        saver.HandOver(Filled(saver, 1, coins: 10));
        saver.WaitUntilWritten();
        var failed = Assert.Single(Outcomes(saver));
        Assert.Equal(1, failed.Number);
        Assert.Equal("No space left on device", Assert.IsType<IOException>(failed.Error).Message);

        saver.HandOver(Filled(saver, 2, coins: 20));
        saver.WaitUntilWritten();
        Assert.Equal([new SaveOutcome(2, null)], Outcomes(saver));
    }

    [Fact]
    public void Disposing_writes_what_is_queued_then_refuses_more()
    {
        using var write = new HeldWrite();
        var saver = new BackgroundSettingsSaver(write.Write);
        saver.HandOver(Filled(saver, 1, coins: 10));
        write.WaitUntilStarted();
        saver.HandOver(Filled(saver, 2, coins: 20));
        // Dispose waits for both writes on this thread, so the permits have to be granted before
        // it is called.
        write.Let(2);

        saver.Dispose();

        Assert.Equal([1L, 2L], write.Written.Select(w => w.Number));
        Assert.Throws<ObjectDisposedException>(() => saver.HandOver(new SettingsSnapshot()));
    }
}
