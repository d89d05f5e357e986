using SharkSpell.Engine.Services;
using SharkSpell.Engine.Services.Local;

namespace SharkSpell.Game.Services.Local;

/// <summary>
/// The desktop's own implementations of the outside services, installed into <see cref="GameServices"/>:
/// rewarded videos played in the window, analytics, social and attribution events appended to
/// <c>events.jsonl</c> in the data folder (beside the settings), a locally issued push token, the
/// review dialog, and form posts over HTTP.
/// </summary>
public sealed class LocalServices : IDisposable
{
    private LocalServices(string dataDir)
    {
        Events = new JsonLinesEventLog(Path.Combine(dataDir, JsonLinesEventLog.FileName));
        Ads = new LocalRewardedAds();
        Analytics = new LocalAnalytics(Events);
        Social = new LocalSocialAppEvents(Events);
        Attribution = new LocalAttribution(Events);
        Push = new LocalPushMessaging();
        Review = new LocalReviewService(Events);
        Http = new HttpClientForms();
    }

    public JsonLinesEventLog Events { get; }
    public LocalRewardedAds Ads { get; }
    public LocalAnalytics Analytics { get; }
    public LocalSocialAppEvents Social { get; }
    public LocalAttribution Attribution { get; }
    public LocalPushMessaging Push { get; }
    public LocalReviewService Review { get; }
    public HttpClientForms Http { get; }

    /// <summary>Creates the local services for the data folder <paramref name="dataDir"/> and installs them.</summary>
    public static LocalServices Install(string dataDir)
    {
        var services = new LocalServices(dataDir);
        GameServices.Ads = services.Ads;
        GameServices.Analytics = services.Analytics;
        GameServices.Social = services.Social;
        GameServices.Attribution = services.Attribution;
        GameServices.Push = services.Push;
        GameServices.Review = services.Review;
        GameServices.Http = services.Http;
        return services;
    }

    public void Dispose() => Http.Dispose();
}
