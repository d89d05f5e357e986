/*
 * Supplies inert implementations of the service interfaces, so callers can use a service without
 * null checks where none exists. Calls return at once with a fixed negative result or do nothing,
 * and callbacks passed in are dropped. Operations and tasks come back already finished, so code
 * that waits on one moves on instead of hanging. The shared instances are handed out through the
 * static fields, and nothing here needs a set order of calls or disposal.
 */
namespace SharkSpell.Game.Services;

/// <summary>
/// Every service answered as one that is not there would: no video is ever ready, events go nowhere,
/// form posts fail and a review request fails. None keeps state, so one of each serves every session.
/// </summary>
internal static class NoServices
{
    public static readonly IHaptics Haptics = new NoHaptics();
    public static readonly IClipboard Clipboard = new NoClipboard();
    public static readonly IHttpForms Http = new NoHttp();
    public static readonly IRewardedAds Ads = new NoAds();
    public static readonly IAnalytics Analytics = new NoAnalytics();
    public static readonly ISocialAppEvents Social = new NoSocial();
    public static readonly IAttribution Attribution = new NoAttribution();
    public static readonly IPushMessaging Push = new NoPush();
    public static readonly IReviewService Review = new NoReview();

    private sealed class NoHaptics : IHaptics { public void Play(HapticPattern pattern) { } }

    private sealed class NoClipboard : IClipboard { public void SetText(string text) { } }

    private sealed class NoHttp : IHttpForms
    {
        /// <summary>
        /// Failure is a completed task holding false, not an exception, so an awaiting caller must
        /// check the result.
        /// </summary>
        public Task<bool> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => Task.FromResult(false);
    }

    private sealed class NoAds : IRewardedAds
    {
        /// <summary>
        /// The callback is never run, so steps placed in it do not happen; LocalRewardedAds runs it
        /// inside the call.
        /// </summary>
        public void Initialize(Action onInitialized) { }
        public void RegisterRewardedVideoUnits(IReadOnlyList<string> adUnitIds) { }
        public void RequestRewardedVideo(string adUnitId) { }
        public bool IsRewardedVideoReady(string adUnitId) => false;
        /// <summary>
        /// Raises no failure or closed event, so a caller must not wait for one; checking
        /// IsRewardedVideoReady first avoids that.
        /// </summary>
        public void ShowRewardedVideo(string adUnitId) { }
        public event Action<string>? RewardedVideoLoaded { add { } remove { } }
        public event Action<string, string>? RewardedVideoFailed { add { } remove { } }
        public event Action<string, string>? RewardedVideoFailedToPlay { add { } remove { } }
        /// <summary>
        /// Empty accessors keep no handler, so these shared static objects cannot hold subscribers
        /// from a finished session alive.
        /// </summary>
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
        /// <summary>
        /// Neither callback is run and IsInitialized stays false, so both ways of checking agree.
        /// </summary>
        public void Initialize(Action onInitialized, Action<bool> onHideGame) { }
        public void ActivateApp() { }
        public void LogAppEvent(string name, float? valueToSum = null) { }
    }

    private sealed class NoAttribution : IAttribution, IAttributionInstance
    {
        /// <summary>
        /// One object plays both roles, so every key, even null, yields the same instance.
        /// </summary>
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
            // A fresh operation is failed before it is returned, so MyReviewManager stops at its
            // Error check and never launches.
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
