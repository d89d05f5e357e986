using SharkSpell.Engine;
using SharkSpell.Engine.Services;

namespace SharkSpell.Game.Services;

/// <summary>
/// Starts the ad service once per app run, on its first frame, and hands the ready service to the
/// live <see cref="AdManager"/> through <see cref="AdManager.OnInitializedSDK"/>.
/// </summary>
public sealed class AdServiceStarter : Component
{
    private static bool started;

    protected override void OnFirstFrame()
    {
        if (started) return;
        started = true;
        GameServices.Ads.Initialize(static () =>
        {
            if (AdManager.instance is { IsDestroyed: false } manager) manager.OnInitializedSDK();
            else Log.Warning("The ad service is ready but no ad manager is live; rewarded videos stay off.");
        });
    }

    internal static void ResetClassWideState() => started = false;
}
