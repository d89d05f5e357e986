/*
 * Builds three full screens on the shared canvas once, at scene setup, and leaves each hidden.
 * Every builder follows the same path: backdrop, card, contents, then a reference stored on the
 * UImanager and an entry added for the stack of shown screens. After that the UImanager is the
 * link to them: it holds the screens, medals and league displays, and the buttons call back into
 * it. Offsets grow downwards, so items hung from a card's bottom edge take negative ones.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Services;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Screens;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>
/// The screens that end a race: the losing screen (place medal, league progress, the revive offer
/// and the decline button), the winning screen, and the bonus-level offer that both lead to.
/// </summary>
internal static class EndScreensBuilder
{
    /// <summary>
    /// Needs a live ui: the builders write their references onto it and bind its methods as click
    /// handlers.
    /// </summary>
    public static void Build(Canvas screens, UImanager ui)
    {
        Losing(screens, ui);
        Winning(screens, ui);
        BonusOffer(screens, ui);
    }

    /// <summary>
    /// The decline button, Escape and moving on all call RequestToGoHome, so a change to how the
    /// player leaves here has to be made in three places.
    /// </summary>
    private static void Losing(Canvas screens, UImanager ui)
    {
        var screen = HomeStyle.Backdrop(screens, "objLosingScreen");
        var card = HomeStyle.ScreenCard(screen, "Card", UiBuilder.Center, new Vector2(0, 20), new Vector2(580, 600));
        HomeStyle.Title(card, "Title", "YOU FELL IN!", UiBuilder.Top, new Vector2(0, 22), new Vector2(520, 64), 54, Palette.Red);
        HomeStyle.Text(card, "Place", "YOUR PLACE", UiBuilder.Top, new Vector2(0, 92), new Vector2(300, 28), 22, Palette.InkMuted, bold: true);
        ui.firstMedal = Medal(card, "firstMedal", Sprites.MedalGold);
        ui.secondMedal = Medal(card, "secondMedal", Sprites.MedalSilver);
        ui.thirdMedal = Medal(card, "thirdMedal", Sprites.MedalBronze);
        ui.poopMedal = Medal(card, "poopMedal", Sprites.MedalFourth);

        // Fits the gap between the medals, which end at 124 + 160 = 284, and the revive button,
        // whose top is at 600 - 104 - 92 = 404. That leaves 104 units below the offset of 300.
        ui.leagueLosing = LeagueBuilder.Progress(card, new Vector2(0, 300));

        // A click only asks for the reward and revives nobody by itself. The readiness attached
        // below must name the same reward kind, or the button would reflect a different one.
        var revive = HomeStyle.IconCaptionButton(card, "continueButton", Sprites.Heart, "REVIVE", UiBuilder.Bottom, new Vector2(0, -104),
            new Vector2(380, 92), Palette.Green, () => ui.OnGlobalRewardRequest(RewardKinds.Revive), 44);
        UiBuilder.Image(revive, "Video", UiBuilder.Right, new Vector2(-18, 0), new Vector2(46, 46), Sprites.Play);
        RewardReadiness.Attach(revive, HomeStyle.CaptionOf(revive), RewardKinds.Revive);
        ui.continueButton = revive.Owner;

        var decline = HomeStyle.CaptionButton(card, "noThanks", "No thanks", UiBuilder.Bottom, new Vector2(0, -26), new Vector2(300, 60),
            Palette.Grey, ui.RequestToGoHome, 28);
        // The ui gets the caption label here, not the button, unlike continueButton, which is the
        // whole button object.
        ui.noThanksTxt = HomeStyle.CaptionOf(decline);
        // The way on that costs nothing is focused first, so Enter never starts a video unasked.
        decline.Owner.AddComponent<DefaultFocus>();
        ui.objLosingScreen = screen.Owner;
        // Escape declines the revive, as "No thanks" does.
        StackedWhileShown.Add(screen.Owner, new StackedScreen(VisibleScreen.Losing, ScreenLayer.Losing, onEscape: ui.RequestToGoHome, onMoveOn: ui.RequestToGoHome));
        screen.Owner.SetActive(false);
    }

    /// <summary>
    /// All the medals share one spot, so each starts hidden and only the one for the player's place
    /// should be switched on; two at once would overlap.
    /// </summary>
    private static Image Medal(Panel card, string name, Sprite sprite)
    {
        var medal = UiBuilder.Image(card, name, UiBuilder.Top, new Vector2(0, 124), new Vector2(160, 160), sprite);
        medal.Owner.SetActive(false);
        return medal;
    }

    /// <summary>
    /// CLAIM, Escape and moving on all pass true to RestartScene; only the bonus button takes the
    /// other way, through RequestToGoHome.
    /// </summary>
    private static void Winning(Canvas screens, UImanager ui)
    {
        var screen = HomeStyle.Backdrop(screens, "winScreen", Palette.DimWarm);
        var card = HomeStyle.ScreenCard(screen, "Card", UiBuilder.Center, new Vector2(0, 20), new Vector2(580, 600));
        HomeStyle.Title(card, "Title", "YOU WON!", UiBuilder.Top, new Vector2(0, 22), new Vector2(520, 70), 62, Palette.InkHighlight);
        // Gives x = -150 and 150: each star's inner edge is 150 - 28 = 122 from the centre, 32
        // clear of the trophy's edge at 90.
        foreach (var side in new[] { -1, 1 })
            UiBuilder.Image(card, "Star", UiBuilder.Top, new Vector2(side * 150, 150), new Vector2(56, 56), Sprites.Star);
        UiBuilder.Image(card, "Trophy", UiBuilder.Top, new Vector2(0, 104), new Vector2(180, 180), Sprites.MedalGold);
        ui.leagueWinning = LeagueBuilder.Progress(card, new Vector2(0, 300));

        // The 150 is only caption text, repeated on the bonus button: the handler passes a flag
        // and no amount, so both captions must be kept in step with what is paid.
        var claim = HomeStyle.IconCaptionButton(card, "Claim", Sprites.Coin, "CLAIM +150", UiBuilder.Bottom, new Vector2(0, -104), new Vector2(380, 92),
            Palette.Green, () => ui.RestartScene(true), 40);
        claim.Owner.AddComponent<DefaultFocus>();
        // The bonus level is offered in place of the race's 150 coins; it pays on its own win.
        HomeStyle.IconCaptionButton(card, "BonusLevel", Sprites.Star, "BONUS LEVEL INSTEAD OF +150", UiBuilder.Bottom, new Vector2(0, -26),
            new Vector2(440, 64), Palette.Purple, ui.RequestToGoHome, 24);
        ui.winScreen = screen.Owner;
        // Escape leaves as CLAIM does: the reward the screen shows is never lost on the way out.
        StackedWhileShown.Add(screen.Owner, new StackedScreen(VisibleScreen.Winning, ScreenLayer.Winning, onEscape: () => ui.RestartScene(true), onMoveOn: () => ui.RestartScene(true)));
        screen.Owner.SetActive(false);
    }

    /// <summary>
    /// Unlike on the other two screens, Escape and moving on differ here: one restarts with false,
    /// as GO HOME does, the other starts the bonus.
    /// </summary>
    private static void BonusOffer(Canvas screens, UImanager ui)
    {
        var screen = HomeStyle.Backdrop(screens, "bonusRequestpanel");
        var card = HomeStyle.ScreenCard(screen, "Card", UiBuilder.Center, Vector2.Zero, new Vector2(580, 520));
        UiBuilder.Image(card, "Star", UiBuilder.Top, new Vector2(0, 18), new Vector2(84, 84), Sprites.Star);
        HomeStyle.Title(card, "Title", "BONUS LEVEL", UiBuilder.Top, new Vector2(0, 104), new Vector2(520, 58), 50, Palette.Purple);
        // The five questions and 450 coins are fixed text, to be changed by hand along with the
        // bonus level's rules.
        var pitch = HomeStyle.Text(card, "Pitch", "Five questions in a row; a wrong door ends it. Run through all five right doors to win up to 450 coins!",
            UiBuilder.Top, new Vector2(0, 166), new Vector2(480, 80), 26, Palette.Ink);
        pitch.Wrap = true;
        LeagueBadge(card);
        HomeStyle.IconCaptionButton(card, "PlayBonus", Sprites.Play, "PLAY BONUS", UiBuilder.Bottom, new Vector2(0, -100), new Vector2(380, 88),
            Palette.Purple, ui.BonusRequest, 40).Owner.AddComponent<DefaultFocus>();
        HomeStyle.IconCaptionButton(card, "GoHome", Sprites.Home, "GO HOME", UiBuilder.Bottom, new Vector2(0, -24), new Vector2(300, 62),
            Palette.Blue, () => ui.RestartScene(false), 28);
        ui.bonusRequestpanel = screen.Owner;
        // Enter takes the focused PLAY BONUS, also in a frame before the ring has found it; Escape goes home.
        StackedWhileShown.Add(screen.Owner, new StackedScreen(VisibleScreen.BonusOffer, ScreenLayer.BonusOffer, onEscape: () => ui.RestartScene(false), onMoveOn: ui.BonusRequest));
        screen.Owner.SetActive(false);
    }

    // The player's standing after the race, shown when the offer first appears: rank picture and points.
    private static void LeagueBadge(Panel card)
    {
        var row = UiBuilder.Panel(card, "League", UiBuilder.Top, new Vector2(0, 254), new Vector2(260, 60), Palette.CardSoft, 30);
        row.RaycastTarget = false;
        // The display is created first and then handed its picture and points label; the bronze
        // rank and the 0 are just what they start with.
        var badge = LeagueBuilder.Display(row, showsStoredStanding: true);
        badge.mySpriteRenderer = UiBuilder.Image(row, "Rank", UiBuilder.Left, new Vector2(10, 0), new Vector2(50, 50), Sprites.LeagueBronze);
        HomeStyle.Text(row, "Caption", "LEAGUE", UiBuilder.Left, new Vector2(70, 0), new Vector2(90, 30), 20, Palette.InkMuted, TextAlignment.Left,
            bold: true);
        badge.txtScore = HomeStyle.Text(row, "Points", "0", UiBuilder.Right, new Vector2(-16, 0), new Vector2(90, 40), 30, Palette.Ink,
            TextAlignment.Right, bold: true);
    }
}
