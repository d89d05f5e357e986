using SharkSpell.Engine;
using SharkSpell.Engine.Services;

namespace SharkSpell.Game.Services;

/// <summary>Starting the app-analytics service: the round controller calls this on its first frame.</summary>
public static class AppAnalytics
{
    /// <summary>
    /// Asks the service to check its dependencies and enables collection once the check is over,
    /// whatever its outcome. The check may complete on another thread; nothing waits for it.
    /// The returned task completes when collection has been enabled.
    /// </summary>
    public static Task StartCollection()
    {
        var analytics = GameServices.Analytics;
        Task check;
        try
        {
            check = analytics.CheckAndFixDependenciesAsync() ?? Task.CompletedTask;
        }
        catch (Exception e)
        {
            // A platform call that throws at once, whatever it throws, is treated like a check that failed.
            Log.Warning($"Analytics dependency check failed to start: {e}");
            check = Task.CompletedTask;
        }
        return check.ContinueWith(_ => analytics.SetAnalyticsCollectionEnabled(true), TaskScheduler.Default);
    }
}
