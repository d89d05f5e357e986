/*
 * Builds the shop's object tree once, hidden, and hands the Store component the references it
 * works with afterwards. Build creates the card, then the tabs, then one grid for skins and one
 * for block styles, and last the purchase button. Both grids come from the same ItemButton helper,
 * which differs only in the name, rarity and picture callback passed in. The race's template
 * arrays must be filled beforehand, because their lengths decide how many buttons are made.
 */
using System.Globalization;
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Race;
using SharkSpell.Game.Services;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Screens;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>
/// The shop screen: a card on the right (the camera shows the character close up on the left) with
/// the skins and block-style tabs, a grid of item buttons per kind with their pictures, rarities and
/// prices, the purchase button with its three faces, a coin offer and the close button.
/// </summary>
internal static class ShopBuilder
{
    /// <summary>
    /// Shared by Grid, which sizes the group, and Cells, which divides it, so the buttons keep
    /// filling the area if this changes.
    /// </summary>
    private static readonly Vector2 GridSize = new(600, 380);

    public static Store Build(WorldSceneContext ctx, Canvas screens, UImanager ui, Action closeShop)
    {
        var screen = UiBuilder.Fill(screens, "Shop");
        screen.Owner.AddComponent<ShopNameTagHider>();
        var card = HomeStyle.ScreenCard(screen, "ShopCard", UiBuilder.Right, new Vector2(-24, 20), new Vector2(640, 640));
        // ShopDoor shows and hides the parent of the object carrying Store, so this component has
        // to sit on an object directly below the screen.
        var store = card.Owner.AddComponent<Store>();
        // The shop takes the home screen's place while it is open.
        StackedWhileShown.Add(card.Owner,
            new StackedScreen(() => store.blockScrollView ? VisibleScreen.ShopBlocks : VisibleScreen.Shop, ScreenLayer.Shop, ScreenCover.Covering, closeShop));
        store.characterTemplates = ctx.Race.characterTemplates;

        HomeStyle.Title(card, "Title", "SHOP", UiBuilder.TopLeft, new Vector2(26, 14), new Vector2(200, 52), 44, Palette.Ink);
        UiBuilder.IconButton(card, "Close", Sprites.Cross, UiBuilder.TopRight, new Vector2(-14, 14), new Vector2(56, 56), Palette.Red, closeShop);
        var free = HomeStyle.IconCaptionButton(card, "FreeCoins", Sprites.Play, "+450", UiBuilder.TopRight, new Vector2(-84, 16), new Vector2(150, 52),
            Palette.Orange, () => ui.OnGlobalRewardRequest(RewardKinds.Plus450), 26);
        RewardReadiness.Attach(free, HomeStyle.CaptionOf(free), RewardKinds.Plus450);

        Tabs(card, store);

        var skinCount = ctx.Race.characterTemplates.Length;
        var skins = Grid(card, "clothesScroll");
        // A button's position in this array is its skin's index in characterTemplates, and rarity,
        // name and picture are looked up by that same index. Reordering one without the others
        // would mismatch them.
        store.objButtons = Enumerable.Range(0, skinCount)
            .Select(i => ItemButton(skins, store, i, skinCount, $"Skin{i}", ShopRarity.OfSkin(i), ItemPicture.SkinName(i),
                (look, size) => ItemPicture.Skin(look, size, i)))
            .ToArray();
        var blockCount = ctx.Race.blockTemplates.Length;
        var blocks = Grid(card, "blocksScroll");
        // Follows the same index rule as the skins, against blockTemplates. The two lists can
        // differ in length, so each works out its own cell size.
        store.BobjButtons = Enumerable.Range(0, blockCount)
            .Select(i => ItemButton(blocks, store, i, blockCount, $"Block{i}", ShopRarity.OfBlock(i), ItemPicture.BlockName(i),
                (look, size) => ItemPicture.Block(look, size, i)))
            .ToArray();
        store.clothesScroll = skins.Owner;
        store.blocksScroll = blocks.Owner;
        // Both grids occupy the same place on the card, so only one may be active; the skins grid
        // is the one left showing.
        blocks.Owner.SetActive(false);

        PurchaseButton(card, store);
        screen.Owner.SetActive(false);
        return store;
    }

