using SharkSpell.Engine;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Services;

/// <summary>
/// The single contact with the ad service: keeps one rewarded video requested, shows it when a
/// screen asks for a reward and grants the reward kind once the video pays out. A reward belongs to
/// the video that was shown for it: it is granted once, only while the scene that asked is still
/// the one on, and a video shown without a kind pays nothing.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The tag of the manager's scene object, by which screens find it.</summary>
    public const string SceneTag = "AdManager";
    public const string RewardRequestedEvent = "fb_mobile_add_to_wishlist";

    /// <summary>The reward kind of the video on screen; empty when no video is owed a reward.</summary>
    public string myRewardType = "";
    public static AdManager? instance => GameSession.Current.Instances.AdManager;
    public SceneObject? goAhead;
    public SceneObject? uiMang;
    /// <summary>The rewarded-video unit identifier issued by the ad service.</summary>
    public string AndroidVideoID = "";
    public string[] _rewardedVideoAdUnits = [];

    // The service the handlers are subscribed to; calls go to the same one.
    private IRewardedAds? ads;

    /// <summary>The video shown for a request: the scene load that asked, whether it has paid, and who hears its end.</summary>
    private sealed class ShownVideo(int sceneLoad)
    {
        public readonly int SceneLoad = sceneLoad;
        public bool Paid;
        public Action<bool>? WhenOver;
    }

    private ShownVideo? shown;

    private static int CurrentSceneLoad => World.Current?.SceneLoadCount ?? -1;

    private bool IsSetUp => ads != null && _rewardedVideoAdUnits.Length > 0;

    protected override void OnCreate()
    {
        if (instance != null && !instance.IsDestroyed && instance != this) Destroy(Owner);
        else GameSession.Current.Instances.AdManager = this;
        KeepAcrossSceneLoads(Owner);
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        if (instance == this) GameSession.Current.Instances.AdManager = null;
    }

    /// <summary>Sets up the rewarded-video unit once the ad service is ready.</summary>
    public void OnInitializedSDK()
    {
        Unsubscribe();
        _rewardedVideoAdUnits = [AndroidVideoID];
        ads = GameServices.Ads;
        ads.RegisterRewardedVideoUnits(_rewardedVideoAdUnits);
        ads.RequestRewardedVideo(_rewardedVideoAdUnits[0]);
        ads.RewardedVideoLoaded += OnRewardedVideoLoaded;
        ads.RewardedVideoFailed += OnRewardedVideoFailed;
        ads.RewardedVideoFailedToPlay += OnRewardedVideoFailedToPlay;
        ads.RewardedVideoClosed += OnRewardedVideoClosed;
        ads.RewardReceived += OnRewardReceived;
    }

    /// <summary>Shows a ready rewarded video and returns true; otherwise requests one and returns false.</summary>
    public bool ShowRewarded()
    {
        if (!IsSetUp) return false;
        var unit = _rewardedVideoAdUnits[0];
        if (ads!.IsRewardedVideoReady(unit))
        {
            ads.ShowRewardedVideo(unit);
            return true;
        }
        ads.RequestRewardedVideo(unit);
        return false;
    }

    /// <summary>
    /// Shows a video that pays <paramref name="rewardType"/> when watched to its reward. Returns whether a
    /// video started; only then does <paramref name="whenOver"/> run, once the video is over, with whether
    /// it paid. With no video ready nothing is owed, and one is requested for a later attempt.
    /// </summary>
    public bool RewardRequested(string rewardType, Action<bool>? whenOver = null)
    {
        if (!IsSetUp) return false;
        if (ads is IRewardFill fill && fill.NotReadyNote(rewardType) is { } note)
        {
            Log.Info($"No video for '{rewardType}' now: {note}.");
            return false;
        }
        // A video still on screen from an earlier request no longer pays its kind.
        EndShownVideo(notify: true);
        myRewardType = rewardType;
        var video = shown = new ShownVideo(CurrentSceneLoad);
        var started = false;
        try
        {
            // A service may refuse to play inside the call, which ends the video at once.
            started = ShowRewarded() && shown == video;
        }
        finally
        {
            // Nothing stays owed for a video that did not start, also when the service failed.
            if (started) video.WhenOver = whenOver;
            else EndShownVideo(notify: false);
        }
        GameServices.Social.LogAppEvent(RewardRequestedEvent);
        return started;
    }

    /// <summary>Grants the reward kind of the video on screen, once, in the scene that asked for it.</summary>
    public void OnRewardChieved()
    {
        var video = shown;
        var kind = myRewardType;
        myRewardType = "";
        if (video == null || video.Paid || kind == "") return;
        if (video.SceneLoad != CurrentSceneLoad)
        {
            Log.Warning($"A '{kind}' reward arrived after its scene was left; it is not granted.");
            return;
        }
        video.Paid = true;
        (ads as IRewardFill)?.Paid(kind);
        switch (kind)
        {
            case RewardKinds.Revive:
                goAhead = FindWithTag(Tags.GoAhead);
                goAhead?.GetComponent<GoAhead>()?.RespawnCharacter();
                break;
            case RewardKinds.DoubleCoins:
                uiMang = FindWithTag(Tags.Ui);
                uiMang?.GetComponent<UImanager>()?.DoubleCoinsRequested();
                break;
            case RewardKinds.Plus250:
                CoinBalance.Current.Add(Tuning.Rewards.Plus250Coins);
                break;
            case RewardKinds.Plus450:
                CoinBalance.Current.Add(Tuning.Rewards.Plus450Coins);
                break;
            case RewardKinds.Skip:
                // Only a round controller of a running scene has a prompt to replace.
                if (GameManager.instance is { IsDestroyed: false, Owner: not null } round) round.SkippedQuestion();
                break;
        }
    }

    private void RequestNext()
    {
        if (IsSetUp) ads!.RequestRewardedVideo(_rewardedVideoAdUnits[0]);
    }

    // The unit id is a setting of the ad service and stays out of the log.
    private void OnRewardedVideoLoaded(string adUnitId) => Log.Debug("Rewarded video loaded.");
    private void OnRewardedVideoFailed(string adUnitId, string error) => RequestNext();

    private void OnRewardedVideoFailedToPlay(string adUnitId, string error)
    {
        EndShownVideo(notify: true);
        RequestNext();
    }

    private void OnRewardedVideoClosed(string adUnitId)
    {
        EndShownVideo(notify: true);
        RequestNext();
    }

    /// <summary>The video on screen is over: nothing more is owed, and its requester hears whether it paid, if still on.</summary>
    private void EndShownVideo(bool notify)
    {
        var video = shown;
        shown = null;
        myRewardType = "";
        if (video == null || !notify || video.SceneLoad != CurrentSceneLoad) return;
        video.WhenOver?.Invoke(video.Paid);
    }

    private void OnRewardReceived(string adUnitId)
    {
        OnRewardChieved();
        RequestNext();
    }

    private void Unsubscribe()
    {
        if (ads == null) return;
        ads.RewardedVideoLoaded -= OnRewardedVideoLoaded;
        ads.RewardedVideoFailed -= OnRewardedVideoFailed;
        ads.RewardedVideoFailedToPlay -= OnRewardedVideoFailedToPlay;
        ads.RewardedVideoClosed -= OnRewardedVideoClosed;
        ads.RewardReceived -= OnRewardReceived;
        ads = null;
    }
}
