/*
 * Tests the coin gift on the home screen: a balance below 100 brings an offer of 150 coins, which
 * stays until it is taken. Each test writes the stored settings before the home screen starts,
 * then steps frames or reloads the scene and checks whether the gift object is active. The offer
 * is remembered in the GiftWaiting setting, apart from the balance.
 */
using System.Globalization;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Home;

public class CoinGiftTests
{
    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void A_low_balance_is_offered_a_gift_of_150_once(int coins, bool offered)
    {
        using var f = new HomeFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, coins));
        var gift = f.Find("CoinGift").Transform.GetChild(0).Owner;
        Assert.Equal(offered, gift.ActiveSelf);
        if (!offered) return;
        f.Press("Take");
        Assert.Equal(coins + 150, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal((coins + 150).ToString(CultureInfo.InvariantCulture), f.Ui.txtCoins!.Text);
        Assert.False(gift.ActiveSelf);
        // One more frame shows that the gift does not return once taken; with 99 coins the balance
        // is now 249.
        f.Host.Step();
        Assert.False(gift.ActiveSelf);
    }

    [Fact]
    public void A_gift_on_offer_stays_through_coins_earned_and_a_scene_load_until_it_is_taken()
    {
        using var f = new HomeFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, 20));
        Assert.True(Gift(f).ActiveSelf);
        // A race's coins lift the balance past the five blocks' price; the gift is still there.
        StoredSettings.SetInt(StoredKeys.Coins, 400);
        f.Host.Step();
        Assert.True(Gift(f).ActiveSelf);
        f.Ui.RestartScene(false);
        // Frames are stepped after the restart so that the check sees the reloaded scene.
        f.Host.Step();
        f.Host.Step();
        Assert.True(Gift(f).ActiveSelf);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.GiftWaiting));

        f.Press("Take");
        // The gift adds to the current balance, 400 + 150, not to the 20 coins held when it was
        // offered.
        Assert.Equal(550, StoredSettings.GetInt(StoredKeys.Coins));
        f.Host.Step();
        Assert.False(Gift(f).ActiveSelf);
    }

    [Fact]
    public void A_gift_left_untaken_is_offered_again_after_a_restart_of_the_game()
    {
        using var f = new HomeFixture(beforeStart: () =>
        {
            // 400 coins would not earn an offer, so only the stored flag can bring the gift back.
            StoredSettings.SetInt(StoredKeys.Coins, 400);
            StoredSettings.SetInt(StoredKeys.GiftWaiting, 1);
        });
        Assert.True(Gift(f).ActiveSelf);
    }

    /// <summary>
    /// The gift's visible part is the first child of "CoinGift", and that child is what gets
    /// switched on and off.
    /// </summary>
    private static Engine.SceneObject Gift(HomeFixture f) => f.Find("CoinGift").Transform.GetChild(0).Owner;
}
