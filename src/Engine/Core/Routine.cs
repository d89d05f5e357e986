using System.Collections;

namespace SharkSpell.Engine;

/// <summary>
/// A running timed routine: a C# iterator that yields <see cref="WaitInstruction"/>s (or null for one frame,
/// or another iterator to run it to completion first).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private WaitInstruction? waiting;

    private readonly RoutineScheduler scheduler;

    internal Routine(RoutineScheduler scheduler, Component owner, IEnumerator body)
    {
        this.scheduler = scheduler;
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine until it waits or ends. Returns false once it has ended.</summary>
    internal bool Advance(RoutineClock clock)
    {
        if (!IsRunning || Owner.IsDestroyed) { End(); return false; }
        if (waiting != null)
        {
            if (!waiting.IsDone(clock)) return true;
            ReleaseWait();
        }
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (!IsRunning || Owner.IsDestroyed) break;
            switch (top.Current)
            {
                case null:
                    waiting = Wait.Frame;
                    return true;
                case WaitInstruction wait:
                    wait.Begin(clock);
                    waiting = wait;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException($"A routine yielded an unsupported value: {top.Current}.");
            }
        }
        End();
        return false;
    }

    private void End()
    {
        IsRunning = false;
        ReleaseWait();
    }

    private void ReleaseWait()
    {
        if (waiting is Wait.SecondsWait seconds) scheduler.ReturnSecondsWait(seconds);
        waiting = null;
    }
}

/// <summary>All routines of a world, resumed once per frame in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> snapshot = new();
    // Timed waits routines are done with, handed out again by the next Wait.Seconds.
    private readonly Stack<Wait.SecondsWait> spareWaits = new();
    internal readonly RoutineClock Clock = new();

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(this, owner, body);
        if (routine.Advance(Clock)) running.Add(routine);
        return routine;
    }

    internal Wait.SecondsWait? RentSecondsWait() => spareWaits.TryPop(out var wait) ? wait : null;

    internal void ReturnSecondsWait(Wait.SecondsWait wait) => spareWaits.Push(wait);

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Stop();
    }

    internal void ResumeAll()
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var r in snapshot)
            r.Advance(Clock);
        running.RemoveAll(static r => !r.IsRunning);
    }

}
