using SharkSpell.Game.Hosting;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Tests.Fakes;

/// <summary>
/// Recording fakes for every outside service, installed into a game session's services by
/// <see cref="InstallIn"/>. Analytics (A), social app events (S) and attribution (T) write into one
/// shared <see cref="Events"/> journal, so tests can check the order across services:
/// "A level_start", "A level reached number=3", "S fb_mobile_level_achieved 30", "T connect",
/// "T 30 ads watched 30", "T 30 ads watched".
/// </summary>
public sealed class FakeServices
{
    public List<string> Events { get; } = new();
    public FakeRewardedAds Ads { get; } = new();
    public FakeAnalytics Analytics { get; }
    public FakeSocialAppEvents Social { get; }
    public FakeAttribution Attribution { get; }
    public FakePushMessaging Push { get; } = new();
    public FakeReviewService Review { get; } = new();
    public FakeHaptics Haptics { get; } = new();
    public FakeHttpForms Http { get; } = new();

    public FakeServices()
    {
        Analytics = new FakeAnalytics(Events);
        Social = new FakeSocialAppEvents(Events);
        Attribution = new FakeAttribution(Events);
    }

    /// <summary>Fresh fakes for every service, installed in the session of <paramref name="host"/>.</summary>
    public static FakeServices Install(GameHost host) => new FakeServices().InstallIn(host.Session);

    /// <summary>Installs these fakes in <paramref name="session"/>, in place of whatever it had.</summary>
    public FakeServices InstallIn(GameSession session)
    {
        var installed = session.Services;
        installed.Ads = Ads;
        installed.Analytics = Analytics;
        installed.Social = Social;
        installed.Attribution = Attribution;
        installed.Push = Push;
        installed.Review = Review;
        installed.Haptics = Haptics;
        installed.Http = Http;
        return this;
    }

    /// <summary>The journal lines of one service ("A", "S" or "T").</summary>
    public List<string> EventsOf(string service) => Events.Where(e => e.StartsWith(service + " ", StringComparison.Ordinal)).ToList();
}

public sealed class FakeAnalytics(List<string> events) : IAnalytics
{
    public bool CollectionEnabled { get; private set; }
    public int DependencyChecks { get; private set; }

    public Task CheckAndFixDependenciesAsync()
    {
        DependencyChecks++;
        return Task.CompletedTask;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
    public void LogEvent(string name) => events.Add($"A {name}");
    public void LogEvent(string name, string parameterName, long parameterValue) => events.Add($"A {name} {parameterName}={parameterValue}");
}

/// <summary>Social app events. Starts uninitialised; <see cref="FinishStarting"/> answers a pending start.</summary>
public sealed class FakeSocialAppEvents(List<string> events) : ISocialAppEvents
{
    private Action? onInitialized;
    private Action<bool>? onHideGame;

    public bool IsInitialized { get; set; }
    public int InitializeCalls { get; private set; }

    public void Initialize(Action onInitialized, Action<bool> onHideGame)
    {
        InitializeCalls++;
        this.onInitialized = onInitialized;
        this.onHideGame = onHideGame;
    }

    /// <summary>The service finishes starting, successfully or not, and calls the init callback.</summary>
    public void FinishStarting(bool success)
    {
        IsInitialized = success;
        onInitialized?.Invoke();
    }

    /// <summary>The service covers (false) or uncovers (true) the game with its own screen.</summary>
    public void ShowGame(bool shown) => onHideGame?.Invoke(shown);

    public void ActivateApp() => events.Add("S app activation");

    public void LogAppEvent(string name, float? valueToSum = null) =>
        events.Add(valueToSum is { } v ? $"S {name} {v}" : $"S {name}");
}

public sealed class FakeAttribution(List<string> events) : IAttribution, IAttributionInstance
{
    /// <summary>Every key an instance was asked for, in order.</summary>
    public List<string> ApiKeys { get; } = new();

    public IAttributionInstance GetInstance(string apiKey)
    {
        ApiKeys.Add(apiKey);
        return this;
    }

    public void Connect() => events.Add("T connect");
    public void SendEvent(string name, string? value = null) => events.Add(value == null ? $"T {name}" : $"T {name} {value}");
}

/// <summary>
/// Rewarded videos under the test's control: <see cref="LoadVideo"/> makes one ready,
/// <see cref="WatchToEnd"/> and <see cref="CloseEarly"/> end the one showing. Calls are recorded as
/// "register u", "request u", "show u".
/// </summary>
public sealed class FakeRewardedAds : IRewardedAds
{
    public List<string> Calls { get; } = new();
    public bool VideoReady { get; set; }
    public string? Showing { get; private set; }
    public string LastUnit { get; private set; } = "";

