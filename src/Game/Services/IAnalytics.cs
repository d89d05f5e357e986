namespace SharkSpell.Game.Services;

/// <summary>An app-analytics service: named events with no parameter or one integer parameter.</summary>
public interface IAnalytics
{
    /// <summary>
    /// Checks (and where it can, fixes) what the service depends on. The task may complete on
    /// another thread, and may fault; callers only use it to know the check is over.
    /// </summary>
    Task CheckAndFixDependenciesAsync();

    /// <summary>Switches collection on or off. Safe to call from any thread.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name);
    void LogEvent(string name, string parameterName, long parameterValue);
}

/// <summary>The analytics service's own names for its standard events.</summary>
public static class AnalyticsEventNames
{
    public const string LevelStart = "level_start";
    public const string ViewItem = "view_item";
    public const string GenerateLead = "generate_lead";
    public const string TutorialComplete = "tutorial_complete";
    public const string AdImpression = "ad_impression";
}
