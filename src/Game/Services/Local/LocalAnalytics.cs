using SharkSpell.Engine;

namespace SharkSpell.Game.Services.Local;

/// <summary>App analytics kept on this machine: every event becomes a line of the event log.</summary>
public sealed class LocalAnalytics(JsonLinesEventLog log) : IAnalytics
{
    public const string ServiceName = "analytics";
    private volatile bool collectionEnabled;

    /// <summary>Whether collection has been switched on (events are recorded either way).</summary>
    public bool CollectionEnabled => collectionEnabled;

    // Nothing to check on this machine; the task still completes off the main thread, as the real one does.
    public Task CheckAndFixDependenciesAsync() => Task.Run(() => { });

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        collectionEnabled = enabled;
        Log.Debug(enabled ? "Analytics collection enabled." : "Analytics collection disabled.");
    }

    public void LogEvent(string name) => log.Write(ServiceName, name);

    public void LogEvent(string name, string parameterName, long parameterValue) =>
        log.Write(ServiceName, name, parameterName, parameterValue);
}
