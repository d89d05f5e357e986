using SharkSpell.Engine;
using SharkSpell.Game.Coins;

namespace SharkSpell.Game.Home;

/// <summary>
/// The home screen's coin gift: offered each time the home screen shows while the balance is too
/// low to buy five blocks, taken once per showing, and withdrawn once the balance has grown enough.
/// </summary>
public sealed class CoinGiftOffer : Component
{
    /// <summary>The gift button.</summary>
    public SceneObject? offer;
    /// <summary>The gift is offered while the stored coins are below this.</summary>
    public int offeredBelow = UImanager.FiveBlocksPrice;

    protected override void OnEnable() => offer?.SetActive(CoinBalance.Current.Value < offeredBelow);

    protected override void OnFrame()
    {
        if (offer is { ActiveSelf: true } && CoinBalance.Current.Value >= offeredBelow) offer.SetActive(false);
    }

    /// <summary>The gift button: 150 coins.</summary>
    public void Take()
    {
        if (UImanager.Instance is not { } ui) return;
        ui.Add150();
        offer?.SetActive(false);
    }
}
