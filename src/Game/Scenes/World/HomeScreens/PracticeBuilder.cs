/*
 * Builds the category picker as a hidden overlay, together with the home-screen button that opens
 * it. The PracticePicker on the overlay's root does the work: the arrows step through its
 * categories, and its labels, left empty here, show the current one. Build wires the picker first,
 * because the buttons and the screen stack take its methods as actions, and hides the root last.
 */
using System.Numerics;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Screens;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>"Practice a category": its button on the home screen, beside the settings button, and the picker it opens.</summary>
internal static class PracticeBuilder
{
    private static readonly Vector2 CardSize = new(600, 380);

    /// <summary>
    /// The picker lives on the screens canvas while its opening button is a child of home, so the
    /// two are shown and hidden separately.
    /// </summary>
    public static void Build(Canvas screens, RectTransform home, UImanager ui, ListSO[] questionList)
    {
        var root = UiBuilder.Fill(screens, "Practice");
        var picker = root.Owner.AddComponent<PracticePicker>();
        picker.ui = ui;
        picker.panel = root.Owner;
        picker.categories = PracticePicker.Offered(questionList);
        // Escape closes the picker and moving on starts the race, the same actions as the close
        // and play buttons, so keyboard and pointer behave alike.
        StackedWhileShown.Add(root.Owner, new StackedScreen(VisibleScreen.Practice, ScreenLayer.Practice, onEscape: picker.Close, onMoveOn: picker.Play));
        HomeStyle.Backdrop(root, "Backdrop");
        var card = HomeStyle.ScreenCard(root, "Card", UiBuilder.Center, Vector2.Zero, CardSize);
        HomeStyle.Title(card, "Title", "PRACTICE A CATEGORY", UiBuilder.Top, new Vector2(0, 16), new Vector2(480, 48), 36, Palette.Ink);
        UiBuilder.IconButton(card, "Close", Sprites.Cross, UiBuilder.TopRight, new Vector2(-14, 14), new Vector2(56, 56), Palette.Red, picker.Close);
        HomeStyle.Text(card, "Hint", "One race that asks only this category", UiBuilder.Top, new Vector2(0, 70), new Vector2(520, 28), 20, Palette.InkMuted);

        UiBuilder.IconButton(card, "Previous", Sprites.ArrowLeft, UiBuilder.Left, new Vector2(24, 0), new Vector2(64, 64), Palette.Blue, () => picker.Step(-1));
        UiBuilder.IconButton(card, "Next", Sprites.ArrowRight, UiBuilder.Right, new Vector2(-24, 0), new Vector2(64, 64), Palette.Blue, () => picker.Step(1));
        // Category names vary in length, so the label may wrap and shrink within its 400 by 80
        // space between the arrows.
        picker.txtCategory = HomeStyle.Title(card, "txtCategory", "", UiBuilder.Center, new Vector2(0, -10), new Vector2(400, 80), 38, Palette.Purple);
        picker.txtCategory.Wrap = true;
        picker.txtCategory.ShrinkToFit = true;
        picker.txtWhere = HomeStyle.Text(card, "txtWhere", "", UiBuilder.Center, new Vector2(0, 42), new Vector2(400, 28), 20, Palette.InkMuted, bold: true);

        HomeStyle.IconCaptionButton(card, "PlayPractice", Sprites.Play, "PLAY", UiBuilder.Bottom, new Vector2(0, -24), new Vector2(300, 80), Palette.Green,
            picker.Play, 40).Owner.AddComponent<DefaultFocus>();
        root.Owner.SetActive(false);

        HomeStyle.CaptionButton(home, "btnPractice", "PRACTICE", UiBuilder.BottomLeft, new Vector2(110, -22), new Vector2(200, 60), Palette.Purple,
            picker.Open, 26);
    }
}
