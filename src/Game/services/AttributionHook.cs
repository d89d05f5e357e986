using SharkSpell.Engine;

namespace SharkSpell.Game.Services;

/// <summary>Connects to the install-attribution service on every launch and resume, counts launches and sends ad milestones.</summary>
public sealed class AttributionHook : Component
{
    public static AttributionHook? instance;

    /// <summary>Reports a launch or resume to the attribution service.</summary>
    public void ConnectAttribution() => throw new NotImplementedException();

    public static void thirtyAdsWatched() => throw new NotImplementedException();

    public static void tenAds(int adAmmount) => throw new NotImplementedException();

    internal static void ResetClassWideState() => instance = null;
}
