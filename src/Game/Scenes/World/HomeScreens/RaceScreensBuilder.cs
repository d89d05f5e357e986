/*
 * Builds three separate widgets used during a race: the searching panel, the results card and the
 * button that buys five blocks. Each starts inactive, and its object is stored on the UImanager,
 * which also receives the labels whose text changes. The seat colours tie the first two together,
 * so a bot keeps its colour from the searching panel to the results.
 */
using System.Globalization;
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Screens;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>
/// The screens shown during a race: the searching-for-players panel, the results card with the
/// three bots' answers, and the five-extra-blocks button of the answer-typing screen.
/// </summary>
internal static class RaceScreensBuilder
{
    /// <summary>
    /// With these values the result rows start at 62, 138 and 214. A row is 66 tall, which leaves
    /// gaps of 10 between rows.
    /// </summary>
    private const float FirstRowTop = 62, RowPitch = 76;

    /// <summary>
    /// Index 0 is the player and 1 to 3 are the bots. The searching panel draws one seat per
    /// colour, while the results skip the first entry.
    /// </summary>
    private static readonly Color[] seatColours = [Palette.Blue, Palette.Red, Palette.Purple, Palette.Orange];

    public static void Build(Canvas screens, UImanager ui)
    {
        Searching(screens, ui);
        Results(screens, ui);
        FiveBlocks(screens, ui);
    }

    private static void Searching(Canvas screens, UImanager ui)
    {
        var panel = HomeStyle.Backdrop(screens, "objSearchingForPlayers");
        var card = HomeStyle.ScreenCard(panel, "Card", UiBuilder.Center, Vector2.Zero, new Vector2(520, 290));
        HomeStyle.Text(card, "Caption", $"{UImanager.Bots} BOTS JOIN THE RACE", UiBuilder.Top, new Vector2(0, 26), new Vector2(440, 32), 26, Palette.InkMuted, bold: true);
        ui.txtConnecting = HomeStyle.Title(card, "txtConnecting", UImanager.IntroCaptions[0], UiBuilder.Top, new Vector2(0, 66), new Vector2(440, 60), 50,
            Palette.Ink);
        var seats = new List<Label>();
        // The four seats are centred by subtracting 1.5 from the index, giving x offsets of -144,
        // -48, 48 and 144. Seats are 78 wide, so 18 units separate them.
        for (var i = 0; i < seatColours.Length; i++)
        {
            var seat = UiBuilder.Panel(card, "Seat" + i, UiBuilder.Bottom, new Vector2((i - 1.5f) * 96, -36), new Vector2(78, 78), seatColours[i], 39);
            seat.RaycastTarget = false;
            var mark = HomeStyle.Title(seat, "Mark", i == 0 ? "YOU" : "?", UiBuilder.Center, Vector2.Zero, new Vector2(70, 50), i == 0 ? 24 : 40, Palette.InkOnColour);
            mark.ShrinkToFit = true;
            // The player's seat already reads "YOU", so just the bots' marks are kept;
            // ui.botSeats[0] is therefore the seat with index 1.
            if (i > 0) seats.Add(mark);
        }
        ui.botSeats = [.. seats];
        ui.objSearchingForPlayers = panel.Owner;
        // Registered with the screen stack without an escape or move-on action, unlike the
        // practice picker.
        StackedWhileShown.Add(panel.Owner, new StackedScreen(VisibleScreen.Searching, ScreenLayer.Searching));
        panel.Owner.SetActive(false);
    }

    private static void Results(Canvas screens, UImanager ui)
    {
        var card = HomeStyle.ScreenCard(screens, "objGuessingResults", UiBuilder.Bottom, new Vector2(0, -14), new Vector2(680, 300));
        HomeStyle.Title(card, "Title", "THE OTHERS ANSWERED", UiBuilder.Top, new Vector2(0, 12), new Vector2(620, 44), 34, Palette.Ink);
        var rows = new (Label Answer, Label Length)[3];
        for (var i = 0; i < 3; i++) rows[i] = Row(card, i);
        var stack = card.Owner.AddComponent<ResultRowsLayout>();
        // Row returns labels, so each row's panel is found again as the parent of its answer
        // label; moving that label deeper would break this. The bottom padding comes to 300 - 62 -
        // 152 - 66 = 20, the space under the third row when all three are in place.
        stack.rows = rows.Select(r => r.Answer.Owner.Transform.Parent!.Owner.GetComponent<RectTransform>()!).ToArray();
        (stack.firstRowTop, stack.rowPitch, stack.bottomPadding) = (FirstRowTop, RowPitch, 300 - FirstRowTop - 2 * RowPitch - 66);
        (ui.txtGueess1, ui.txtLenght1) = rows[0];
        (ui.txtGueess2, ui.txtLenght2) = rows[1];
        (ui.txtGueess3, ui.txtLenght3) = rows[2];
        ui.objGuessingResults = card.Owner;
        card.Owner.SetActive(false);
    }