    private static void Tabs(Panel card, Store store)
    {
        // The bar spans 80 to 136 down the card, leaving 10 above the grids at 146. Two tabs of
        // 292 in its 600 width leave a gap of 16 between them.
        var bar = UiBuilder.Group(card, "Tabs", UiBuilder.Top, new Vector2(0, 80), new Vector2(600, 56));
        var tabs = bar.Owner.AddComponent<ShopTabs>();
        tabs.store = store;
        var skins = HomeStyle.CaptionButton(bar, "SkinsTab", "SKINS", UiBuilder.Left, Vector2.Zero, new Vector2(292, 56), Palette.Gold,
            tabs.ShowSkins, 28);
        var blocks = HomeStyle.CaptionButton(bar, "BlocksTab", "BLOCKS", UiBuilder.Right, Vector2.Zero, new Vector2(292, 56), Palette.Gold,
            tabs.ShowBlocks, 28);
        tabs.skinsTab = skins.GetComponent<Image>();
        tabs.blocksTab = blocks.GetComponent<Image>();
        HomeStyle.CaptionOf(skins).Color = Palette.Ink;
        HomeStyle.CaptionOf(blocks).Color = Palette.Ink;
    }

    /// <summary>
    /// Ends at 146 + 380 = 526 on the 640 high card; the purchase button's top edge is at 544, so a
    /// taller grid would soon run into it.
    /// </summary>
    private static RectTransform Grid(Panel card, string name) => UiBuilder.Group(card, name, UiBuilder.Top, new Vector2(0, 146), GridSize);

    // Places item button <paramref name="index"/> of a list of <paramref name="count"/> in rows that fill the grid.
    private static Button ItemButton(RectTransform grid, Store store, int index, int count, string name, string? rarity, string title,
        Action<Component, Vector2> picture)
    {
        // The button is 12 smaller than its cell and shifted by 6, giving an even margin. With 15
        // items, index 7 falls in column 2, row 1: cells are 120 wide, so its left edge is at 2 *
        // 120 + 6 = 246.
        var (columns, cell) = Cells(count);
        var size = cell - new Vector2(12, 12);
        var offset = new Vector2(index % columns * cell.X + 6, index / columns * cell.Y + 6);

        var button = UiBuilder.Button(grid, name, "", UiBuilder.TopLeft, offset, size, Palette.CardSoft, null);
        // Moving the pivot to the centre makes a size change spread evenly in all directions. The
        // position then has to move by half the size, or the button would jump up and left.
        button.Owner.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        button.Owner.GetComponent<RectTransform>()!.AnchoredPosition = offset + size / 2;
        var face = button.GetComponent<Image>()!;
        face.CornerRadius = 18;
        face.OutlineColor = ShopRarity.ColorOf(rarity);
        face.OutlineWidth = 4;
        if (rarity != null) button.Owner.Tag = rarity;
        // The selected item is not pressable; it shows as selected by its size, not greyed out.
        button.DisabledTint = Color.White;
        button.OnClick += () => store.OnButtonClicked(button);

        // Owned and NotOwned are two full-size faces of one button, each with its own copy of the
        // picture. The button starts on NotOwned.
        var owned = UiBuilder.Fill(button, "Owned");
        picture(owned, size);
        var tick = UiBuilder.Image(owned, "Tick", UiBuilder.TopRight, new Vector2(-4, 4), new Vector2(28, 28), Sprites.Tick);
        tick.RaycastTarget = false;
        HomeStyle.Text(owned, "Name", title, UiBuilder.Bottom, new Vector2(0, -6), new Vector2(size.X - 10, 24), 18, Palette.Ink, bold: true);
        owned.Owner.SetActive(false);

        var notOwned = UiBuilder.Fill(button, "NotOwned");
        picture(notOwned, size);
        // Items without a price are every player's from the start, so only priced ones carry a price strip.
        if (ShopPrices.PriceOf(rarity) is not { } price) return button;
        // The strip belongs to the NotOwned face, so the price disappears together with it.
        var strip = UiBuilder.Panel(notOwned, "Price", UiBuilder.Bottom, new Vector2(0, -4), new Vector2(size.X - 8, 30),
            ShopRarity.ColorOf(rarity), 15);
        strip.RaycastTarget = false;
        UiBuilder.Image(strip, "Coin", UiBuilder.Left, new Vector2(4, 0), new Vector2(24, 24), Sprites.Coin);
        HomeStyle.Text(strip, "Amount", price.ToString(CultureInfo.InvariantCulture), UiBuilder.Right, new Vector2(-6, 0),
            new Vector2(size.X - 44, 26), 20, Palette.InkOnColour, TextAlignment.Right, bold: true);
        return button;
    }

