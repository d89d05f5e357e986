namespace SharkSpell.Engine.Settings;

/// <summary>
/// Writes snapshots on one background thread, so the frame never waits for the disk. At most one write
/// is in flight; a snapshot handed over while another waits replaces it, so the newest always wins and
/// an older one is never written after a newer one. Outcomes wait for the main thread to collect them.
/// </summary>
public sealed class BackgroundSettingsSaver : ISettingsSaver
{
    private readonly Action<SettingsSnapshot> write;
    private readonly object gate = new();
    private readonly Queue<SaveOutcome> outcomes = new();
    private readonly Stack<SettingsSnapshot> spare = new();
    private readonly Thread thread;
    private SettingsSnapshot? queued;
    private bool writing;
    private bool stopping;

    public BackgroundSettingsSaver(Action<SettingsSnapshot> write)
    {
        this.write = write;
        // A background thread: a process that ends without disposing the saver is not kept alive by it.
        thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
        thread.Start();
    }

    public SettingsSnapshot Rent()
    {
        lock (gate) return spare.Count > 0 ? spare.Pop() : new SettingsSnapshot();
    }

    public void HandOver(SettingsSnapshot snapshot)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            if (queued != null) spare.Push(queued);
            queued = snapshot;
            Monitor.PulseAll(gate);
        }
    }

    public void WaitUntilWritten()
    {
        lock (gate)
            while (queued != null || writing) Monitor.Wait(gate);
    }

    public bool TryTakeOutcome(out SaveOutcome outcome)
    {
        lock (gate) return outcomes.TryDequeue(out outcome);
    }

    /// <summary>Writes the snapshot still queued, then stops the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            SettingsSnapshot next;
            lock (gate)
            {
                while (queued == null && !stopping) Monitor.Wait(gate);
                if (queued == null) return;
                next = queued;
                queued = null;
                writing = true;
            }
            var error = SettingsWrite.Attempt(write, next);
            lock (gate)
            {
                outcomes.Enqueue(new SaveOutcome(next.Number, error));
                spare.Push(next);
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }
}
