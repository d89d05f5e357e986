using SharkSpell.Engine.Services;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Services;

/// <summary>
/// The ad-pacing counter behind <c>AdCount()</c> of the round controller and the bonus level: counts
/// one ad opportunity in the stored "ads" and reports every tenth and every thirtieth.
/// </summary>
public static class AdPacing
{
    public static void CountOpportunity()
    {
        var ads = StoredSettings.GetInt(StoredKeys.Ads) + 1;
        StoredSettings.SetInt(StoredKeys.Ads, ads);
        // A damaged negative count must not pass for a milestone at zero.
        if (ads > 0 && ads % Tuning.AdMilestones.LevelEvery == 0)
        {
            SocialEventsBootstrap.LogAchievedLevelEvent(ads);
            AttributionHook.tenAds(ads);
            GameServices.Analytics.LogEvent(AnalyticsEventNames.GenerateLead);
        }
        if (ads > 0 && ads % Tuning.AdMilestones.TutorialEvery == 0)
        {
            AttributionHook.thirtyAdsWatched();
            SocialEventsBootstrap.LogTutorialCompeleted();
            GameServices.Analytics.LogEvent(AnalyticsEventNames.TutorialComplete);
        }
        GameServices.Analytics.LogEvent(AnalyticsEventNames.AdImpression);
    }
}
