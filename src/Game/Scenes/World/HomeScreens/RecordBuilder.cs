/*
 * Builds the hidden record screen and the home button that opens it. Build lays out empty labels,
 * bars and report buttons and hands them as arrays to a RecordScreen component, which fills them
 * by index, so the order in which they are made here is part of the agreement between the two.
 * Build must run before Button, since Button needs the RecordScreen that Build returns.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Record;
using SharkSpell.Game.Round;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Screens;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>
/// The record screen: a card of the player's figures and last races' places on the left, the most
/// played categories and the last rejected answers (each with its report button) on the right.
/// </summary>
internal static class RecordBuilder
{
    /// <summary>
    /// The order matters: the value label at a given index in figureValues belongs to the caption
    /// at that index here. Adding or moving a caption calls for the same change where RecordScreen
    /// fills the values.
    /// </summary>
    private static readonly string[] FigureCaptions =
        ["Races", "Wins", "Win rate", "Best win streak", "Longest word", "Longest bridge", "Typing speed", "Speed trend"];

    // Clear of the coin counter above and the settings button below, which sit on canvases over this one.
    private const float CardWidth = 1090, CardHeight = 590, CardDrop = 40, ColumnWidth = 505, RowHeight = 34, ChartHeight = 96;

    public static Button Button(RectTransform home, RecordScreen screen, Vector2 offset, Vector2 size) =>
        HomeStyle.IconCaptionButton(home, "btnRecord", Sprites.LeagueGold, "RECORD", UiBuilder.Bottom, offset, size, Palette.Blue,
            screen.Open, 28);

    public static RecordScreen Build(Canvas screens, ListSO[] questionList)
    {
        var root = UiBuilder.Fill(screens, "Record");
        var screen = root.Owner.AddComponent<RecordScreen>();
        screen.panel = root.Owner;
        // Escape does the same as the close button.
        StackedWhileShown.Add(root.Owner, new StackedScreen(VisibleScreen.Record, ScreenLayer.Record, onEscape: screen.Close));
        screen.questionList = questionList;
        HomeStyle.Backdrop(root, "Backdrop");
        var card = HomeStyle.ScreenCard(root, "Card", UiBuilder.Center, new Vector2(0, CardDrop), new Vector2(CardWidth, CardHeight));
        HomeStyle.Title(card, "Title", "YOUR RECORD", UiBuilder.Top, new Vector2(0, 14), new Vector2(600, 50), 42, Palette.Ink);
        UiBuilder.IconButton(card, "Close", Sprites.Cross, UiBuilder.TopRight, new Vector2(-16, 14), new Vector2(56, 56), Palette.Red, screen.Close);

        var left = UiBuilder.Group(card, "Figures", UiBuilder.TopLeft, new Vector2(30, 80), new Vector2(ColumnWidth, CardHeight - 100));
        // Select is lazy and its body creates widgets, so ToArray is what builds them, and builds
        // them once. Row i sits at i * 34, with the caption in the first 230 units and the value
        // right-aligned in the remaining 275.
        screen.figureValues = FigureCaptions.Select((caption, i) =>
        {
            var y = i * RowHeight;
            HomeStyle.Text(left, caption, caption, UiBuilder.TopLeft, new Vector2(0, y), new Vector2(230, RowHeight), 24, Palette.InkMuted,
                TextAlignment.Left, bold: true);
            var value = HomeStyle.Text(left, caption + " value", "", UiBuilder.TopLeft, new Vector2(230, y), new Vector2(ColumnWidth - 230, RowHeight),
                24, Palette.Ink, TextAlignment.Right, bold: true);
            value.ShrinkToFit = true;
            return value;
        }).ToArray();

        // Eight captions of 34 plus 16 put the chart's caption at 288. The chart starts 30 lower,
        // at 318, and ends at 426, inside the column's height of 490.
        var chartTop = FigureCaptions.Length * RowHeight + 16;
        HomeStyle.Text(left, "ChartCaption", "LAST 20 RACES (TALLER IS A BETTER PLACE)", UiBuilder.TopLeft, new Vector2(0, chartTop),
            new Vector2(ColumnWidth, 26), 20, Palette.InkMuted, TextAlignment.Left, bold: true);
        var chart = UiBuilder.Panel(left, "Chart", UiBuilder.TopLeft, new Vector2(0, chartTop + 30), new Vector2(ColumnWidth, ChartHeight + 12),
            Palette.CardSoft, 10);
        chart.RaycastTarget = false;
        // The column is shared equally between the races. With 20 of them, as the caption says, a
        // slot is 25.25 wide and its bar 17.25, with 4 free on both sides. The caption's number is
        // plain text, so it must be changed along with RecentRaceCount.
        const float barSlot = ColumnWidth / PlayerRecord.RecentRaceCount;
        // The screen receives the full bar height so that it can scale the bars against it.
        screen.chartHeight = ChartHeight;
        screen.placeBars = Enumerable.Range(0, PlayerRecord.RecentRaceCount).Select(i =>
            UiBuilder.Image(chart, "Bar" + i, UiBuilder.BottomLeft, new Vector2(i * barSlot + 4, -6), new Vector2(barSlot - 8, ChartHeight), null))
            .ToArray();

        var right = UiBuilder.Group(card, "Lists", UiBuilder.TopRight, new Vector2(-30, 80), new Vector2(ColumnWidth, CardHeight - 100));
        HomeStyle.Text(right, "CategoriesCaption", "MOST PLAYED", UiBuilder.TopLeft, Vector2.Zero, new Vector2(ColumnWidth, 26), 20,
            Palette.InkMuted, TextAlignment.Left, bold: true);
        screen.categoryRows = Enumerable.Range(0, PlayerRecord.TopCategories).Select(i =>
        {
            var row = HomeStyle.Text(right, "Category" + i, "", UiBuilder.TopLeft, new Vector2(0, 28 + i * 28), new Vector2(ColumnWidth, 28), 22,
                Palette.Ink, TextAlignment.Left);
            row.ShrinkToFit = true;
            return row;
        }).ToArray();

        // Follows the category list: 28 for its caption, 28 per category and a gap of 12. Five
        // categories, for example, would give 180, so the list below moves down by itself as the
        // count grows.
        var rejectedTop = 28 + PlayerRecord.TopCategories * 28 + 12;
        HomeStyle.Text(right, "RejectedCaption", "LAST REJECTED ANSWERS", UiBuilder.TopLeft, new Vector2(0, rejectedTop), new Vector2(ColumnWidth, 26),
            20, Palette.InkMuted, TextAlignment.Left, bold: true);
        var rows = new Label[PlayerRecord.RecentRejectionCount];
        var buttons = new Button[rows.Length];
        var captions = new Label[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = rejectedTop + 30 + i * 28;
            // The click action needs its own copy of the index. A lambda that captured i would see
            // its value after the loop, rows.Length, whichever button was pressed.
            var row = i;
            rows[i] = HomeStyle.Text(right, "Rejected" + i, "", UiBuilder.TopLeft, new Vector2(0, y), new Vector2(ColumnWidth - 140, 26), 21,
                Palette.Ink, TextAlignment.Left);
            rows[i].ShrinkToFit = true;
            // The text stops 140 units before the column's right edge and the button takes the
            // last 130, which leaves 10 between them. At 25 high it also fits the row pitch of 28.
            buttons[i] = HomeStyle.CaptionButton(right, "Report" + i, RecordScreen.ReportCaption, UiBuilder.TopRight, new Vector2(0, y),
                new Vector2(130, 25), Palette.Orange, () => screen.Report(row), 16);
            captions[i] = HomeStyle.CaptionOf(buttons[i]);
        }
        // The three arrays run in parallel: index n is the text, the button and the button's
        // caption of the same rejected answer, and is also the number passed to Report.
        screen.rejectionRows = rows;
        screen.reportButtons = buttons;
        screen.reportCaptions = captions;

        screen.txtEmpty = HomeStyle.Text(card, "txtEmpty", "No races yet: play one and your record starts here.", UiBuilder.Bottom,
            new Vector2(0, -22), new Vector2(CardWidth - 60, 34), 26, Palette.Blue, bold: true);
        // Hidden once everything is wired, so the screen stays out of sight until Open is called.
        root.Owner.SetActive(false);
        return screen;
    }
}
