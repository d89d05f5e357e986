using System.Collections;
using System.Globalization;
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Home;

/// <summary>The idle coin mine's panel: shows rate, upgrade price and chest, upgrades the rate and collects the chest.</summary>
public sealed class Idle : Component
{
    /// <summary>Most canvas units a flying coin moves in one frame.</summary>
    public const float CoinStep = Tuning.Mine.FlyingCoinStep;

    public Label? txtMiningRate;
    public Label? txtUpgradePrice;
    public Label? txtCoinsGained;
    /// <summary>The time to the next coin, or that the chest is full.</summary>
    public Label? txtNextCoin;
    /// <summary>Says on the collect button that an empty chest gave nothing.</summary>
    public ShortNotice? collectNotice;
    /// <summary>Says on the upgrade button why a tap upgraded nothing.</summary>
    public ShortNotice? upgradeNotice;
    public SceneObject? chest;
    public SceneObject? coinGainedPos;
    /// <summary>The flying coin picture (a screen image template).</summary>
    public SceneObject? coinTemplate;

    // The mine is booked about once a second while its panel shows; its numbers follow the clock.
    private DateTimeOffset lastBooked;

    protected override void OnFirstFrame() => Book();

    protected override void OnFrame()
    {
        if ((WallClock.Now - lastBooked).Duration() >= TimeSpan.FromSeconds(1)) Book();
    }

    private void Book()
    {
        lastBooked = WallClock.Now;
        IdleMineAccrual.Accrue(lastBooked);
        ChangeIdleEarningValues();
    }

    /// <summary>The upgrade button: +2 coins per hour for the current price.</summary>
    public void UpgradeMiningRate()
    {
        // What was mined at the old rate is booked before the rate changes.
        IdleMineAccrual.Accrue(WallClock.Now);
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
        IdleMineAccrual.Accrue(WallClock.Now);
        if (IdleMine.CoinsGained == 0)
        {
            collectNotice?.Show(EmptyChestNotice(IdleMineAccrual.UntilNextCoin(WallClock.Now)));
            ChangeIdleEarningValues();
            return;
        }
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
        if (txtNextCoin != null) txtNextCoin.Text = NextCoinText(IdleMineAccrual.UntilNextCoin(WallClock.Now));
    }

    /// <summary>The panel's line under the chest: the time to the next coin, or that the chest is full.</summary>
    public static string NextCoinText(TimeSpan? untilNext) => untilNext is { } left ? "Next coin in " + Clock(left) : "Chest full: collect it";

    /// <summary>What the collect button says when the chest is empty.</summary>
    public static string EmptyChestNotice(TimeSpan? untilNext) => "Chest empty" + (untilNext is { } left ? ": next coin in " + Clock(left) : "");

    // Minutes and seconds, rounded up so the last second reads 0:01, with hours in front once there are any.
    private static string Clock(TimeSpan left)
    {
        var seconds = (long)Math.Ceiling(left.TotalSeconds);
        return seconds >= 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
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
