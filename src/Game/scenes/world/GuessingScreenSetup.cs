using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services;
using static SharkSpell.Game.Scenes.UiBuilder;

namespace SharkSpell.Game.Scenes.World;

/// <summary>
/// Adds the guessing screen to a world scene: the prompt bar with its background, the answer field
/// with its background and live length counter, the skip and report buttons, the praise panel for
/// long answers, the first-launch help and the race coin panel. Everything sits in the top part of
/// the screen, clear of the on-screen keyboard that slides up from the bottom edge.
/// </summary>
public static class GuessingScreenSetup
{
    private static readonly Color Ink = new(33, 37, 56);
    private static readonly Color SkipColor = new(124, 92, 255);
    private static readonly Color CounterIdle = new(150, 156, 170);
    private static readonly Color Gold = new(255, 196, 40);
    private static readonly Color HelpBackground = new(255, 255, 255, 235);

    public static void Build(WorldSceneContext ctx)
    {
        var round = ctx.Round;
        var screen = GuessingScreen(ctx);

        var prompt = Panel(screen, "Prompt", Top, new Vector2(0, 14), new Vector2(820, 84), round.orange, radius: 24);
        prompt.Shadow = new Color(0, 0, 0, 60);
        round.questionBackgorund = prompt;
        var promptText = Label(prompt, "Prompt Text", "", Center, Vector2.Zero, new Vector2(780, 70), 36, Color.White, bold: true);
        promptText.RectTransform!.Stretch(20, 6, 20, 6);
        promptText.Shadow = new Color(0, 0, 0, 90);
        round.questionText = promptText;

        var field = InputField(screen, "Answer Field", "Type your answer", Top, new Vector2(0, 112), new Vector2(600, 70), round.orange, Color.White, 38);
        field.Owner.GetComponent<Image>()!.OutlineColor = new Color(255, 255, 255, 200);
        field.Owner.GetComponent<Image>()!.OutlineWidth = 3;
        round.userInputField = field;
        round.myInputBackground = field.Owner.GetComponent<Image>();

        var counter = Panel(screen, "Length Counter", Top, new Vector2(350, 117), new Vector2(64, 60), Color.White, radius: 30);
        counter.Shadow = new Color(0, 0, 0, 50);
        counter.RaycastTarget = false;
        round.myWordLenght = Label(counter, "Length", "0", Center, Vector2.Zero, new Vector2(56, 52), 32, CounterIdle, bold: true);

        var skip = Button(screen, "Skip Button", "SKIP", Top, new Vector2(495, 26), new Vector2(150, 60), SkipColor,
            () => ctx.Ui.OnGlobalRewardRequest(RewardKinds.Skip), fontSize: 28);
        var skipIcon = Image(skip, "Video", Left, new Vector2(14, 0), new Vector2(26, 26), Sprites.Play, Color.White);
        skipIcon.RaycastTarget = false;
        skip.Owner.SetActive(false);
        round.skipQuestionBtn = skip;

        var report = Button(screen, "Report Button", GameManager.ReportLabel, Top, new Vector2(0, 196), new Vector2(400, 54),
            Color.White, round.ReportAnswer, fontSize: 24, textColor: Ink);
        report.Owner.GetComponent<Image>()!.OutlineColor = round.red;
        report.Owner.GetComponent<Image>()!.OutlineWidth = 3;
        round.txtReportAnswer = report.Owner.GetComponentInChildren<Label>();
        report.Owner.SetActive(false);
        round.reportMissingAnswer = report;

        round.amazingPanel = PraisePanel(screen);
        round.helpDisplay = HelpOverlay(ctx.Canvas);
        round.coinPanel = CoinPanel(ctx);
        round.reportEndpoint = MissingAnswerForm.Endpoint;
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
        var panel = Panel(screen, "Amazing Panel", Top, new Vector2(0, 262), new Vector2(420, 112), Gold, radius: 28);
        panel.OutlineColor = Color.White;
        panel.OutlineWidth = 4;
        panel.Shadow = new Color(0, 0, 0, 70);
        panel.RaycastTarget = false;
        var title = Label(panel, "Title", "AMAZING!", Top, new Vector2(0, 10), new Vector2(380, 54), 46, Color.White, bold: true);
        title.Shadow = new Color(160, 90, 0, 160);
        var bonus = Label(panel, "Bonus", "+" + GameManager.LongWordBonus, Top, new Vector2(14, 64), new Vector2(120, 38), 30, Ink, bold: true);
        bonus.Alignment = TextAlignment.Right;
        Image(panel, "Coin", Top, new Vector2(-66, 64), new Vector2(36, 36), Sprites.Coin);
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    // Shown over the race during the first race of the first launch; it never takes a tap.
    private static SceneObject HelpOverlay(Canvas canvas)
    {
        var panel = Panel(canvas, "Help", TopLeft, new Vector2(20, 196), new Vector2(320, 190), HelpBackground, radius: 22);
        panel.Shadow = new Color(0, 0, 0, 60);
        panel.RaycastTarget = false;
        Label(panel, "Title", "HOW TO PLAY", Top, new Vector2(0, 12), new Vector2(290, 36), 28, SkipColor, bold: true);
        var body = Label(panel, "Steps", "Type a word that fits the category.\nEvery letter becomes a block of your bridge.\nLonger words, longer bridges: keep clear of the sharks!",
            Top, new Vector2(0, 52), new Vector2(290, 126), 20, Ink, TextAlignment.Top);
        body.Wrap = true;
        body.ShrinkToFit = true;
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    // The race's coin counter. It carries the game's coin text unless the home screen already made one.
    private static SceneObject CoinPanel(WorldSceneContext ctx)
    {
        var panel = Panel(ctx.Canvas, "Coin Panel", TopLeft, new Vector2(16, 18), new Vector2(190, 60), new Color(0, 0, 0, 110), radius: 30);
        panel.RaycastTarget = false;
        Image(panel, "Coin", Left, new Vector2(10, 0), new Vector2(44, 44), Sprites.Coin);
        if (ctx.Ui.txtCoins == null)
        {
            var coins = Label(panel, "Coins", "0", Left, new Vector2(62, 0), new Vector2(118, 48), 32, Color.White, TextAlignment.Left, bold: true);
            coins.Shadow = new Color(0, 0, 0, 90);
            ctx.Ui.txtCoins = coins;
        }
        return panel.Owner;
    }
}