    public event Action<string>? RewardedVideoLoaded;
    public event Action<string, string>? RewardedVideoFailed;
    public event Action<string, string>? RewardedVideoFailedToPlay;
    public event Action<string>? RewardedVideoClosed;
    public event Action<string>? RewardReceived;

    public void Initialize(Action onInitialized) => onInitialized();

    public void RegisterRewardedVideoUnits(IReadOnlyList<string> adUnitIds) => Calls.Add("register " + string.Join(",", adUnitIds));

    public void RequestRewardedVideo(string adUnitId)
    {
        LastUnit = adUnitId;
        Calls.Add("request " + adUnitId);
    }

    /// <summary>Makes the ready query throw, as a broken ad service would.</summary>
    public bool Broken { get; set; }

    public bool IsRewardedVideoReady(string adUnitId) => Broken ? throw new InvalidOperationException("ad service broken") : VideoReady;

    public void ShowRewardedVideo(string adUnitId)
    {
        Calls.Add("show " + adUnitId);
        if (!VideoReady)
        {
            RewardedVideoFailedToPlay?.Invoke(adUnitId, "no video ready");
            return;
        }
        VideoReady = false;
        Showing = adUnitId;
    }

    public void LoadVideo()
    {
        VideoReady = true;
        RewardedVideoLoaded?.Invoke(LastUnit);
    }

    public void FailLoad() => RewardedVideoFailed?.Invoke(LastUnit, "load failed");

    /// <summary>The reward-received event (also without a video showing, as a service may send it), then closed.</summary>
    public void WatchToEnd()
    {
        var unit = Showing ?? LastUnit;
        Showing = null;
        RewardReceived?.Invoke(unit);
        RewardedVideoClosed?.Invoke(unit);
    }

    public void CloseEarly()
    {
        var unit = Showing ?? LastUnit;
        Showing = null;
        RewardedVideoClosed?.Invoke(unit);
    }

    /// <summary>Only the reward-received event, as a service that sends it again would.</summary>
    public void SendRewardEvent() => RewardReceived?.Invoke(Showing ?? LastUnit);
}

public sealed class FakePushMessaging : IPushMessaging
{
    public event Action<string>? TokenReceived;
    public event Action<PushMessage>? MessageReceived;

    public bool HasListeners => TokenReceived != null || MessageReceived != null;

    public void SendToken(string token) => TokenReceived?.Invoke(token);
    public void SendMessage(string from) => MessageReceived?.Invoke(new PushMessage(from, new Dictionary<string, string>()));
}

/// <summary>
/// Review flow under the test's control: requests finish at once (failing when
/// <see cref="FailRequests"/> is set); launches stay open until <see cref="FinishLaunch"/>.
/// Calls are recorded as "request" and "launch".
/// </summary>
public sealed class FakeReviewService : IReviewService
{
    public List<string> Calls { get; } = new();
    public bool FailRequests { get; set; }
    public ServiceOperation? PendingLaunch { get; private set; }

    public ServiceOperation<ReviewInfo> RequestReviewFlow()
    {
        Calls.Add("request");
        var op = new ServiceOperation<ReviewInfo>();
        if (FailRequests) op.Fail("request failed");
        else op.Succeed(new ReviewInfo());
        return op;
    }

    public ServiceOperation LaunchReviewFlow(ReviewInfo info)
    {
        Calls.Add("launch");
        return PendingLaunch = new ServiceOperation();
    }

    public void FinishLaunch() => PendingLaunch?.Succeed();
}

public sealed class FakeHaptics : IHaptics
{
    public List<HapticPattern> Played { get; } = new();
    public void Play(HapticPattern pattern) => Played.Add(pattern);
}

/// <summary>Records form posts; each post's task completes at once.</summary>
public sealed class FakeHttpForms : IHttpForms
{
    public List<(string Url, IReadOnlyList<KeyValuePair<string, string>> Fields)> Posts { get; } = new();

    public Task<bool> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        Posts.Add((url, fields.ToList()));
        return Task.FromResult(true);
    }
}
