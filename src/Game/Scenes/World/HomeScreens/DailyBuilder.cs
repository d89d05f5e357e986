using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Home;
using SharkSpell.Game.Record;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>The daily race's button on the home screen and its share card above the end screens.</summary>
internal static class DailyBuilder
{
    // The card shows this many squares (the copied line has one for every prompt).
    public const int SquareCount = 19;
    /// <summary>The daily and record buttons share a row above the name field, as wide together as the start.</summary>
    public static readonly Vector2 ButtonSize = new(185, 60);
    public const float ButtonOffsetY = -250;
    private const float SquareSize = 14, SquareGap = 2;
    private const float ShareWidth = 110;

    public static Button Button(RectTransform home, UImanager ui, Vector2 offset, Vector2 size)
    {
        var start = home.Owner.AddComponent<DailyStart>();
        start.ui = ui;
        var button = HomeStyle.IconCaptionButton(home, "btnDaily", Sprites.Star, "DAILY", UiBuilder.Bottom, offset, size, Palette.Orange,
            start.Begin, 28);
        var label = HomeStyle.CaptionOf(button);
        // "Done ✓ · next in 5 h 12 m" takes two lines of the caption.
        label.Wrap = true;
        label.ShrinkToFit = true;
        button.Owner.AddComponent<DailyButtonCaption>().caption = label;
        return button;
    }

    // Above the end card, between the coin counter and the pause button.
    private static readonly Vector2 CardSize = new(520, 64);

    public static void ShareCard(Canvas screens, HistoryRecorder? recorder)
    {
        // The share component stays live on its holder, so it hears the race end while its card is hidden.
        var holder = UiBuilder.Group(screens, "DailyShare", UiBuilder.Top, new Vector2(0, 12), CardSize);
        var share = holder.Owner.AddComponent<DailyShare>();
        var card = HomeStyle.CardPanel(holder, "Card", UiBuilder.Center, Vector2.Zero, CardSize, radius: 18);
        // The top band is narrow: a small margin keeps the card whole size where the window allows.
        card.Owner.AddComponent<FitToCanvas>().Margin = 10;
        // The card only shows; taps go through to the end screen beneath.
        card.RaycastTarget = false;
        share.recorder = recorder;
        share.panel = card.Owner;
        share.txtShare = HomeStyle.Text(card, "txtShare", "", UiBuilder.TopLeft, new Vector2(14, 5), new Vector2(CardSize.X - 28 - ShareWidth - 10, 28), 22,
            Palette.Ink, TextAlignment.Left, bold: true);
        share.txtShare.ShrinkToFit = true;
        var row = UiBuilder.Group(card, "Squares", UiBuilder.TopLeft, new Vector2(14, 38), new Vector2(SquareCount * (SquareSize + SquareGap), SquareSize));
        var squares = new Image[SquareCount];
        var marks = new Image[SquareCount];
        for (var i = 0; i < SquareCount; i++)
        {
            squares[i] = UiBuilder.Image(row, "Square" + i, UiBuilder.TopLeft, new Vector2(i * (SquareSize + SquareGap), 0),
                new Vector2(SquareSize, SquareSize), null, DailyShare.AcceptedColour);
            marks[i] = UiBuilder.Image(squares[i], "Mark", UiBuilder.Center, Vector2.Zero, new Vector2(SquareSize - 4, SquareSize - 4), Sprites.Tick,
                Palette.InkOnColour);
        }
        share.squares = squares;
        share.marks = marks;
        var shareButton = HomeStyle.CaptionButton(card, "Share", DailyShare.ShareLabel, UiBuilder.Right, new Vector2(-12, 0), new Vector2(ShareWidth, 44),
            Palette.Blue, share.Share, 22);
        share.shareCaption = HomeStyle.CaptionOf(shareButton);
        share.shareCaption.ShrinkToFit = true;
        card.Owner.SetActive(false);
    }
}
