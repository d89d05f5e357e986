using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Services;

/// <summary>Connects to the install-attribution service on every launch and resume, counts launches and sends ad milestones.</summary>
public sealed class AttributionHook : Component
{
    public const string AdsWatchedEvent = "30 ads watched";

    public static AttributionHook? instance => GameSession.Current.Instances.AttributionHook;

    /// <summary>The attribution service's API key (a setting of the scene; never logged or shown).</summary>
    public string apiKey = "";

    protected override void OnFirstFrame()
    {
        if (instance != null && !instance.IsDestroyed && instance != this)
        {
            Destroy(Owner);
            Log.Debug("DESTROY IT");
            return;
        }
        GameSession.Current.Instances.AttributionHook = this;
        KeepAcrossSceneLoads(Owner);
        if (!ServiceIdentifiers.IsWellFormedAttributionKey(apiKey))
            Log.Warning("The attribution API key is not 32 upper-case letters and digits; the service may refuse it.");
        ConnectAttribution();
        StoredSettings.SetInt(StoredKeys.Opened, StoredSettings.GetInt(StoredKeys.Opened) + 1);
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused && instance == this) ConnectAttribution();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) GameSession.Current.Instances.AttributionHook = null;
    }

    /// <summary>Reports a launch or resume to the attribution service.</summary>
    public void ConnectAttribution() => GameServices.Attribution.GetInstance(apiKey).Connect();

    public static void thirtyAdsWatched() => Live?.SendEvent(AdsWatchedEvent);

    public static void tenAds(int adAmmount) => Live?.SendEvent(AdsWatchedEvent, adAmmount.ToString(CultureInfo.InvariantCulture));

    // Events go out under the live hook's key; with no hook running there is no key to send them with.
    private static IAttributionInstance? Live =>
        instance is { IsDestroyed: false } hook ? GameServices.Attribution.GetInstance(hook.apiKey) : null;
}
