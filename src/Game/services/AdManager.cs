using SharkSpell.Engine;
using SharkSpell.Engine.Services;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Home;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Services;

/// <summary>
/// The single contact with the ad service: keeps one rewarded video requested, shows it when a
/// screen asks for a reward and grants the reward kind once the video pays out.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The tag of the manager's scene object, by which screens find it.</summary>
    public const string SceneTag = "AdManager";
    public const string RewardRequestedEvent = "fb_mobile_add_to_wishlist";

    /// <summary>The reward kind of the last request; not cleared after use.</summary>
    public string myRewardType = "";
    public static AdManager? instance;
    public SceneObject? goAhead;
    public SceneObject? uiMang;
    /// <summary>The rewarded-video unit identifier issued by the ad service.</summary>
    public string AndroidVideoID = "";
    public string[] _rewardedVideoAdUnits = [];

    // The service the handlers are subscribed to; calls go to the same one.
    private IRewardedAds? ads;

    private bool IsSetUp => ads != null && _rewardedVideoAdUnits.Length > 0;

    protected override void OnCreate()
    {
        if (instance != null && !instance.IsDestroyed && instance != this) Destroy(Owner);
        else instance = this;
        KeepAcrossSceneLoads(Owner);
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        if (instance == this) instance = null;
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

    public void RewardRequested(string rewardType)
    {
        if (!IsSetUp) return;
        myRewardType = rewardType;
        ShowRewarded();
        GameServices.Social.LogAppEvent(RewardRequestedEvent);
    }

    /// <summary>Grants the last requested reward kind.</summary>
    public void OnRewardChieved()
    {
        switch (myRewardType)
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
                AddCoins(250);
                break;
            case RewardKinds.Plus450:
                AddCoins(450);
                break;
            case RewardKinds.Skip:
                // Only a round controller of a running scene has a prompt to replace.
                if (GameManager.instance is { IsDestroyed: false, Owner: not null } round) round.SkippedQuestion();
                break;
        }
    }

    private static void AddCoins(int amount)
    {
        var coins = StoredSettings.GetInt(StoredKeys.Coins) + amount;
        StoredSettings.SetInt(StoredKeys.Coins, coins);
        if (UImanager.Instance?.txtCoins is { } counter) counter.Text = coins.ToString();
    }

    private void RequestNext()
    {
        if (IsSetUp) ads!.RequestRewardedVideo(_rewardedVideoAdUnits[0]);
    }

    // The unit id is a setting of the ad service and stays out of the log.
    private void OnRewardedVideoLoaded(string adUnitId) => Log.Info("Rewarded video loaded.");
    private void OnRewardedVideoFailed(string adUnitId, string error) => RequestNext();
    private void OnRewardedVideoFailedToPlay(string adUnitId, string error) => RequestNext();
    private void OnRewardedVideoClosed(string adUnitId) => RequestNext();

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

    internal static void ResetClassWideState() => instance = null;
}
