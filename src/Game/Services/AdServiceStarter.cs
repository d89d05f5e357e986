using SharkSpell.Engine;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Services;

/// <summary>
/// Starts the ad service once per game session, on its first frame, and hands the ready service to the
/// live <see cref="AdManager"/> through <see cref="AdManager.OnInitializedSDK"/>.
/// </summary>
public sealed class AdServiceStarter : Component
{
    protected override void OnFirstFrame()
    {
        var session = GameSession.Current;
        if (session.AdServiceStarted) return;
        session.AdServiceStarted = true;
        GameServices.Ads.Initialize(static () =>
        {
            if (AdManager.instance is { IsDestroyed: false } manager) manager.OnInitializedSDK();
            else Log.Warning("The ad service is ready but no ad manager is live; rewarded videos stay off.");
        });
    }
}
