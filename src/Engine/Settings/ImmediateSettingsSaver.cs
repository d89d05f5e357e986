namespace SharkSpell.Engine.Settings;

/// <summary>Writes each snapshot as it is handed over, on the caller's thread (headless runs and tests).</summary>
public sealed class ImmediateSettingsSaver(Action<SettingsSnapshot> write) : ISettingsSaver
{
    private readonly Queue<SaveOutcome> outcomes = new();
    private SettingsSnapshot? spare;

    public SettingsSnapshot Rent()
    {
        var snapshot = spare ?? new SettingsSnapshot();
        spare = null;
        return snapshot;
    }

    public void HandOver(SettingsSnapshot snapshot)
    {
        outcomes.Enqueue(new SaveOutcome(snapshot.Number, SettingsWrite.Attempt(write, snapshot)));
        spare = snapshot;
    }

    public void WaitUntilWritten() { }

    public bool TryTakeOutcome(out SaveOutcome outcome) => outcomes.TryDequeue(out outcome);

    public void Dispose() { }
}
