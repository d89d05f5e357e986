/*
 * Builds the bonus round's interface on a canvas in one pass and returns handles to the parts that
 * change during play. Build lays out the bars, question, door hint and verdict banner, then two
 * full-screen end panels which it leaves switched off. It also puts a DoorRoundFeedback on the
 * canvas and hands it the hint, the verdict parts and the lose texts. The end buttons get no
 * handlers during Build, so BindButtons has to follow once the level controller exists. Positions
 * are offsets from the named anchor with y growing downwards, so bottom-anchored items use
 * negative y.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using static SharkSpell.Game.Scenes.UiBuilder;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Screens;

namespace SharkSpell.Game.Scenes.Bonus;

/// <summary>The bonus level's screen: coins, level label, progress and time bars, the question, the verdict banner, and the win and lose panels.</summary>
public sealed class BonusScreens
{
    /// <summary>How to pick a door, by the device last used: the number keys (drawn on the doors) or a click, or the d-pad.</summary>
    public const string DoorHint = "Press 1–4 or click a door's tiles to choose your answer!",
        DoorHintPad = "Press ← or → on the d-pad to choose your answer!";

    /// <summary>
    /// These handles are required and init-only: leaving one out of the initializer in Build does
    /// not compile, and none can be pointed at another object later.
    /// </summary>
    public required Label Coins { get; init; }
    public required Label LevelLabel { get; init; }
    public required Label Question { get; init; }
    public required Slider TimeBar { get; init; }
    public required Slider ProgressBar { get; init; }
    public required SceneObject WinPanel { get; init; }
    public required SceneObject LosePanel { get; init; }
    public required Button ClaimButton { get; init; }
    public required Button ClaimWithVideoButton { get; init; }
    public required Button HomeButton { get; init; }
    public required DoorRoundFeedback Feedback { get; init; }
    public required Label VideoNote { get; init; }

    /// <summary>
    /// Call it once per canvas: each call creates a full set of objects and adds one more
    /// DoorRoundFeedback to the canvas object.
    /// </summary>
    public static BonusScreens Build(Canvas canvas)
    {
        // The corner value 29 is half the height of 58, which gives the chip fully round ends;
        // change the two together. The verdict banner keeps the same ratio with 31 and 62.
        var coinsPanel = Panel(canvas, "Coins", TopRight, new Vector2(-24, 20), new Vector2(190, 58), Palette.ChipDark, 29);
        Image(coinsPanel, "Coin", Left, new Vector2(34, 0), new Vector2(44, 44), Sprites.Coin);
        var coins = Label(coinsPanel, "Amount", "0", Right, new Vector2(-20, 0), new Vector2(110, 50), 32, Palette.InkOnColour, TextAlignment.Right, bold: true);

        var levelPanel = Panel(canvas, "Level", TopLeft, new Vector2(24, 20), new Vector2(190, 58), Palette.ChipDark, 29);
        var level = Label(levelPanel, "Text", "Level 1", Center, Vector2.Zero, new Vector2(170, 50), 32, Palette.InkOnColour, bold: true);

        var progress = Slider(canvas, "Progress", Top, new Vector2(0, 34), new Vector2(420, 26), 0, 1, Palette.Gold);
        Label(canvas, "Progress Caption", "BONUS ROUND", Top, new Vector2(0, 4), new Vector2(420, 28), 22, Palette.InkOnColour, bold: true).Shadow = Palette.TextShadowOverWorld;

        // Two lines of the full size sit in the card with room above and below; a longer question wraps
        // to more lines at a smaller size (the label shrinks until every word stands whole on a line).
        var questionPanel = Panel(canvas, "Question Panel", Top, new Vector2(0, 80), new Vector2(860, 128), Palette.CardGlass, 26);
        // The label covers 8 to 100 of the card's 128 units and the time bar below covers 102 to
        // 116, so a taller label or larger font box would run into the bar.
        var question = Label(questionPanel, "Question", "", Top, new Vector2(0, 8), new Vector2(820, 92), 36, Palette.Ink, bold: true);
        question.Wrap = true;
        var time = Slider(questionPanel, "Time", Bottom, new Vector2(0, -12), new Vector2(800, 14), 0, 1, Palette.Green);

        var hint = Label(canvas, "Hint", DoorHint, Bottom, new Vector2(0, -24), new Vector2(900, 40), 26, Palette.InkOnColour, bold: true);
        hint.Shadow = Palette.TextShadowOverWorld;
        // Key is a function and Pad a plain string, so the keyboard text is asked for on demand
        // while the d-pad text is fixed here. The label starts with the keyboard wording.
        var hintSource = hint.Owner.AddComponent<InputHint>();
        hintSource.Key = () => DoorHint;
        hintSource.Pad = DoorHintPad;

        // The verdict takes the hint's place at the bottom once the doors have opened.
        var verdict = Panel(canvas, "Verdict", Bottom, new Vector2(0, -14), new Vector2(620, 62), Palette.Green, 31);
        verdict.Shadow = Palette.Shadow;
        var verdictIcon = Image(verdict, "Icon", Left, new Vector2(38, 0), new Vector2(40, 40), Sprites.Tick, Palette.InkOnColour);
        var verdictText = Label(verdict, "Text", "", Center, new Vector2(26, 0), new Vector2(500, 50), 32, Palette.InkOnColour, bold: true);
        verdictText.Shadow = Palette.TextShadow;
        // Starts hidden because the banner covers the hint's band: it reaches from 14 to 76 units
        // above the bottom edge, the hint from 24 to 64.
        verdict.Owner.SetActive(false);

        var win = Backdrop(canvas, "Win Panel", Palette.Dim);
        var winCard = Panel(win, "Card", Center, Vector2.Zero, new Vector2(720, 430), Palette.Card, 30);
        Image(winCard, "Star", Top, new Vector2(0, 28), new Vector2(110, 110), Sprites.Star, Palette.Gold);
        Label(winCard, "Title", "BONUS CLEARED!", Top, new Vector2(0, 146), new Vector2(600, 60), 44, Palette.Ink, bold: true);
        Label(winCard, "Body", "You answered all five questions right.", Top, new Vector2(0, 204), new Vector2(600, 40), 26, Palette.InkMuted);
        var note = Label(winCard, "Video Note", "", Top, new Vector2(0, 246), new Vector2(620, 56), 22, Palette.InkHighlight, bold: true);
        note.Wrap = true;
        // No handler is passed (null); clicks do nothing for the level until BindButtons adds one.
        // The two buttons sit 172 either side of the centre and are 320 wide, which leaves 24
        // between them and 28 to each edge of the 720 card.
        var claim = Button(winCard, "Claim", "CLAIM +150", Bottom, new Vector2(-172, -36), new Vector2(320, 78), Palette.Green, null, 30);
        var claimVideo = Button(winCard, "Claim With Video", "WATCH VIDEO: +450", Bottom, new Vector2(172, -36), new Vector2(320, 78), Palette.Gold, null, 26);
        // Moves the caption's left edge in to 62 to leave room for the play icon added next. The
        // lookup depends on the button having a child named "Caption"; without it this line throws
        // while the screen is being built.
        claimVideo.Owner.Transform.Find("Caption")!.Owner.GetComponent<RectTransform>()!.Stretch(62, 4, 12, 4);
        Image(claimVideo, "Play", Left, new Vector2(26, 0), new Vector2(28, 28), Sprites.Play, Palette.InkOnColour);
        claim.Owner.AddComponent<DefaultFocus>();
        // Escape takes the reward shown, as CLAIM does.
        StackedWhileShown.Add(win.Owner, new StackedScreen(VisibleScreen.BonusWon, ScreenLayer.BonusEnd, onEscape: claim.Click, onMoveOn: claim.Click));
        // Hidden last, after the card and its stack entry are in place, so showing the panel later
        // needs no further building.
        win.Owner.SetActive(false);

        var lose = Backdrop(canvas, "Lose Panel", Palette.Dim);
        var loseCard = Panel(lose, "Card", Center, Vector2.Zero, new Vector2(600, 420), Palette.Card, 30);
        Image(loseCard, "Cross", Top, new Vector2(0, 30), new Vector2(100, 100), Sprites.Cross, Palette.Red);
        var loseTitle = Label(loseCard, "Title", "SPLASH!", Top, new Vector2(0, 140), new Vector2(540, 60), 44, Palette.Ink, bold: true);
        // This text and the title are starting values; both labels go to the feedback component,
        // which can reword them. The box is 90 high and wraps, ending at 290, 20 above the button.
        var loseBody = Label(loseCard, "Body", "That door was wrong.", Top, new Vector2(0, 200), new Vector2(540, 90), 26, Palette.InkMuted);
        loseBody.Wrap = true;
        // One way out, back to the home screen of the world the player came from.
        var home = Button(loseCard, "Home", "BACK HOME", Bottom, new Vector2(0, -36), new Vector2(300, 74), Palette.Blue, null, 28);
        home.Owner.AddComponent<DefaultFocus>();
        // Escape and moving on both go through the button's own Click, so they run whatever
        // BindButtons attached and leaving has a single path.
        StackedWhileShown.Add(lose.Owner, new StackedScreen(VisibleScreen.BonusLost, ScreenLayer.BonusEnd, onEscape: home.Click, onMoveOn: home.Click));
        lose.Owner.SetActive(false);

        // Sits on the canvas object and not on the verdict panel, since that panel is inactive at
        // the start and is one of the things the component is given to control.
        var feedback = canvas.Owner.AddComponent<DoorRoundFeedback>();
        feedback.hint = hint.Owner;
        feedback.verdictPanel = verdict.Owner;
        feedback.verdictBackground = verdict;
        feedback.verdictIcon = verdictIcon;
        feedback.verdictText = verdictText;
        feedback.rightIcon = Sprites.Tick;
        feedback.wrongIcon = Sprites.Cross;
        feedback.loseTitle = loseTitle;
        feedback.loseBody = loseBody;

        return new BonusScreens
        {
            Coins = coins, LevelLabel = level, Question = question, TimeBar = time, ProgressBar = progress,
            WinPanel = win.Owner, LosePanel = lose.Owner,
            ClaimButton = claim, ClaimWithVideoButton = claimVideo, HomeButton = home,
            Feedback = feedback, VideoNote = note,
        };
    }

    /// <summary>Binds the panels' buttons to the level controller's return operations.</summary>
    public void BindButtons(GameManagerBonus level)
    {
        // Handlers are added with +=, so binding twice would run the return twice per click. The
        // click passes a flag and no amount: the figures in the button captions are plain text and
        // do not set what is paid.
        ClaimButton.OnClick += () => level.ReturnHome(true);
        ClaimWithVideoButton.OnClick += level.ReturnHomeWithReward;
        HomeButton.OnClick += () => level.ReturnHome(false);
    }
}
