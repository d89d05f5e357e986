namespace SharkSpell.Engine.Services;

public enum HapticPattern { Selection, SoftImpact, MediumImpact, HeavyImpact, Failure }

/// <summary>Plays named vibration patterns.</summary>
public interface IHaptics
{
    void Play(HapticPattern pattern);
}

/// <summary>Locale-aware casing and character-class replacement.</summary>
public interface ITextServices
{
    string ToLower(string text);
    string ToUpper(string text);
    /// <summary>Replaces every run matching a regular-expression character class, e.g. "[^A-Za-z0-9]+".</summary>
    string ReplaceCharacterClass(string text, string pattern, string replacement);
}

/// <summary>Posts URL-encoded forms. The task completes when the request has finished, whatever its outcome.</summary>
public interface IHttpForms
{
    /// <summary>True when the address accepted the form (an HTTP 2xx answer); false for any failure.</summary>
    Task<bool> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields);
}

/// <summary>The platform services the game reaches. Each has a real local implementation on the desktop and fakes in tests.</summary>
public static class GameServices
{
    public static IHaptics Haptics { get; set; } = new NoHaptics();
    public static ITextServices Text { get; set; } = new CultureTextServices();
    public static IHttpForms Http { get; set; } = new NoHttp();
    public static IRewardedAds Ads { get; set; } = new NoAds();
    public static IAnalytics Analytics { get; set; } = new NoAnalytics();
    public static ISocialAppEvents Social { get; set; } = new NoSocial();
    public static IAttribution Attribution { get; set; } = new NoAttribution();
    public static IPushMessaging Push { get; set; } = new NoPush();
    public static IReviewService Review { get; set; } = new NoReview();
    public static IClipboard Clipboard { get; set; } = new NoClipboard();

    // Until the host installs real services, every call is answered as a service that is not there would:
    // no video is ever ready, events go nowhere, and a review request fails.
    private sealed class NoHaptics : IHaptics { public void Play(HapticPattern pattern) { } }

    private sealed class NoClipboard : IClipboard { public void SetText(string text) { } }

    private sealed class NoHttp : IHttpForms
    {
        public Task<bool> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => Task.FromResult(false);
    }

    private sealed class NoAds : IRewardedAds
    {
        public void Initialize(Action onInitialized) { }
        public void RegisterRewardedVideoUnits(IReadOnlyList<string> adUnitIds) { }
        public void RequestRewardedVideo(string adUnitId) { }
        public bool IsRewardedVideoReady(string adUnitId) => false;
        public void ShowRewardedVideo(string adUnitId) { }
        public event Action<string>? RewardedVideoLoaded { add { } remove { } }
        public event Action<string, string>? RewardedVideoFailed { add { } remove { } }
        public event Action<string, string>? RewardedVideoFailedToPlay { add { } remove { } }
        public event Action<string>? RewardedVideoClosed { add { } remove { } }
        public event Action<string>? RewardReceived { add { } remove { } }
    }

    private sealed class NoAnalytics : IAnalytics
    {
        public Task CheckAndFixDependenciesAsync() => Task.CompletedTask;
        public void SetAnalyticsCollectionEnabled(bool enabled) { }
        public void LogEvent(string name) { }
        public void LogEvent(string name, string parameterName, long parameterValue) { }
    }

    private sealed class NoSocial : ISocialAppEvents
    {
        public bool IsInitialized => false;
        public void Initialize(Action onInitialized, Action<bool> onHideGame) { }
        public void ActivateApp() { }
        public void LogAppEvent(string name, float? valueToSum = null) { }
    }

    private sealed class NoAttribution : IAttribution, IAttributionInstance
    {
        public IAttributionInstance GetInstance(string apiKey) => this;
        public void Connect() { }
        public void SendEvent(string name, string? value = null) { }
    }

    private sealed class NoPush : IPushMessaging
    {
        public event Action<string>? TokenReceived { add { } remove { } }
        public event Action<PushMessage>? MessageReceived { add { } remove { } }
    }

    private sealed class NoReview : IReviewService
    {
        public ServiceOperation<ReviewInfo> RequestReviewFlow()
        {
            var op = new ServiceOperation<ReviewInfo>();
            op.Fail("No review service on this platform.");
            return op;
        }

        public ServiceOperation LaunchReviewFlow(ReviewInfo info)
        {
            var op = new ServiceOperation();
            op.Fail("No review service on this platform.");
            return op;
        }
    }
}
