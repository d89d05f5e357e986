using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Services;

/// <summary>The services installed in the running game session, by the names the game reaches them with.</summary>
public static class GameServices
{
    private static readonly ITextServices CultureText = new CultureTextServices();

    private static InstalledServices Installed => GameSession.Current.Services;

    public static IHaptics Haptics => Installed.Haptics;
    /// <summary>The session's text services; a tool working on words with no game running gets the culture's.</summary>
    public static ITextServices Text => GameSession.CurrentOrNone?.Services.Text ?? CultureText;
    public static IHttpForms Http => Installed.Http;
    public static IRewardedAds Ads => Installed.Ads;
    public static IAnalytics Analytics => Installed.Analytics;
    public static ISocialAppEvents Social => Installed.Social;
    public static IAttribution Attribution => Installed.Attribution;
    public static IPushMessaging Push => Installed.Push;
    public static IReviewService Review => Installed.Review;
    public static IClipboard Clipboard => Installed.Clipboard;
}
