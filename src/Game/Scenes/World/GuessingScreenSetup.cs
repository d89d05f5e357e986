using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Reports;
using SharkSpell.Game.Services;
using static SharkSpell.Game.Scenes.UiBuilder;

namespace SharkSpell.Game.Scenes.World;

/// <summary>
/// Adds the guessing screen to a world scene: the prompt bar with its background, the answer field
/// with its background and live length counter, the skip and report buttons, the praise panel for
/// long answers and the first-launch help. They sit between the top bar (coin counter, X2 badge) and
/// the on-screen keyboard that slides up from the bottom edge; the race's coin panel is the top bar's.
/// </summary>
public static class GuessingScreenSetup
{
    private const float PromptInset = 140;
    private const float AnswerWidth = 500;
    private const float HelpTop = 186;
    // Half the answer field, the verdict mark beside it and a gap.
    private const float HelpGapToAnswer = AnswerWidth / 2 + 76 + 14;

    public static void Build(WorldSceneContext ctx)
    {
        var round = ctx.Round;
        var screen = GuessingScreen(ctx);

        // The prompt bar spans the width between the side columns (the X2 badge, the pause button).
        var prompt = Panel(screen, "Prompt", Top, new Vector2(0, 96), new Vector2(0, 80), round.orange, radius: 24);
        prompt.RectTransform!.AnchorMin = Vector2.Zero;
        prompt.RectTransform.AnchorMax = new Vector2(1, 0);
        prompt.RectTransform.SizeDelta = new Vector2(-2 * PromptInset, 80);
        prompt.Shadow = Palette.Shadow;
        round.questionBackgorund = prompt;
        var promptText = Label(prompt, "Prompt Text", "", Center, Vector2.Zero, new Vector2(960, 68), 38, Palette.InkOnColour, bold: true);
        promptText.RectTransform!.Stretch(20, 6, 20, 6);
        promptText.Shadow = Palette.TextShadowOverWorld;
        round.questionText = promptText;

        // In the daily race a tag on the prompt bar's top edge says which race this is.
        var tag = Panel(prompt, "Daily Tag", Top, new Vector2(0, -14), new Vector2(250, 28), Palette.Card, radius: 14);
        tag.RaycastTarget = false;
        tag.OutlineColor = Palette.Orange;
        tag.OutlineWidth = 2;
        round.txtDailyTag = Label(tag, "Text", "", Center, Vector2.Zero, new Vector2(240, 24), 18, Palette.Ink, bold: true);
        round.txtDailyTag.ShrinkToFit = true;
        tag.Owner.SetActive(false);

        var field = InputField(screen, "Answer Field", "Type your answer", Top, new Vector2(0, 190), new Vector2(AnswerWidth, 66), round.orange, Palette.InkOnColour, 38);
        field.Owner.GetComponent<Image>()!.OutlineColor = Palette.Rim;
        field.Owner.GetComponent<Image>()!.OutlineWidth = 3;
        field.CharacterLimit = GameManager.AnswerLimit;
        round.userInputField = field;
        round.myInputBackground = field.Owner.GetComponent<Image>();

        var counter = Panel(screen, "Length Counter", Top, new Vector2(AnswerWidth / 2 + 44, 193), new Vector2(64, 60), Palette.Card, radius: 30);
        counter.Shadow = Palette.Shadow;
        counter.RaycastTarget = false;
        round.myWordLenght = Label(counter, "Length", "0", Center, Vector2.Zero, new Vector2(56, 52), 32, Palette.InkMuted, bold: true);

        var skip = Button(screen, "Skip Button", "SKIP", TopRight, new Vector2(-20, 18), new Vector2(170, 62), Palette.Purple, null, fontSize: 30);
        skip.OnClick += () => RequestSkip(ctx.Ui, round);
        var skipIcon = Image(skip, "Video", Left, new Vector2(16, 0), new Vector2(28, 28), Sprites.Play, Palette.InkOnColour);
        skipIcon.RaycastTarget = false;
        RewardReadiness.Attach(skip, skip.Owner.GetComponentInChildren<Label>()!, RewardKinds.Skip);
        skip.Owner.SetActive(false);
        round.skipQuestionBtn = skip;

        // On the canvas, not the guessing screen: the button stays up through the walk until the next prompt.
        var report = Button(ctx.Canvas, "Report Button", GameManager.ReportLabel, Top, new Vector2(0, 268), new Vector2(400, 50),
            Palette.Card, round.ReportAnswer, fontSize: 24, textColor: Palette.Ink);
        report.Owner.GetComponent<Image>()!.OutlineColor = round.red;
        report.Owner.GetComponent<Image>()!.OutlineWidth = 3;
        round.txtReportAnswer = report.Owner.GetComponentInChildren<Label>();
        report.Owner.AddComponent<ButtonShortcut>().Key = () => Comforts.GameKeys.Report;
        // No pad button reports: on a pad the focus ring reaches the button, so the hint shows only for keys.
        Hint(report, "Key Hint", Right, new Vector2(-12, 0), new Vector2(28, 24), () => Comforts.GameKeys.NameOf(Comforts.GameKeys.Report), "");
        report.Owner.SetActive(false);
        round.reportMissingAnswer = report;

        round.amazingPanel = PraisePanel(screen);
        round.helpDisplay = HelpOverlay(ctx.Canvas);
        round.reportEndpoint = MissingAnswerForm.Endpoint;
    }

