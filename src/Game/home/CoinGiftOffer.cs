using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round;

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

    protected override void OnEnable() => offer?.SetActive(StoredSettings.GetInt(StoredKeys.Coins) < offeredBelow);

    protected override void OnFrame()
    {
        if (offer is { ActiveSelf: true } && StoredSettings.GetInt(StoredKeys.Coins) >= offeredBelow) offer.SetActive(false);
    }

    /// <summary>The gift button: 150 coins, shown on the counter at once.</summary>
    public void Take()
    {
        if (UImanager.Instance is not { } ui) return;
        ui.Add150();
        if (ui.txtCoins != null) ui.txtCoins.Text = StoredSettings.GetInt(StoredKeys.Coins).ToString(CultureInfo.InvariantCulture);
        offer?.SetActive(false);
    }
}
