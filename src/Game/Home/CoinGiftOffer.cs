using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Home;

/// <summary>
/// The home screen's coin gift: offered once the balance is too low to buy five blocks, and then kept
/// on offer, through races and restarts, until it is taken.
/// </summary>
public sealed class CoinGiftOffer : Component
{
    /// <summary>The gift button.</summary>
    public SceneObject? offer;
    /// <summary>The gift is offered once the stored coins are below this.</summary>
    public int offeredBelow = UImanager.FiveBlocksPrice;

    /// <summary>The gift is on offer and not yet taken.</summary>
    public static bool Waiting => StoredSettings.GetInt(StoredKeys.GiftWaiting) == 1;

    protected override void OnEnable() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (!Waiting && CoinBalance.Current.Value < offeredBelow) StoredSettings.SetInt(StoredKeys.GiftWaiting, 1);
        if (offer != null && offer.ActiveSelf != Waiting) offer.SetActive(Waiting);
    }

    /// <summary>The gift button: 150 coins.</summary>
    public void Take()
    {
        if (UImanager.Instance is not { } ui || !Waiting) return;
        StoredSettings.SetInt(StoredKeys.GiftWaiting, 0);
        ui.Add150();
        offer?.SetActive(false);
    }
}
