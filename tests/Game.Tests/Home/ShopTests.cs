/*
 * Drives the home screen's shop through button presses and checks three things together: the
 * stored settings, the button face shown and the item buttons' looks. OpenShop stores the starting
 * balance before the home screen starts, then presses Shop. From there a press on an item selects
 * it, and PurchaseButton buys or equips whatever is selected. Skins and block styles are two lists
 * sharing that one purchase button, with ownership and the equipped index stored separately for
 * each.
 */
using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Home;

public class ShopTests
{
    /// <summary>
    /// Settings go in through the fixture's callback, so they are in place when the shop first
    /// reads them. The before action runs after the coins are stored and can therefore overwrite
    /// them.
    /// </summary>
    private static HomeFixture OpenShop(int coins = 0, int sceneIndex = 0, Action? before = null)
    {
        var f = new HomeFixture(sceneIndex, () =>
        {
            StoredSettings.SetInt(StoredKeys.Coins, coins);
            before?.Invoke();
        });
        f.Press("Shop");
        return f;
    }

    /// <summary>
    /// Single throws unless exactly one of the three images is active, so each call also proves
    /// that the faces exclude one another.
    /// </summary>
    private static string Face(Store store) =>
        new[] { store.buyImage!, store.equipImage!, store.equipedImage! }.Single(o => o.ActiveSelf).Name;

    /// <summary>
    /// Both halves matter: the first child has to be on and the second off, so a button showing
    /// both does not count as owned.
    /// </summary>
    private static bool LooksOwned(Button button) =>
        button.Transform.GetChild(0).Owner.ActiveSelf && !button.Transform.GetChild(1).Owner.ActiveSelf;

    private static Button Skin(HomeFixture f, int i) => f.Store.objButtons[i];
    private static Button Block(HomeFixture f, int i) => f.Store.BobjButtons[i];

    [Fact]
    public void A_fresh_install_opens_on_skins_with_the_free_items_owned_and_the_first_equipped()
    {
        using var f = OpenShop();
        var store = f.Store;
        Assert.False(store.blockScrollView);
        Assert.True(store.clothesScroll!.ActiveSelf);
        Assert.False(store.blocksScroll!.ActiveSelf);
        Assert.Equal("equipedImage", Face(store));
        Assert.Equal(new System.Numerics.Vector3(1.2f, 1.2f, 1), Skin(f, 0).Transform.LocalScale);

        // Ownership is checked in storage and on the button for each index, so a free item that
        // only looks owned, or is only stored as owned, fails.
        int[] free = [0, 9, 11, 12, 13];
        for (var i = 0; i < HomeFixture.Skins; i++)
        {
            Assert.Equal(free.Contains(i), StoredSettings.GetInt(StoredKeys.Owned(i, false)) == 1);
            Assert.Equal(free.Contains(i), LooksOwned(Skin(f, i)));
        }
        for (var i = 0; i < HomeFixture.Blocks; i++) Assert.Equal(i == 0, LooksOwned(Block(f, i)));
        Assert.False(f.Ui.objHome!.ActiveSelf);
        Assert.True(f.HomeCamera.moveToCharSelect);
    }

