using SharkSpell.Engine;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Services.Local;

/// <summary>
/// Rewarded videos played on this machine. A requested video is ready after <see cref="LoadSeconds"/>
/// of real time (or fails to load when <see cref="FailLoads"/> is set). Showing it covers the game
/// with a <see cref="RewardedVideoScreen"/> that counts down <see cref="VideoSeconds"/>; the game's
/// time stands still meanwhile. Watched to the end it pays its reward; closed early it pays nothing.
/// Load outcomes arrive from the frame loop, never inside the call that asked, so a handler that
/// asks again cannot recurse. Like a real provider it runs out of videos for a reward kind for a
/// while after one paid (<see cref="Fill"/>).
/// </summary>
public sealed class LocalRewardedAds : IRewardedAds, IRewardFill
{
    private readonly HashSet<string> units = new();
    private readonly Dictionary<string, float> loading = new();
    private readonly HashSet<string> ready = new();
    private RewardedVideoScreen? screen;
    private string? playingUnit;
    private float playRemaining;
    private float timeScaleBefore = 1f;

    /// <summary>Real seconds from a request until the video is ready.</summary>
    public float LoadSeconds { get; set; } = Tuning.Rewards.LocalVideoLoadSeconds;
    /// <summary>Real seconds the video plays before it pays.</summary>
    public float VideoSeconds { get; set; } = Tuning.Rewards.LocalVideoSeconds;
    /// <summary>Makes every load fail (to see the game carry on without videos).</summary>
    public bool FailLoads { get; set; }

    public bool IsShowing => playingUnit != null;

    /// <summary>Which reward kinds have a video now; its waits count down with play.</summary>
    public RewardFill Fill { get; } = new();

    public string? NotReadyNote(string kind) => Fill.NotReadyNote(kind);

    public void Paid(string kind) => Fill.Paid(kind);

    public event Action<string>? RewardedVideoLoaded;
    public event Action<string, string>? RewardedVideoFailed;
    public event Action<string, string>? RewardedVideoFailedToPlay;
    public event Action<string>? RewardedVideoClosed;
    public event Action<string>? RewardReceived;

    public void Initialize(Action onInitialized)
    {
        EnsureScreen();
        onInitialized();
    }

    public void RegisterRewardedVideoUnits(IReadOnlyList<string> adUnitIds)
    {
        foreach (var id in adUnitIds ?? []) if (!string.IsNullOrEmpty(id)) units.Add(id);
    }

    public void RequestRewardedVideo(string adUnitId)
    {
        EnsureScreen();
        adUnitId ??= "";
        if (ready.Contains(adUnitId) || loading.ContainsKey(adUnitId)) return;
        loading[adUnitId] = MathF.Max(0, LoadSeconds);
    }

    public bool IsRewardedVideoReady(string adUnitId) => adUnitId != null && ready.Contains(adUnitId);

    public void ShowRewardedVideo(string adUnitId)
    {
        adUnitId ??= "";
        var reason = playingUnit != null ? "another video is showing"
            : !ready.Contains(adUnitId) ? "no video is ready"
            : EnsureScreen() is null ? "no window to show it in"
            : null;
        if (reason != null)
        {
            RewardedVideoFailedToPlay?.Invoke(adUnitId, reason);
            return;
        }
        ready.Remove(adUnitId);
        playingUnit = adUnitId;
        playRemaining = MathF.Max(0, VideoSeconds);
        timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        screen!.Open(playRemaining);
    }

    /// <summary>The player closed the video before its end: it pays nothing.</summary>
    public void CloseEarly()
    {
        if (playingUnit != null) Finish(watched: false);
    }

    /// <summary>Moves loads and the playing video on by <paramref name="realSeconds"/>; the screen calls this every frame.</summary>
    internal void Advance(float realSeconds)
    {
        // The fill waits count play, not a video playing.
        if (playingUnit == null) Fill.Advance(realSeconds);
        if (playingUnit != null)
        {
            playRemaining -= realSeconds;
            if (playRemaining <= 0) Finish(watched: true);
            else screen?.ShowRemaining(playRemaining, VideoSeconds);
        }
        foreach (var unit in loading.Keys.ToArray())
        {
            var left = loading[unit] - realSeconds;
            if (left > 0)
            {
                loading[unit] = left;
                continue;
            }
            loading.Remove(unit);
            if (!units.Contains(unit)) RewardedVideoFailed?.Invoke(unit, "the ad unit is not registered");
            else if (FailLoads) RewardedVideoFailed?.Invoke(unit, "loading was set to fail");
            else
            {
                ready.Add(unit);
                RewardedVideoLoaded?.Invoke(unit);
            }
        }
    }

    private void Finish(bool watched)
    {
        var unit = playingUnit!;
        playingUnit = null;
        screen?.Close();
        // The game's time runs again before the reward is granted, so what the reward starts moves at once;
        // a race paused meanwhile stays still until the pause ends, which restores the time itself.
        if (World.Current is not { } world || !PauseMenu.GamePausedIn(world)) Time.TimeScale = timeScaleBefore;
        if (watched) RewardReceived?.Invoke(unit);
        RewardedVideoClosed?.Invoke(unit);
    }

    private RewardedVideoScreen? EnsureScreen()
    {
        var world = World.Current;
        if (world == null) return null;
        if (screen != null && !screen.IsDestroyed && screen.Owner.World == world) return screen;
        // A new world (a fresh start) begins without a video on screen.
        playingUnit = null;
        screen = RewardedVideoScreen.Create(world, this);
        return screen;
    }
}
