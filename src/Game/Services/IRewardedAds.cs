namespace SharkSpell.Game.Services;

/// <summary>
/// An ad-mediation service with rewarded videos. Videos are requested per ad unit ahead of time and
/// shown when ready. Every event is delivered on the main thread and names the ad unit it concerns.
/// </summary>
public interface IRewardedAds
{
    /// <summary>Starts the service; <paramref name="onInitialized"/> runs on the main thread once it is ready.</summary>
    void Initialize(Action onInitialized);

    void RegisterRewardedVideoUnits(IReadOnlyList<string> adUnitIds);

    /// <summary>Asks for a video for the unit (no extra targeting). Asking again while one is loading or ready changes nothing.</summary>
    void RequestRewardedVideo(string adUnitId);

    bool IsRewardedVideoReady(string adUnitId);

    /// <summary>Shows the unit's ready video. Without one, <see cref="RewardedVideoFailedToPlay"/> is raised.</summary>
    void ShowRewardedVideo(string adUnitId);

    event Action<string>? RewardedVideoLoaded;
    /// <summary>Loading failed: the ad unit and the service's reason.</summary>
    event Action<string, string>? RewardedVideoFailed;
    /// <summary>Showing failed: the ad unit and the service's reason.</summary>
    event Action<string, string>? RewardedVideoFailedToPlay;
    event Action<string>? RewardedVideoClosed;
    /// <summary>The player watched the video far enough to earn its reward; raised before that video's <see cref="RewardedVideoClosed"/>.</summary>
    event Action<string>? RewardReceived;
}
