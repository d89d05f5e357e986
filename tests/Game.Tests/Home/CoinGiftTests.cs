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
    }
}
