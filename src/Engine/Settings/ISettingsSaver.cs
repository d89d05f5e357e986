namespace SharkSpell.Engine.Settings;

/// <summary>
/// Writes snapshots of the stored values and reports how each write ended. The store calls it from the
/// main thread only; outcomes are collected there too, so a failed write is never lost or thrown elsewhere.
/// </summary>
public interface ISettingsSaver : IDisposable
{
    /// <summary>A snapshot to fill: one the saver has finished with, or a new one.</summary>
    SettingsSnapshot Rent();

    /// <summary>Queues a filled snapshot for writing, in place of a queued one whose write has not begun.</summary>
    void HandOver(SettingsSnapshot snapshot);

    /// <summary>Returns once every snapshot handed over has been written or has failed.</summary>
    void WaitUntilWritten();

    /// <summary>The oldest write that ended since the last call, if any.</summary>
    bool TryTakeOutcome(out SaveOutcome outcome);
}