    // Three rows of five hold the usual lists; longer lists get more, smaller cells.
    private static (int Columns, Vector2 Cell) Cells(int count)
    {
        // Columns grow until columns times 0.6 of that, rounded up, covers the count. 15 items fit
        // 5 by 3; 16 need 6 columns, since 6 by 4 holds 24. Rows are then only as many as needed
        // but at least three: 20 items give 6 columns and 4 rows, so cells of 100 by 95.
        var columns = 5;
        while (columns * (int)Math.Ceiling(columns * 0.6f) < count) columns++;
        var rows = Math.Max(3, (int)Math.Ceiling(count / (float)columns));
        return (columns, new Vector2(GridSize.X / columns, GridSize.Y / rows));
    }

    private static void PurchaseButton(Panel card, Store store)
    {
        // The button itself is transparent and takes the click for all three faces, which lie over
        // each other at its full size. Whichever face shows, the tap reaches OnPurchaseClicked, so
        // the decision what to do rests with Store.
        var button = UiBuilder.Button(card, "PurchaseButton", "", UiBuilder.Bottom, new Vector2(0, -16), new Vector2(320, 80), Color.Clear,
            store.OnPurchaseClicked);

        var buy = UiBuilder.Panel(button, "buyImage", UiBuilder.Center, Vector2.Zero, new Vector2(320, 80), Palette.Green, 40);
        buy.Shadow = Palette.Shadow;
        HomeStyle.Title(buy, "Caption", "BUY", UiBuilder.Left, new Vector2(26, 0), new Vector2(100, 56), 38, Palette.InkOnColour);
        UiBuilder.Image(buy, "Coin", UiBuilder.Left, new Vector2(132, 0), new Vector2(52, 52), Sprites.Coin);
        store.itemPrice = HomeStyle.Title(buy, "itemPrice", "0", UiBuilder.Left, new Vector2(190, 0), new Vector2(116, 56), 38, Palette.InkOnColour);
        // Left alignment keeps the number starting at 190, just past the coin's right edge at 184,
        // however many digits it has.
        store.itemPrice.Alignment = TextAlignment.Left;
        store.buyImage = buy.Owner;

        var equip = UiBuilder.Panel(button, "equipImage", UiBuilder.Center, Vector2.Zero, new Vector2(320, 80), Palette.Blue, 40);
        equip.Shadow = Palette.Shadow;
        HomeStyle.Title(equip, "Caption", "EQUIP", UiBuilder.Center, Vector2.Zero, new Vector2(280, 56), 40, Palette.InkOnColour);
        store.equipImage = equip.Owner;

        var equipped = UiBuilder.Panel(button, "equipedImage", UiBuilder.Center, Vector2.Zero, new Vector2(320, 80), Palette.Grey, 40);
        UiBuilder.Image(equipped, "Tick", UiBuilder.Left, new Vector2(30, 0), new Vector2(48, 48), Sprites.Tick);
        HomeStyle.Title(equipped, "Caption", "EQUIPPED", UiBuilder.Left, new Vector2(88, 0), new Vector2(210, 56), 36, Palette.InkOnColour);
        store.equipedImage = equipped.Owner;

        // Leaves the equipped face as the only one active at the start.
        buy.Owner.SetActive(false);
        equip.Owner.SetActive(false);
        // Drawn over the three faces, it says why a tap bought nothing.
        store.purchaseNotice = HomeStyle.Notice(button);
    }
}