    [Theory]
    [InlineData(1, "common", 250)]
    [InlineData(6, "uncommon", 500)]
    [InlineData(8, "rare", 1000)]
    [InlineData(14, "exotic", 2500)]
    public void Buying_with_exactly_the_price_leaves_nothing_and_equips_the_skin(int skin, string rarity, int price)
    {
        // The balance equals the price, the lowest amount that must still succeed; a strict "more
        // than" comparison in the shop would fail here.
        using var f = OpenShop(coins: price);
        Assert.Equal(rarity, Skin(f, skin).Owner.Tag);
        f.Press(Skin(f, skin));
        Assert.Equal("buyImage", Face(f.Store));
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), f.Store.itemPrice!.Text);

        f.Press("PurchaseButton");
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("0", f.Ui.txtCoins!.Text);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.Owned(skin, false)));
        Assert.Equal(skin, StoredSettings.GetInt(StoredKeys.CurrentSkin));
        Assert.Equal("equipedImage", Face(f.Store));
        Assert.True(LooksOwned(Skin(f, skin)));
    }

    [Fact]
    public void Too_few_coins_buy_nothing()
    {
        // One coin short of the 2500 that skin 14 costs, the other side of the boundary.
        using var f = OpenShop(coins: 2499);
        f.Press(Skin(f, 14));
        f.Press("PurchaseButton");
        Assert.Equal(2499, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.Owned(14, false)));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.CurrentSkin));
        Assert.Equal("buyImage", Face(f.Store));
    }

    [Fact]
    public void Owned_skins_offer_equip_and_the_equipped_one_shows_its_mark()
    {
        using var f = OpenShop(coins: 2500);
        // Buying skin 14 also equips it, so skin 9, which is free, is then owned but not equipped
        // and has to offer equip.
        f.Press(Skin(f, 14));
        f.Press("PurchaseButton");
        f.Press(Skin(f, 9));
        Assert.Equal("equipImage", Face(f.Store));
        Assert.Equal(new System.Numerics.Vector3(1, 1, 1), Skin(f, 14).Transform.LocalScale);
        // The selected button cannot be pressed again until another item is selected; the press on
        // skin 14 below is possible because the selection has moved to 9.
        Assert.False(Skin(f, 9).Interactable);
        f.Press(Skin(f, 14));
        Assert.Equal("equipedImage", Face(f.Store));

        // Free skins are equipped without spending anything.
        StoredSettings.SetInt(StoredKeys.Coins, 0);
        f.Press(Skin(f, 12));
        f.Press("PurchaseButton");
        Assert.Equal(12, StoredSettings.GetInt(StoredKeys.CurrentSkin));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.Coins));
    }

    [Fact]
    public void The_close_up_in_the_shop_hides_the_name_tag_of_every_character_shown_until_the_shop_closes()
    {
        using var f = OpenShop();
        // Looks the character up anew at each call, since selecting a skin replaces the tagged
        // object and a kept reference would go stale.
        bool TagShown() => CharacterLayout.NameTag(f.Host.World.FindWithTag(Tags.Player))!.ActiveSelf;
        Assert.False(TagShown());

        f.Press(Skin(f, 11)); // a new character is put on show
        // The check comes after a step of the host, so it covers the new character once a frame
        // has run, not only at the press.
        f.Host.Step();
        Assert.False(TagShown());

        f.Press("Close");
        f.Host.Step();
        Assert.True(TagShown());
    }

    [Fact]
    public void Equipping_a_skin_puts_its_character_on_the_home_screen_for_the_race()
    {
        using var f = OpenShop();
        // Kept from before the change so that its destruction can be checked after the shop
        // closes.
        var before = f.Host.World.FindWithTag(Tags.Player)!; // the race's character of the equipped skin
        f.Press(Skin(f, 11));
        f.Press("PurchaseButton");
        f.Press("Close");

        Assert.True(before.IsDestroyed);
        var player = f.Host.World.FindWithTag(Tags.Player)!;
        Assert.Equal("Skin11", player.Name);
        Assert.Equal(Store.CharacterPosition, player.Transform.Position);
        Assert.True(player.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(player.Transform.GetChild(3).Owner.ActiveSelf);
        // The race holds its own reference to the player; it has to follow the swap or it would
        // point at the destroyed character.
        Assert.Same(player, GoAhead.player);
        Assert.True(f.Ui.objHome!.ActiveSelf);
        Assert.False(f.HomeCamera.moveToCharSelect);
    }

    [Fact]
    public void Block_styles_and_skins_with_the_same_index_are_separate_items()
    {
        using var f = OpenShop(coins: 600);
        f.Press("BlocksTab");
        Assert.True(f.Store.blockScrollView);
        Assert.True(f.Store.blocksScroll!.ActiveSelf);
        Assert.Equal("equipedImage", Face(f.Store)); // lands on the equipped block style

        f.Press(Block(f, 3));
        f.Press("PurchaseButton");
        // Block style 3 costs 250, so 600 - 250 leaves 350.
        Assert.Equal(350, StoredSettings.GetInt(StoredKeys.Coins));
        // The keys are spelled out here: index 3 followed by True for the block list and False for
        // the skin list. A change to the stored form, which would lose players' purchases, fails
        // this test.
        Assert.Equal(1, StoredSettings.GetInt("3boughtTrue"));
        Assert.Equal(0, StoredSettings.GetInt("3boughtFalse"));
        Assert.Equal(3, StoredSettings.GetInt(StoredKeys.CurrentBlock));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.CurrentSkin));

        f.Press("SkinsTab");
        Assert.False(f.Store.blockScrollView);
        Assert.Equal("equipedImage", Face(f.Store));
        f.Press(Skin(f, 3));
        Assert.Equal("buyImage", Face(f.Store));
    }

    [Fact]
    public void The_purchase_button_acts_on_the_item_shown_selected_when_the_shop_opens()
    {
        // No item is pressed before the purchase button. If the shop enlarged skin 12 but kept
        // index 0 as its selection, the press would equip the free skin 0 instead.
        using var f = OpenShop(before: () => StoredSettings.SetInt(StoredKeys.CurrentSkin, 12));
        Assert.Equal(new System.Numerics.Vector3(1.2f, 1.2f, 1), Skin(f, 12).Transform.LocalScale);
        f.Press("PurchaseButton");
        Assert.Equal(12, StoredSettings.GetInt(StoredKeys.CurrentSkin));
    }

    /// <summary>
    /// One index lies past the end of the list and one below zero, so both bounds are covered.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(-3)]
    public void An_equipped_skin_outside_the_list_opens_with_the_first_selected(int stored)
    {
        using var f = OpenShop(before: () => StoredSettings.SetInt(StoredKeys.CurrentSkin, stored));
        Assert.Equal(new System.Numerics.Vector3(1.2f, 1.2f, 1), Skin(f, 0).Transform.LocalScale);
        Assert.Equal("equipedImage", Face(f.Store));
    }

    [Fact]
    public void A_button_outside_the_shown_list_only_returns_the_selection_to_normal_size()
    {
        using var f = OpenShop(coins: 5000);
        f.Press(Skin(f, 2));
        // The handler is called directly with a button from the list that is not shown, which it
        // cannot find among the current items.
        f.Store.OnButtonClicked(Block(f, 4)); // the block list is hidden
        // -1 stands for no selection, and the purchase below has to do nothing with it. The 5000
        // coins rule out a refusal for lack of money.
        Assert.Equal(-1, f.Store.buttonIndex);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 1), Skin(f, 2).Transform.LocalScale);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 1), Block(f, 4).Transform.LocalScale);
        f.Press("PurchaseButton");
        Assert.Equal(5000, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.Owned(2, false)));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.Owned(4, true)));
    }

    [Fact]
    public void Opening_the_shop_lays_the_block_list_where_the_skin_list_is()
    {
        using var f = new HomeFixture();
        var clothes = f.Store.clothesScroll!.GetComponent<RectTransform>()!;
        var blocks = f.Store.blocksScroll!.GetComponent<RectTransform>()!;
        // Moving the skin list makes the two rectangles differ, as the next assertion confirms, so
        // their later equality has to come from opening the shop.
        clothes.AnchoredPosition += new System.Numerics.Vector2(40, -30);
        Assert.NotEqual(clothes.Rect, blocks.Rect);

        f.Press("Shop");
        Assert.Equal(clothes.Rect, blocks.Rect);
        f.Press("BlocksTab");
        Assert.Equal(clothes.Rect, blocks.Rect);
    }

    [Fact]
    public void Reopening_the_shop_shows_the_skins_again()
    {
        using var f = OpenShop();
        f.Press("BlocksTab");
        // Leaves a block button enlarged, to show that reopening clears the selection in the list
        // that is then hidden.
        f.Press(Block(f, 2));
        f.Press("Close");
        f.Press("Shop");
        Assert.True(f.Store.clothesScroll!.ActiveSelf);
        Assert.False(f.Store.blocksScroll!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 1), Block(f, 2).Transform.LocalScale);
    }

    [Fact]
    public void In_the_arcade_scene_every_opening_resets_the_balance_to_10000()
    {
        // Starts from 5 coins, so the 10000 can only come from the opening. After a purchase of
        // 250 leaves 9750, the second opening must restore the full amount, in storage and on the
        // label.
        using var f = OpenShop(coins: 5, sceneIndex: 5);
        Assert.Equal(10000, StoredSettings.GetInt(StoredKeys.Coins));
        f.Press(Skin(f, 1));
        f.Press("PurchaseButton");
        Assert.Equal(9750, StoredSettings.GetInt(StoredKeys.Coins));
        f.Press("Close");
        f.Press("Shop");
        Assert.Equal(10000, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("10000", f.Ui.txtCoins!.Text);
    }

    [Fact]
    public void A_purchase_without_enough_coins_says_how_many_are_missing_and_buys_nothing()
    {
        using var f = OpenShop(coins: 180);
        f.Press(Skin(f, 1));
        f.Press("PurchaseButton");

        var notice = f.Store.purchaseNotice!;
        Assert.True(notice.pill!.ActiveSelf);
        // Skin 1 costs 250, and 250 - 180 = 70.
        Assert.Equal("Not enough coins: 70 more", notice.message!.Text);
        Assert.Equal(180, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.NotEqual(1, StoredSettings.GetInt(StoredKeys.Owned(1, false)));
        // Goes slightly past the display time, so the check does not depend on what happens at the
        // exact end.
        f.Host.Advance(ShortNotice.ShowSeconds + 0.2);
        Assert.False(notice.pill.ActiveSelf);
    }
}
