using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Home;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>
/// The always-visible top bar: the coin counter with its coin (where flying coins land), the X2
/// badge of a doubled race, and the full-screen layer tagged "permPanel" that flying coins cross.
/// It sits on its own canvas above every other screen.
/// </summary>
internal static class TopBarBuilder
{
    public const int SortOrder = 20;

    /// <summary>Builds the bar and returns the coin counter's coin, where flying coins land.</summary>
    public static SceneObject Build(WorldSceneContext ctx, UImanager ui)
    {
        var canvas = UiBuilder.Canvas(ctx.Scene, "Top Bar UI", SortOrder);

        // Opaque and a little larger than the race's own coin panel beneath it, which it covers.
        var coinPanel = HomeStyle.CardPanel(canvas, "CoinPanel", UiBuilder.TopLeft, new Vector2(14, 14), new Vector2(244, 70), Palette.Card, 35);
        var coin = UiBuilder.Image(coinPanel, "CoinIcon", UiBuilder.Left, new Vector2(7, 0), new Vector2(60, 60), Sprites.Coin);
        ui.txtCoins = HomeStyle.Text(coinPanel, "txtCoins", "0", UiBuilder.Left, new Vector2(76, 0), new Vector2(156, 54), 38,
            Palette.Ink, TextAlignment.Left, bold: true);
        CoinCounter.Attach(ui.txtCoins);
        // The round controller hides the coin counter while the first race's help shows.
        ctx.Round.coinPanel ??= coinPanel.Owner;

        var badge = UiBuilder.Panel(canvas, "DoubleCoins", UiBuilder.TopLeft, new Vector2(268, 20), new Vector2(104, 58), Palette.Orange, 29);
        badge.Shadow = Palette.Shadow;
        ui.txtMultiplier = HomeStyle.Title(badge, "txtMultiplier", "X2", UiBuilder.Center, Vector2.Zero, new Vector2(90, 50), 36, Palette.InkOnColour);
        ui.objDoubleCoins = badge.Owner;
        badge.Owner.SetActive(false);

        var flights = UiBuilder.Fill(canvas, "PermPanel");
        flights.Owner.Tag = Tags.PermPanel;
        return coin.Owner;
    }

    /// <summary>The flying coin picture: a screen image template kept outside the scene.</summary>
    public static SceneObject CoinTemplate()
    {
        var template = new SceneObject("FlyingCoin");
        template.AddComponent<RectTransform>().Place(UiBuilder.Center, Vector2.Zero, new Vector2(48, 48));
        var image = template.AddComponent<Image>();
        image.Sprite = Sprites.Coin;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return template;
    }
}