    // One bot's row: its name, its answer (the bot lays one block per character shown) and the length.
    private static (Label Answer, Label Length) Row(Panel card, int i)
    {
        // Across the 650 units, the name ends at 242, the answer runs from 250 to 570 and the
        // length badge starts at 576, so there is little room to widen any of them.
        var row = UiBuilder.Panel(card, $"AnswerPanel{i + 1}", UiBuilder.Top, new Vector2(0, FirstRowTop + i * RowPitch), new Vector2(650, 66),
            Palette.CardSoft, 22);
        row.RaycastTarget = false;
        // Shifted by one to pass over the player's colour.
        var seat = UiBuilder.Panel(row, "Seat", UiBuilder.Left, new Vector2(10, 0), new Vector2(52, 52), seatColours[i + 1], 26);
        seat.RaycastTarget = false;
        var name = HomeStyle.Text(row, "BotName", "PLAYER", UiBuilder.Left, new Vector2(72, 0), new Vector2(170, 40), 24, Palette.InkMuted,
            TextAlignment.Left, bold: true);
        var answer = HomeStyle.Text(row, $"txtGueess{i + 1}", "", UiBuilder.Left, new Vector2(250, 0), new Vector2(320, 52), 36, Palette.Ink,
            TextAlignment.Left, bold: true);
        var badge = UiBuilder.Panel(row, "LengthBadge", UiBuilder.Right, new Vector2(-10, 0), new Vector2(64, 52), Palette.Orange, 18);
        badge.RaycastTarget = false;
        var length = HomeStyle.Title(badge, $"txtLenght{i + 1}", "", UiBuilder.Center, Vector2.Zero, new Vector2(58, 46), 30, Palette.InkOnColour);

        // The row's name component gets the answer label as well as the name label. Its fallback
        // counts the player as number 1, so rows 0 to 2 give "PLAYER 2" to "PLAYER 4".
        var botName = row.Owner.AddComponent<ResultRowName>();
        botName.answer = answer;
        botName.nameText = name;
        botName.fallbackName = "PLAYER " + (i + 2);
        return (answer, length);
    }

    private static void FiveBlocks(Canvas screens, UImanager ui)
    {
        // In the right-hand column under the skip offer and the pause button, above the keyboard's top edge.
        var button = UiBuilder.Button(screens, "plusFiveBlocks", "", UiBuilder.TopRight, new Vector2(-20, 186), new Vector2(170, 86),
            Palette.Orange, ui.BoughtFiveBlocks);
        // The button must carry an Image, or this line throws.
        button.GetComponent<Image>()!.Shadow = Palette.Shadow;
        HomeStyle.Title(button, "Caption", "+5 BLOCKS", UiBuilder.Top, new Vector2(0, 6), new Vector2(156, 36), 28, Palette.InkOnColour);
        var price = UiBuilder.Panel(button, "Price", UiBuilder.Bottom, new Vector2(0, -8), new Vector2(110, 34), Palette.ChipLight, 17);
        price.RaycastTarget = false;
        UiBuilder.Image(price, "Coin", UiBuilder.Left, new Vector2(5, 0), new Vector2(28, 28), Sprites.Coin);
        HomeStyle.Text(price, "Amount", UImanager.FiveBlocksPrice.ToString(CultureInfo.InvariantCulture), UiBuilder.Right, new Vector2(-9, 0), new Vector2(64, 30), 24,
            Palette.InkOnColour, TextAlignment.Right, bold: true);
        // Made after the caption and the price chip so that its pill covers them. It takes its
        // size from the button, here 170 by 86.
        ui.plusFiveBlocksNotice = HomeStyle.Notice(button);
        ui.plusFiveBlocks = button.Owner;
        button.Owner.SetActive(false);
    }
}
