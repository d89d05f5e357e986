/*
 * Builds the widgets of a world's home screen and wires them to the components that drive them.
 * Build makes a root filling the canvas, then passes it to a helper for each area; the helpers
 * return nothing and instead store the live widgets on the UImanager, the race or an Idle
 * component, which change them later. Lock runs after StartArea because its panel lies over the
 * start button and the name field. Texts such as "0 / 240" are starting values that stand until
 * their owner rewrites them. Offsets grow to the right and downwards, so a widget anchored at the
 * bottom is raised by a negative y.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Home;
using SharkSpell.Game.Race;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>
/// The home screen: the world's name between the world arrows, the league badge, the player-name
/// field and the big start button, the coin mine on the left, the shop and coin offers on the right,
/// the lock that covers the start while the world still needs league points, and a note naming any
/// word pack that was skipped.
/// </summary>
internal static class HomeMenuBuilder
{
    // The world arrows stand this far from the title's middle: close enough that the top row keeps
    // clear of the coin counter and the league badge on the narrowest canvas a UI scale allows.
    private const float ArrowOffset = 225;

    /// <summary>
    /// Returns the same object it stores in ui.objHome. The coinCounter ends up in the mine's Idle
    /// component, and openShop becomes the click action of the shop button, so both must exist
    /// before this call.
    /// </summary>
    public static SceneObject Build(WorldSceneContext ctx, Canvas screens, UImanager ui, SceneObject coinCounter, Action openShop)
    {
        var home = UiBuilder.Fill(screens, "Home");
        ui.objHome = home.Owner;

        WorldTitle(ctx, home);
        LeagueBadge(ui, home);
        StartArea(ctx, ui, home);
        IdleMinePanel(home, coinCounter);
        Offers(ui, home, openShop);
        Lock(ctx, ui, home);
        SkippedPacks(home);
        return home.Owner;
    }

    /// <summary>
    /// A card in the bottom corner naming the word packs left out, when any was; while the packs are still
    /// being read, it is added once they are.
    /// </summary>
    private static void SkippedPacks(RectTransform home)
    {
        // While packs are still being read the notice may be incomplete, so a small component
        // keeps a callback to this same method and nothing is drawn yet. The second run passes
        // this test once reading is over and goes on to the notice.
        if (Hosting.GameSession.Current.PacksReading)
        {
            home.Owner.AddComponent<SkippedPacksWhenRead>().Add = () => SkippedPacks(home);
            return;
        }
        // A null notice means there is nothing to report, and no card is made.
        if (GameContentLoader.SkippedPacksNotice is not { } notice) return;
        var card = HomeStyle.CardPanel(home, "SkippedPacks", UiBuilder.BottomRight, new Vector2(-24, -20), new Vector2(400, 64), Palette.Red, 18);
        HomeStyle.Text(card, "txtSkippedPacks", notice, UiBuilder.Center, Vector2.Zero, new Vector2(380, 56), 18, Palette.InkOnColour, bold: true).Wrap = true;
    }

    private static void WorldTitle(WorldSceneContext ctx, RectTransform home)
    {
        // The card reaches 180 units to either side of the middle. The arrows are 70 wide and
        // centred 225 out, so their inner edge is at 190 and a gap of 10 remains; widening the
        // card means moving ArrowOffset too.
        var title = HomeStyle.CardPanel(home, "WorldTitle", UiBuilder.Top, new Vector2(0, 16), new Vector2(360, 78), radius: 39);
        // WorldIndex counts from zero, so index 0 reads "WORLD 1". An ads-only scene has no number
        // and reads "ARCADE".
        HomeStyle.Text(title, "WorldNumber", ctx.AdsOnly ? "ARCADE" : $"WORLD {ctx.WorldIndex + 1}", UiBuilder.Top, new Vector2(0, 6),
            new Vector2(300, 24), 20, Palette.InkMuted, bold: true);
        HomeStyle.Title(title, "WorldName", ctx.Look.Name.ToUpperInvariant(), UiBuilder.Bottom, new Vector2(0, -6), new Vector2(330, 46), 38,
            Palette.Ink);

        // An arrow is offered only where the build list holds the neighbouring world.
        if (HasNeighbour(ctx, -1))
            UiBuilder.IconButton(home, "WorldLeft", Sprites.ArrowLeft, UiBuilder.Top, new Vector2(-ArrowOffset, 20), new Vector2(70, 70), Palette.Blue,
                ChangeScene.ToLeft);
        if (HasNeighbour(ctx, +1))
            UiBuilder.IconButton(home, "WorldRight", Sprites.ArrowRight, UiBuilder.Top, new Vector2(ArrowOffset, 20), new Vector2(70, 70), Palette.Blue,
                ChangeScene.ToRight);
    }

    /// <summary>
    /// True when the world one step away exists and its scene sits exactly that step from this one
    /// in the build list. From world 2 in scene 3, a step of +1 needs world 3 to be found at scene
    /// 4; a missing or reordered scene hides the arrow.
    /// </summary>
    private static bool HasNeighbour(WorldSceneContext ctx, int step)
    {
        // Ads-only scenes get no arrows, and neither does a build made while no engine world is
        // current, since there is no list to search.
        if (ctx.AdsOnly || Engine.World.Current is not { } world) return false;
        var neighbour = ctx.WorldIndex + step;
        // The range test comes first so that NameOf is not asked about an index such as -1, which
        // is what world 0 gives for a step to the left.
        return neighbour >= 0 && neighbour < WorldLook.WorldCount &&
               world.SceneIndexOf(WorldScene.NameOf(neighbour)) == ctx.Scene.Index + step;
    }

    private static void LeagueBadge(UImanager ui, RectTransform home)
    {
        var badge = HomeStyle.CardPanel(home, "LeagueBadge", UiBuilder.TopRight, new Vector2(-20, 16), new Vector2(210, 78), radius: 39);
        // Display supplies the rank pictures but no widgets. This badge adds just the rank image
        // and the score, so the trophies and the slider of this LeagueUI are left unset here,
        // unlike those of LeagueBuilder.Progress.
        var league = LeagueBuilder.Display(badge, showsStoredStanding: false);
        league.mySpriteRenderer = UiBuilder.Image(badge, "Rank", UiBuilder.Left, new Vector2(8, 0), new Vector2(66, 66), Sprites.LeagueBronze);
        HomeStyle.Text(badge, "Caption", "LEAGUE", UiBuilder.TopLeft, new Vector2(84, 10), new Vector2(116, 24), 20, Palette.InkMuted,
            TextAlignment.Left, bold: true);
        league.txtScore = HomeStyle.Text(badge, "txtScore", "0", UiBuilder.BottomLeft, new Vector2(84, -8), new Vector2(116, 36), 32,
            Palette.Ink, TextAlignment.Left, bold: true);
        ui.league = league;
    }

    private static void StartArea(WorldSceneContext ctx, UImanager ui, RectTransform home)
    {
        // The start button below spans 40 to 152 units above the bottom edge; the field begins at
        // 170, which leaves 18 between them.
        var name = UiBuilder.InputField(home, "usernameInputField", "TYPE YOUR NAME", UiBuilder.Bottom, new Vector2(0, -170),
            new Vector2(380, 66), Palette.Card, Palette.Ink, 30);
        name.CharacterLimit = GoAhead.NameLimit;
        // Enter or a press anywhere else ends editing the name.
        name.EndsEditOnLeave = true;
        // The outline belongs to the field's Image, so it is skipped when the field has none.
        if (name.GetComponent<Image>() is { } field)
        {
            field.OutlineColor = Palette.Blue;
            field.OutlineWidth = 3;
        }
        // The race gets the field before it subscribes to changes, so its handler can already
        // reach the field on the first change.
        ctx.Race.usernameInputField = name;
        name.OnValueChanged += ctx.Race.OnUserNameChange;

        // No click action is passed here; the button is handed over through ui.btnStart instead.
        ui.btnStart = HomeStyle.IconCaptionButton(home, "btnStart", Sprites.Play, "PLAY", UiBuilder.Bottom, new Vector2(0, -40),
            new Vector2(380, 112), Palette.Green, null, 58);
        ui.btnStart.Owner.AddComponent<DefaultFocus>();
    }

    private static void IdleMinePanel(RectTransform home, SceneObject coinCounter)
    {
        var panel = HomeStyle.CardPanel(home, "CoinMine", UiBuilder.Left, new Vector2(24, 40), new Vector2(300, 368));
        // Idle must be added before the buttons, because its methods are their click actions and
        // its fields receive the labels made below.
        var idle = panel.Owner.AddComponent<Idle>();
        HomeStyle.Title(panel, "Title", "COIN MINE", UiBuilder.Top, new Vector2(0, 14), new Vector2(260, 40), 32, Palette.Ink);

        var chest = UiBuilder.Image(panel, "Chest", UiBuilder.TopLeft, new Vector2(18, 64), new Vector2(104, 104), Sprites.Chest);
        idle.chest = chest.Owner;
        HomeStyle.Text(panel, "RateCaption", "MINING", UiBuilder.TopLeft, new Vector2(134, 70), new Vector2(150, 24), 20, Palette.InkMuted,
            TextAlignment.Left, bold: true);
        idle.txtMiningRate = HomeStyle.Text(panel, "txtMiningRate", "10 / hour", UiBuilder.TopLeft, new Vector2(134, 94), new Vector2(150, 32), 28,
            Palette.Ink, TextAlignment.Left, bold: true);
        HomeStyle.Text(panel, "ChestCaption", "IN CHEST", UiBuilder.TopLeft, new Vector2(134, 128), new Vector2(150, 24), 20, Palette.InkMuted,
            TextAlignment.Left, bold: true);
        idle.txtCoinsGained = HomeStyle.Text(panel, "txtCoinsGained", "0 / 240", UiBuilder.TopLeft, new Vector2(134, 150), new Vector2(150, 32),
            28, Palette.InkHighlight, TextAlignment.Left, bold: true);

        // Starts empty and is filled through Idle. It shrinks its text because the line has a
        // fixed width of 264.
        idle.txtNextCoin = HomeStyle.Text(panel, "txtNextCoin", "", UiBuilder.TopLeft, new Vector2(18, 178), new Vector2(264, 24), 19,
            Palette.InkMuted, TextAlignment.Center, bold: true);
        idle.txtNextCoin.ShrinkToFit = true;

        // Measured from the top of the 368-unit panel, this button covers 208 to 272 and the
        // upgrade button 284 to 348, just under the next-coin line that ends at 202.
        var collect = HomeStyle.IconCaptionButton(panel, "Collect", Sprites.Coin, "COLLECT", UiBuilder.Bottom, new Vector2(0, -96), new Vector2(264, 64),
            Palette.Green, idle.CollectCoins, 30);
        idle.collectNotice = HomeStyle.Notice(collect);
        // The button's own caption is empty because a separate label takes the left side, ending
        // at 144, and the price chip starts at 146. A wider word or chip would make them overlap.
        var upgrade = HomeStyle.CaptionButton(panel, "Upgrade", "", UiBuilder.Bottom, new Vector2(0, -20), new Vector2(264, 64), Palette.Blue,
            idle.UpgradeMiningRate);
        HomeStyle.Text(upgrade, "Caption", "UPGRADE", UiBuilder.Left, new Vector2(14, 0), new Vector2(130, 44), 26, Palette.InkOnColour,
            TextAlignment.Left, bold: true);
        var price = UiBuilder.Panel(upgrade, "Price", UiBuilder.Right, new Vector2(-8, 0), new Vector2(110, 48), Palette.ChipLight, 24);
        // The chip lies on top of the button, so it must let presses through or a tap on the price
        // would not upgrade.
        price.RaycastTarget = false;
        UiBuilder.Image(price, "Coin", UiBuilder.Left, new Vector2(4, 0), new Vector2(38, 38), Sprites.Coin);
        idle.txtUpgradePrice = HomeStyle.Text(price, "txtUpgradePrice", "100", UiBuilder.Right, new Vector2(-6, 0), new Vector2(64, 40), 26,
            Palette.InkOnColour, TextAlignment.Right, bold: true);
        // Added after the caption and the price so that the notice's pill lies over both when it
        // is shown.
        idle.upgradeNotice = HomeStyle.Notice(upgrade);

        idle.coinGainedPos = coinCounter;
        idle.coinTemplate = TopBarBuilder.CoinTemplate();
    }

    /// <summary>
    /// Fills the right-hand column from the top with gaps of 20: the shop takes 0 to 96, free coins
    /// 116 to 192, double coins 212 to 288, and the gift starts at 308. Changing one height means
    /// shifting those below it.
    /// </summary>
    private static void Offers(UImanager ui, RectTransform home, Action openShop)
    {
        var column = UiBuilder.Group(home, "Offers", UiBuilder.Right, new Vector2(-24, 40), new Vector2(250, 360));
        HomeStyle.IconCaptionButton(column, "Shop", Sprites.Shop, "SHOP", UiBuilder.Top, Vector2.Zero, new Vector2(250, 96), Palette.Purple,
            openShop, 40);
        var free = HomeStyle.IconCaptionButton(column, "FreeCoins", Sprites.Play, "+250 FREE", UiBuilder.Top, new Vector2(0, 116), new Vector2(250, 76),
            Palette.Orange, () => ui.OnGlobalRewardRequest(RewardKinds.Plus250), 30);
        // The kind given here must be the one the click requests, otherwise the button would show
        // the readiness of a different reward.
        RewardReadiness.Attach(free, HomeStyle.CaptionOf(free), RewardKinds.Plus250);

        var offer = HomeStyle.IconCaptionButton(column, "get2xpanel", Sprites.Play, "2X COINS", UiBuilder.Top, new Vector2(0, 212),
            new Vector2(250, 76), Palette.Blue, () => ui.OnGlobalRewardRequest(RewardKinds.DoubleCoins), 30);
        RewardReadiness.Attach(offer, HomeStyle.CaptionOf(offer), RewardKinds.DoubleCoins);
        // This offer and the timerPanel card below share the same place and size, so they are
        // meant to be shown one at a time. The card starts hidden and the UImanager holds both
        // objects to swap them.
        ui.get2xpanel = offer.Owner;
        // Once the reward has doubled the coins there is nothing to activate: a flat, muted card that is
        // plainly no button, saying coins count double in every race.
        var doubled = HomeStyle.CardPanel(column, "timerPanel", UiBuilder.Top, new Vector2(0, 212), new Vector2(250, 76), Palette.CardSoft, 38);
        // CardPanel gives its cards a shadow, which would make this one look raised like a button,
        // so it is taken off again.
        doubled.Shadow = null;
        doubled.OutlineColor = Palette.Grey;
        doubled.OutlineWidth = 2;
        UiBuilder.Image(doubled, "Star", UiBuilder.Left, new Vector2(12, 0), new Vector2(52, 52), Sprites.Star, Palette.Faded);
        HomeStyle.Title(doubled, "Caption", "COINS X2", UiBuilder.Left, new Vector2(70, -9), new Vector2(170, 36), 30, Palette.InkMuted);
        HomeStyle.Text(doubled, "Hint", "ON FOR EVERY RACE", UiBuilder.Left, new Vector2(72, 18), new Vector2(170, 22), 18, Palette.InkMuted,
            TextAlignment.Left, bold: true).ShrinkToFit = true;
        ui.timerPanel = doubled.Owner;
        doubled.Owner.SetActive(false);

        var gift = UiBuilder.Group(column, "CoinGift", UiBuilder.Top, new Vector2(0, 308), new Vector2(250, 60));
        // The component sits on the surrounding group and not on the button, so switching the
        // offer object off leaves the component itself active.
        var giftOffer = gift.Owner.AddComponent<CoinGiftOffer>();
        var take = HomeStyle.IconCaptionButton(gift, "Take", Sprites.Coin, "GIFT +150", UiBuilder.Center, Vector2.Zero, new Vector2(250, 60),
            Palette.Green, giftOffer.Take, 26);
        giftOffer.offer = take.Owner;
    }

    private static void Lock(WorldSceneContext ctx, UImanager ui, RectTransform home)
    {
        // A scene without an unlock requirement, or an ads-only one, gets no panel and
        // ui.lockPanel is not set here, so code that uses it must allow for that.
        if (LeagueRanks.UnlockPoints(ctx.Scene.Index) is not { } needed || ctx.AdsOnly) return;
        // As wide as the start it covers, so it keeps clear of the coin mine and the offers on a narrow canvas.
        var panel = HomeStyle.CardPanel(home, "lockPanel", UiBuilder.Bottom, new Vector2(0, -24), new Vector2(400, 250),
            Palette.Night);
        UiBuilder.Image(panel, "Lock", UiBuilder.TopLeft, new Vector2(30, 22), new Vector2(90, 90), Sprites.Lock);
        HomeStyle.Title(panel, "Caption", "LOCKED", UiBuilder.TopLeft, new Vector2(136, 38), new Vector2(240, 56), 48, Palette.InkOnColour);
        // Relies on LeagueRanks giving a rank for any scene that has unlock points; a scene with
        // points but no rank would throw here.
        var rank = LeagueRanks.UnlockRank(ctx.Scene.Index)!.Value;
        var need = HomeStyle.Text(panel, "Need", $"Reach {needed} league points", UiBuilder.Top, new Vector2(0, 130), new Vector2(360, 36), 28,
            Palette.InkOnNight, bold: true);
        need.ShrinkToFit = true;
        var where = HomeStyle.Text(panel, "Rank", $"({rank.ToString().ToUpperInvariant()} league) to race here", UiBuilder.Top, new Vector2(0, 172),
            new Vector2(360, 32), 24, Palette.InkOnNightMuted);
        where.ShrinkToFit = true;
        // The panel spans 24 to 274 units above the bottom, which takes in the start button (40 to
        // 152) and the name field (170 to 236).
        ui.lockPanel = panel.Owner;
    }
}
