using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Services.Local;

/// <summary>
/// The desktop's own implementations of the outside services, installed into a game session's <see cref="InstalledServices"/>:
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

    /// <summary>Creates the local services for the data folder <paramref name="dataDir"/> and installs them in <paramref name="session"/>.</summary>
    public static LocalServices Install(GameSession session, string dataDir)
    {
        var services = new LocalServices(dataDir);
        var installed = session.Services;
        installed.Ads = services.Ads;
        installed.Analytics = services.Analytics;
        installed.Social = services.Social;
        installed.Attribution = services.Attribution;
        installed.Push = services.Push;
        installed.Review = services.Review;
        installed.Http = services.Http;
        return services;
    }

    public void Dispose()
    {
        Http.Dispose();
        Events.Dispose();
    }
}
