using SharkSpell.Engine;

namespace SharkSpell.Game.Services;

/// <summary>
/// The single contact with the ad service: keeps one rewarded video requested, shows it when a
/// screen asks for a reward and grants the reward kind once the video pays out.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The reward kind of the last request; not cleared after use.</summary>
    public string myRewardType = "";
    public static AdManager? instance;
    public SceneObject? goAhead;
    public SceneObject? uiMang;
    /// <summary>The rewarded-video unit identifier issued by the ad service.</summary>
    public string AndroidVideoID = "";
    public string[] _rewardedVideoAdUnits = [];

    /// <summary>Sets up the rewarded-video unit once the ad service is ready.</summary>
    public void OnInitializedSDK() => throw new NotImplementedException();

    /// <summary>Shows a ready rewarded video and returns true; otherwise requests one and returns false.</summary>
    public bool ShowRewarded() => throw new NotImplementedException();

    public void RewardRequested(string rewardType) => throw new NotImplementedException();

    /// <summary>Grants the last requested reward kind.</summary>
    public void OnRewardChieved() => throw new NotImplementedException();

    internal static void ResetClassWideState() => instance = null;
}