    // The skip offer stands only while a prompt awaits its answer, not over the results.
    private static void RequestSkip(Home.UImanager ui, GameManager round)
    {
        if (round.State == GameState.GUESSING) ui.OnGlobalRewardRequest(RewardKinds.Skip);
    }

    // The screen's root: the screen controller's, when the home screen made one; otherwise ours, hidden until the first prompt.
    private static RectTransform GuessingScreen(WorldSceneContext ctx)
    {
        if (ctx.Ui.objGuessingScreen?.GetComponent<RectTransform>() is { } existing) return existing;
        var screen = Fill(ctx.Canvas, "Guessing Screen");
        screen.Owner.SetActive(false);
        ctx.Ui.objGuessingScreen = screen.Owner;
        return screen;
    }

    private static SceneObject PraisePanel(RectTransform screen)
    {
        // It shows over the results in the right-hand column, where the five-blocks offer stands while typing;
        // the report button and the verdict line keep the spot under the answer field.
        var panel = Panel(screen, "Amazing Panel", TopRight, new Vector2(-20, 186), new Vector2(170, 86), Palette.Gold, radius: 24);
        panel.OutlineColor = Palette.Card;
        panel.OutlineWidth = 4;
        panel.Shadow = Palette.Shadow;
        panel.RaycastTarget = false;
        Label(panel, "Title", "AMAZING!", Top, new Vector2(0, 6), new Vector2(156, 40), 32, Palette.InkOn(Palette.Gold), bold: true).ShrinkToFit = true;
        Image(panel, "Coin", Top, new Vector2(-30, 48), new Vector2(30, 30), Sprites.Coin);
        Label(panel, "Bonus", "+" + GameManager.LongWordBonus, Top, new Vector2(30, 46), new Vector2(80, 34), 28, Palette.Ink, TextAlignment.Left, bold: true);
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    // Shown over the race during the first race of the first launch; it never takes a tap.
    private static SceneObject HelpOverlay(Canvas canvas)
    {
        // From the left edge to the verdict mark left of the answer field, and from under the prompt down
        // to the keyboard's top edge: it grows and shrinks with the canvas and never covers either.
        var panel = Panel(canvas, "Help", TopLeft, Vector2.Zero, Vector2.Zero, Palette.CardGlass, radius: 22);
        var rt = panel.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(0.5f, 1);
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(-(20 + HelpGapToAnswer), -(HelpTop + KeyboardBuilder.PanelHeight() + 10));
        rt.AnchoredPosition = new Vector2(20, HelpTop);
        panel.Shadow = Palette.Shadow;
        panel.RaycastTarget = false;
        panel.Owner.AddComponent<Home.HelpCardClearance>();
        var title = Label(panel, "Title", "HOW TO PLAY", Top, new Vector2(0, 10), new Vector2(0, 34), 26, Palette.Purple, bold: true);
        title.RectTransform!.AnchorMin = Vector2.Zero;
        title.RectTransform.AnchorMax = new Vector2(1, 0);
        title.RectTransform.SizeDelta = new Vector2(-16, 34);
        title.ShrinkToFit = true;
        var body = Label(panel, "Steps", "Type a word that fits the category.\nEvery letter becomes a block of your bridge.\nLonger words, longer bridges: keep clear of the sharks!",
            Top, Vector2.Zero, Vector2.Zero, 18, Palette.Ink, TextAlignment.Top);
        body.RectTransform!.Stretch(12, 46, 12, 10);
        body.Wrap = true;
        body.ShrinkToFit = true;
        panel.Owner.SetActive(false);
        return panel.Owner;
    }
}
