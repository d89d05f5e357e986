namespace SharkSpell.Game.Services;

/// <summary>
/// The platform services one game session reaches. The program hosting the game installs real ones (the
/// desktop's local services) or fakes (tests); until then each is a service that is not there.
/// </summary>
public sealed class InstalledServices
{
    public IHaptics Haptics { get; set; } = NoServices.Haptics;
    public ITextServices Text { get; set; } = new CultureTextServices();
    public IHttpForms Http { get; set; } = NoServices.Http;
    public IRewardedAds Ads { get; set; } = NoServices.Ads;
    public IAnalytics Analytics { get; set; } = NoServices.Analytics;
    public ISocialAppEvents Social { get; set; } = NoServices.Social;
    public IAttribution Attribution { get; set; } = NoServices.Attribution;
    public IPushMessaging Push { get; set; } = NoServices.Push;
    public IReviewService Review { get; set; } = NoServices.Review;
    public IClipboard Clipboard { get; set; } = NoServices.Clipboard;
}
