/*
 * Builds the pause, settings and key-binding panels, the two corner buttons that lead to them, and
 * the verdict marks around the answer field. Build creates the PauseMenu first, because the
 * buttons take its methods as handlers, then fills in its fields with the finished objects. The
 * panels start hidden, and each panel component receives the labels, bars and switches it has to
 * keep up to date. Small row helpers do the repeated layout; they place controls but hold no
 * setting values. VerdictFeedback is a separate entry point that needs a round whose answer field
 * already exists.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Round;
using SharkSpell.Game.Screens;
using static SharkSpell.Game.Scenes.UiBuilder;

namespace SharkSpell.Game.Scenes;

/// <summary>
/// The look of the pause panel, the settings panel and their two corner buttons, on a canvas of their
/// own drawn over the game's screens (below the video and review dialogs).
/// </summary>
public static class ComfortsScreens
{
    public const int SortOrder = 500;

    /// <summary>
    /// The round may be null and is passed on as it is. Both corner buttons and all panels are
    /// built either way; which button shows is not decided here.
    /// </summary>
    public static PauseMenu Build(SceneBuilder scene, GameManager? round)
    {
        var canvas = Canvas(scene, "Comforts UI", SortOrder);
        // The menu lives on the canvas object, outside the panels it opens, so hiding a panel does
        // not switch the menu off with it.
        var menu = canvas.Owner.AddComponent<PauseMenu>();
        menu.round = round;

        // In a race the pause button sits at the right edge under the skip offer; at home the settings
        // button sits in the bottom-left corner, under the coin mine, where the top row keeps its room.
        menu.pauseButton = CornerIconButton(canvas, "Pause Button", null, "II", TopRight, new Vector2(-20, 110), menu.Pause).Owner;
        // Key is a function, so the pause key is read when asked for and not copied now; a key
        // changed on the keys panel can then take effect without rebuilding. The hint chip reads
        // its key name the same way.
        menu.pauseButton.AddComponent<ButtonShortcut>().Key = () => GameKeys.Pause;
        // A badge over the button's lower rim, clear of the panels under it.
        var hintChip = Panel(menu.pauseButton.GetComponent<RectTransform>()!, "Hint Chip", Bottom, new Vector2(0, 4), new Vector2(64, 22), Palette.CardGlass, 11);
        // Keeps the chip from catching the pointer, since it lies over the lower part of the
        // button that should receive the click.
        hintChip.RaycastTarget = false;
        Hint(hintChip, "Hint", Center, Vector2.Zero, new Vector2(60, 20), () => GameKeys.NameOf(GameKeys.Pause), "Start");
        menu.settingsButton = CornerIconButton(canvas, "Settings Button", Sprites.Settings, "", BottomLeft, new Vector2(24, -18), menu.OpenSettings).Owner;

        // The buttons above already refer to the menu's methods while these two fields are still
        // empty. That works because the handlers run on a click, after Build has filled them in.
        menu.pausePanel = PausePanel(canvas, menu);
        menu.settings = SettingsPanel(canvas, menu);
        return menu;
    }

    /// <summary>
    /// The tick or cross beside the answer field (on its left, clear of the length counter on its right)
    /// and the "typed → counted as" line under it, where the report button shows for rejected answers.
    /// Both are children of the field, so they follow it wherever the keyboard moves it.
    /// </summary>
    public static VerdictFeedback VerdictFeedback(SceneBuilder scene, GameManager round)
    {
        // The component gets a scene object of its own, so it exists and can be returned even when
        // there is no answer field to decorate.
        var feedback = scene.Create("Verdict Feedback").AddComponent<VerdictFeedback>();
        feedback.round = round;
        var field = round.userInputField?.Owner.GetComponent<RectTransform>();
        // Without a field the component comes back with its badge, mark and explanation unset. The
        // field is looked up once, here, so it must be assigned to the round before this call.
        if (field == null) return feedback;

        // With its left side at -76 and a width of 62, the badge ends 14 units short of the
        // field's left edge. The corner value 31 is half its size and makes it a circle.
        var badge = Panel(field, "Verdict Mark", Left, new Vector2(-76, 0), new Vector2(62, 62), Palette.Card, 31);
        badge.RaycastTarget = false;
        badge.OutlineColor = Palette.Rim;
        badge.OutlineWidth = 3;
        badge.Shadow = Palette.Shadow;
        feedback.markBadge = badge.Owner;
        feedback.mark = Image(badge, "Mark", Center, Vector2.Zero, new Vector2(44, 44), Sprites.Tick);

        // An offset of 62 puts the line's lower edge that far below the field; less its height of
        // 48, that leaves the same gap of 14 as beside the badge. Nothing here hides the badge or
        // the line, so both are active on return.
        var line = Panel(field, "Verdict Line", Bottom, new Vector2(0, 62), new Vector2(520, 48), Palette.CardGlass, 24);
        line.RaycastTarget = false;
        line.Shadow = Palette.Shadow;
        feedback.explanation = line.Owner;
        feedback.txtExplanation = Label(line, "Text", "", Center, Vector2.Zero, new Vector2(496, 40), 28, Palette.Ink, bold: true);
        return feedback;
    }

    /// <summary>
    /// Uses the icon when there is one and the caption otherwise; the caption is ignored if an icon
    /// is given. Both kinds then get the same round rim, the radius of 32 being half the 64 size.
    /// </summary>
    private static Button CornerIconButton(Canvas canvas, string name, Sprite? icon, string caption, Vector2 corner, Vector2 offset, Action onClick)
    {
        var size = new Vector2(64, 64);
        var button = icon != null
            ? IconButton(canvas, name, icon, corner, offset, size, Palette.CardGlass, onClick)
            : Button(canvas, name, caption, corner, offset, size, Palette.CardGlass, onClick, 30, Palette.Ink);
        var image = button.Owner.GetComponent<Image>()!;
        image.CornerRadius = 32;
        image.Shadow = Palette.Shadow;
        image.OutlineColor = Palette.RimGold;
        image.OutlineWidth = 3;
        // The icon is drawn in ink so it shows on the light button.
        if (button.Owner.Transform.Find("Icon")?.Owner.GetComponent<Image>() is { } glyph) glyph.Color = Palette.Ink;
        return button;
    }

    private static SceneObject PausePanel(Canvas canvas, PauseMenu menu)
    {
        var backdrop = UiBuilder.Backdrop(canvas, "Pause Panel", Palette.Dim);
        var card = CardPanel(backdrop, "Card", new Vector2(460, 470));
        Label(card, "Title", "Paused", Top, new Vector2(0, 28), new Vector2(400, 64), 50, Palette.Ink, bold: true);

        // The column spans the card less its margins; each button keeps the column's inner width.
        var column = Group(card, "Buttons", Top, new Vector2(0, 118), new Vector2(0, 320));
        column.AnchorMin = Vector2.Zero;
        column.AnchorMax = new Vector2(1, 0);
        // With the anchors spread over the card's width, the x size is a difference from that
        // width: 460 - 100 = 360 units. The height of 320 holds four buttons of 64 and three gaps
        // of 16, 304 in all, so a fifth button needs a taller column and card.
        column.SizeDelta = new Vector2(-2 * 50, 320);
        var layout = column.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16;
        var size = new Vector2(340, 64);
        // The layout group places the buttons in the order they are created here, which is why
        // they share a zero offset.
        foreach (var button in new[]
                 {
                     Button(column, "Resume", "Resume", TopLeft, Vector2.Zero, size, Palette.Green, menu.Resume, 32),
                     Button(column, "Settings", "Settings", TopLeft, Vector2.Zero, size, Palette.Blue, menu.OpenSettings, 32),
                     Button(column, "Home", "Return home", TopLeft, Vector2.Zero, size, Palette.Orange, menu.ReturnHome, 32),
                     Button(column, "Quit", "Quit game", TopLeft, Vector2.Zero, size, Palette.Red, menu.Quit, 32),
                 })
            button.Owner.AddComponent<ForceUpdateChildWidth>();

        backdrop.Owner.SetActive(false);
        return backdrop.Owner;
    }

    private static SettingsPanel SettingsPanel(Canvas canvas, PauseMenu menu)
    {
        var backdrop = UiBuilder.Backdrop(canvas, "Settings Panel", Palette.Dim);
        // Created before the rows because its methods are their handlers, and before the stack
        // entry because that takes its Close.
        var panel = backdrop.Owner.AddComponent<SettingsPanel>();
        StackedWhileShown.Add(backdrop.Owner, new StackedScreen(VisibleScreen.Settings, ScreenLayer.Settings, ScreenCover.Popup, panel.Close));

        var card = CardPanel(backdrop, "Card", new Vector2(680, 660));
        Label(card, "Title", "Settings", Top, new Vector2(0, 22), new Vector2(600, 60), 46, Palette.Ink, bold: true);

        const float top = 86, rowHeight = 48;
        var row = 0;
        // Each call moves on to the next row, so the order of calls is the order on screen: the
        // first row starts at 86, the second at 134. The ten rows end at 566 and the bottom
        // buttons start at 572, so another row needs a taller card.
        RectTransform Row(string name) => Group(card, name, Top, new Vector2(0, top + rowHeight * row++), new Vector2(620, rowHeight));

        (panel.sfxBar, panel.txtSfx) = VolumeRow(Row("Sound Effects"), "Sound effects", panel.ChangeSfx);
        (panel.musicBar, panel.txtMusic) = VolumeRow(Row("Music"), "Music", panel.ChangeMusic);
        panel.muteToggle = ToggleRow(Row("Mute"), "Mute all sound", panel.ToggleMute);
        panel.fullscreenToggle = ToggleRow(Row("Full Screen"), "Full screen (F11)", panel.ToggleFullscreen);
        // The row is kept in a variable because the stepper and its hint share it; calling Row
        // again would start a new row.
        var uiScaleRow = Row("UI Scale");
        panel.txtUiScale = StepperRow(uiScaleRow, "UI size", panel.ChangeUiScale);
        panel.txtUiScaleFit = FitHint(uiScaleRow);
        panel.txtAnswerPace = StepperRow(Row("Answer Time"), "Answer time", panel.ChangeAnswerPace);
        panel.reducedMotionToggle = ToggleRow(Row("Reduced Motion"), "Reduced motion", panel.ToggleReducedMotion);
        // A switch leaves its row's name the room up to it, so the longest name keeps the size of the others.
        panel.colourSafeToggle = ToggleRow(Row("Colour Safe"), "Colour-blind-safe colours", panel.ToggleColourSafe, SwitchRowNameWidth);
        var antiAliasingRow = Row("Anti-aliasing");
        panel.antiAliasingToggle = ToggleRow(antiAliasingRow, "Smooth edges", panel.ToggleAntiAliasing);
        FitHint(antiAliasingRow).Text = "Takes effect at the next start";
        var packRow = Row("Word Packs");
        (panel.txtPack, panel.packStepper, panel.packToggle) = PackRow(packRow, panel.ChangePack, panel.TogglePack);
        // The hint is narrower here because the pack picker starts at 620 - 152 - 196 = 272. From
        // 10, a width of 256 ends at 266, while the default 300 would run under the picker.
        panel.txtPackHint = FitHint(packRow, 256);

        Button(card, "Quit", "Quit game", BottomLeft, new Vector2(30, -26), new Vector2(250, 62), Palette.Red, menu.Quit, 28);
        Button(card, "Close", "Done", BottomRight, new Vector2(-30, -26), new Vector2(250, 62), Palette.Green, panel.Close, 30);
        // A child of the canvas and not of the settings panel, so it can be shown whatever the
        // state of the settings. Its button fits between Quit and Done with 8 units to spare on
        // each side.
        var keys = KeysPanel(canvas);
        Button(card, "Keys", "Keys", Bottom, new Vector2(0, -26), new Vector2(104, 62), Palette.Indigo, keys.Open, 26);

        backdrop.Owner.SetActive(false);
        return panel;
    }

    // Over the settings: a row for each of the game's own keys (pressing one waits for the new key), and
    // when the on-screen keyboard shows.
    private static KeysPanel KeysPanel(Canvas canvas)
    {
        var backdrop = UiBuilder.Backdrop(canvas, "Keys Panel", Palette.Dim);
        var panel = backdrop.Owner.AddComponent<KeysPanel>();
        // Escape is given Back, while the Done button calls Close. Keep them apart: Escape also
        // has to serve a row that is waiting for a key, as the note on the card tells the player.
        StackedWhileShown.Add(backdrop.Owner, new StackedScreen(VisibleScreen.Keys, ScreenLayer.Keys, ScreenCover.Popup, panel.Back));

        var card = CardPanel(backdrop, "Card", new Vector2(600, 500));
        Label(card, "Title", "Keys", Top, new Vector2(0, 22), new Vector2(540, 60), 46, Palette.Ink, bold: true);
        Label(card, "Note", "Press a row, then the new key. Esc keeps the old one.", Top, new Vector2(0, 84), new Vector2(540, 30), 20, Palette.InkMuted);
        const float top = 126, rowHeight = 60;
        var row = 0;
        // Rows are 56 high in steps of 60. The four rows end at 362 and the Done button starts at
        // 412; a fifth would reach 422 and overlap it.
        RectTransform Row(string name) => Group(card, name, Top, new Vector2(0, top + rowHeight * row++), new Vector2(540, 56));
        foreach (var (setting, name) in new[] { (GameKeys.PauseKey, "Pause"), (GameKeys.ReportKey, "Report an answer"), (GameKeys.SubmitKey, "Submit (and Enter)") })
        {
            var line = Row(name);
            RowLabel(line, name, 340);
            // Each pass of the loop has its own setting variable, so every button waits for its
            // own key and not the last one in the list.
            var button = Button(line, "Key", "", Right, Vector2.Zero, new Vector2(150, 52), Palette.Indigo, () => panel.Await(setting));
            var caption = Label(button.Owner.GetComponent<RectTransform>()!, "Caption", "", Center, Vector2.Zero, new Vector2(140, 48), 26, Palette.InkOnColour, bold: true);
            caption.ShrinkToFit = true;
            // Filed under the setting, so the panel can find the caption to rewrite when that key
            // changes. The caption is empty until the panel fills it.
            panel.rows[setting] = caption;
        }
        panel.txtOnScreenKeys = StepperRow(Row("On-screen Keyboard"), "On-screen keys", panel.ChangeOnScreenKeys);
        panel.txtOnScreenKeys.ShrinkToFit = true;
        Button(card, "Close", "Done", Bottom, new Vector2(0, -26), new Vector2(250, 62), Palette.Green, panel.Close, 30);

        backdrop.Owner.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The shared frame of the pause, settings and keys cards; a change to the rim, shadow or
    /// fitting here reaches all three.
    /// </summary>
    private static Panel CardPanel(Component parent, string name, Vector2 size)
    {
        var card = Panel(parent, name, Center, Vector2.Zero, size, Palette.Card, 28);
        card.OutlineColor = Palette.RimGold;
        card.OutlineWidth = 5;
        card.Shadow = Palette.ShadowDeep;
        card.Owner.AddComponent<FitToCanvas>();
        return card;
    }

    /// <summary>
    /// Name widths stop short of the controls in a 620 row. A volume row's value starts at 282, and
    /// a name of 262 from 10 ends at 272; a lone switch starts at 480, so its name may take 450 and
    /// end at 460.
    /// </summary>
    private const float RowNameWidth = 262, SwitchRowNameWidth = 450;

    private static void RowLabel(RectTransform row, string text, float width = RowNameWidth) =>
        Label(row, "Label", text, Left, new Vector2(10, 0), new Vector2(width, 46), 28, Palette.Ink, TextAlignment.Left, bold: true);

    // Controls are placed from the row's right edge: offsets are the distance of each control's right side.
    private static (Slider bar, Label value) VolumeRow(RectTransform row, string text, Action<int> change)
    {
        // Counted from the right edge, the controls take 0 to 52, 64 to 194, 206 to 258 and 268 to
        // 338. The buttons pass -1 or 1, a direction; the size of a step is left to the handler.
        RowLabel(row, text);
        var value = Label(row, "Value", "", Right, new Vector2(-268, 0), new Vector2(70, 40), 24, Palette.InkMuted, TextAlignment.Right, bold: true);
        Button(row, "Down", "-", Right, new Vector2(-206, 0), new Vector2(52, 48), Palette.Indigo, () => change(-1), 32);
        var bar = Slider(row, "Bar", Right, new Vector2(-64, 0), new Vector2(130, 20), 0, 100, Palette.Orange);
        bar.ShowHandle = true;
        Button(row, "Up", "+", Right, Vector2.Zero, new Vector2(52, 48), Palette.Indigo, () => change(1), 32);
        return (bar, value);
    }

    private static Label StepperRow(RectTransform row, string text, Action<int> change)
    {
        RowLabel(row, text);
        Button(row, "Down", "-", Right, new Vector2(-178, 0), new Vector2(52, 48), Palette.Indigo, () => change(-1), 32);
        var value = Label(row, "Value", "", Right, new Vector2(-60, 0), new Vector2(110, 44), 28, Palette.Ink, bold: true);
        Button(row, "Up", "+", Right, Vector2.Zero, new Vector2(52, 48), Palette.Indigo, () => change(1), 32);
        // The value label is returned empty; the panel that owns the setting writes its text.
        return value;
    }

    // A small line under the row's name, with the room to its controls.
    private static Label FitHint(RectTransform row, float width = 300)
    {
        // Call this after the row's name has been made: it looks up the child called "Label" and
        // throws if there is none. It also resets the name's width to 262, so it does not suit a
        // row given a wider name.
        var name = row.Owner.Transform.Find("Label")!.Owner.GetComponent<RectTransform>()!;
        name.AnchoredPosition = new Vector2(10, -9);
        name.SizeDelta = new Vector2(262, 34);
        var hint = Label(row, "Fit", "", Left, new Vector2(10, 17), new Vector2(width, 22), 18, Palette.InkHighlight, TextAlignment.Left, bold: true);
        hint.ShrinkToFit = true;
        return hint;
    }

    // A pack picker ("2/3") left of the switch of the pack it shows; the hint under the name names the pack.
    private static (Label value, SceneObject stepper, Toggle toggle) PackRow(RectTransform row, Action<int> change, Action flip)
    {
        var toggle = ToggleRow(row, "Word packs", flip);
        // The picker's right side is 152 from the row's edge, 12 clear of the 140 wide switch. It
        // is returned as one object, so the arrows and the value can be shown or hidden together.
        var stepper = Group(row, "Picker", Right, new Vector2(-152, 0), new Vector2(196, 50));
        Button(stepper, "Down", "<", Left, new Vector2(0, 0), new Vector2(48, 48), Palette.Indigo, () => change(-1), 30);
        var value = Label(stepper, "Value", "", Center, Vector2.Zero, new Vector2(92, 44), 24, Palette.Ink, bold: true);
        Button(stepper, "Up", ">", Right, Vector2.Zero, new Vector2(48, 48), Palette.Indigo, () => change(1), 30);
        return (value, stepper.Owner, toggle);
    }

    private static Toggle ToggleRow(RectTransform row, string text, Action flip, float nameWidth = RowNameWidth)
    {
        RowLabel(row, text, nameWidth);
        var button = Button(row, "Switch", "Off", Right, Vector2.Zero, new Vector2(140, 48), Palette.Green, flip, 28);
        var toggle = button.Owner.AddComponent<Toggle>();
        // The switch is an ordinary button; Toggle is handed its label and background so it can
        // restyle both. "Off" on green is just the starting look, until the panel sets the real
        // state.
        toggle.caption = button.Owner.GetComponentInChildren<Label>();
        toggle.background = button.Owner.GetComponent<Image>();
        return toggle;
    }
}
