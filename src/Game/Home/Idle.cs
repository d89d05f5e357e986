using System.Collections;
using System.Globalization;
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.Services;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Home;

/// <summary>The idle coin mine's panel: shows rate, upgrade price and chest, upgrades the rate and collects the chest.</summary>
public sealed class Idle : Component
{
    /// <summary>Most canvas units a flying coin moves in one frame.</summary>
    public const float CoinStep = Tuning.Mine.FlyingCoinStep;

    public Label? txtMiningRate;
    public Label? txtUpgradePrice;
    public Label? txtCoinsGained;
    /// <summary>Says on the upgrade button why a tap upgraded nothing.</summary>
    public ShortNotice? upgradeNotice;
    public SceneObject? chest;
    public SceneObject? coinGainedPos;
    /// <summary>The flying coin picture (a screen image template).</summary>
    public SceneObject? coinTemplate;

    protected override void OnFirstFrame() => ChangeIdleEarningValues();

    /// <summary>The upgrade button: +2 coins per hour for the current price.</summary>
    public void UpgradeMiningRate()
    {
        var price = IdleMine.UpgradePrice;
        if (!CoinBalance.Current.TrySpend(price))
        {
            upgradeNotice?.Show(ShortNotice.NotEnoughCoins(price, CoinBalance.Current.Value));
            return;
        }
        GameServices.Haptics.Play(HapticPattern.Selection);
        StoredSettings.SetInt(StoredKeys.UpgradePrice, IdleMine.NextUpgradePrice(price));
        StoredSettings.SetInt(StoredKeys.MiningRate, IdleMine.MiningRate + IdleMine.RatePerUpgrade);
        ChangeIdleEarningValues();
    }

    /// <summary>The collect button: the chest goes into the coin balance.</summary>
    public void CollectCoins()
    {
        GameServices.Haptics.Play(HapticPattern.Selection);
        StartRoutine(AddCoin());
        CoinBalance.Current.Add(IdleMine.CoinsGained);
        StoredSettings.SetInt(StoredKeys.CoinsGained, 0);
        ChangeIdleEarningValues();
    }

    public void ChangeIdleEarningValues()
    {
        if (txtMiningRate != null) txtMiningRate.Text = IdleMine.MiningRate + " / hour";
        if (txtUpgradePrice != null) txtUpgradePrice.Text = IdleMine.UpgradePrice.ToString(CultureInfo.InvariantCulture);
        if (txtCoinsGained != null) txtCoinsGained.Text = IdleMine.CoinsGained + " / " + IdleMine.Capacity;
    }

    /// <summary>
    /// Flies coin pictures from the chest to the coin counter, one at a time, while the chest (read
    /// afresh before each coin) still holds five coins per coin flown.
    /// </summary>
    public IEnumerator AddCoin()
    {
        for (var i = 0; i < IdleMine.CoinsGained / Tuning.Mine.CoinsPerFlyingCoin; i++)
        {
            if (coinTemplate == null || !SceneObject.Exists(chest) || !SceneObject.Exists(coinGainedPos)) yield break;
            var coin = Instantiate(coinTemplate, Transform);
            var coinRect = coin.GetComponent<RectTransform>();
            if (coinRect == null)
            {
                Destroy(coin);
                yield break;
            }
            coinRect.SetCanvasPosition(CanvasPoint(chest!));
            while (SceneObject.Exists(coinGainedPos) && Vector2.Distance(coinRect.CanvasPosition, CanvasPoint(coinGainedPos!)) > Tuning.Mine.FlyingCoinArrival)
            {
                coinRect.SetCanvasPosition(MathUtil.MoveTowards(coinRect.CanvasPosition, CanvasPoint(coinGainedPos!), Comforts.CoinFlight.Step(CoinStep)));
                yield return Wait.Frame;
            }
            Destroy(coin);
            yield return Wait.Frame;
        }
    }

    private static Vector2 CanvasPoint(SceneObject obj) =>
        obj.GetComponent<RectTransform>()?.Rect.Center ?? new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y);
}
