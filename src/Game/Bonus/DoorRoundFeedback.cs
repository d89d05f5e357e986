using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Bonus;

/// <summary>
/// Tells the player how a door round went: once the doors have opened it marks the right door and
/// shows a verdict banner, and on a fall it says on the lose panel why and what the answer was.
/// </summary>
public sealed class DoorRoundFeedback : Component
{
    /// <summary>The line that tells how to pick a door; the verdict banner takes its place.</summary>
    public SceneObject? hint;
    public SceneObject? verdictPanel;
    public Panel? verdictBackground;
    public Image? verdictIcon;
    public Label? verdictText;
    public Sprite? rightIcon;
    public Sprite? wrongIcon;
    public Label? loseTitle;
    public Label? loseBody;

    /// <summary>Marks every door that shows <paramref name="correct"/> and unmarks the others.</summary>
    public static void MarkRightDoor(IEnumerable<DoorObject> doors, string correct)
    {
        foreach (var door in doors) door.mark?.SetActive(door.AnswerText == correct);
    }

    /// <summary>The banner for the round just judged; <paramref name="answeredRight"/> counts the questions survived so far.</summary>
    public void ShowVerdict(RoundVerdict verdict, int answeredRight, int questionsPerPlay)
    {
        if (verdictText != null)
        {
            verdictText.Text = verdict switch
            {
                RoundVerdict.RIGHT => $"RIGHT! {answeredRight} of {questionsPerPlay} answered",
                RoundVerdict.WRONG => "WRONG DOOR!",
                _ => "TIME'S UP! No door picked",
            };
        }
        if (verdictBackground != null) verdictBackground.Color = ColorOf(verdict);
        if (verdictIcon != null) verdictIcon.Sprite = verdict == RoundVerdict.RIGHT ? rightIcon : wrongIcon;
        verdictPanel?.SetActive(true);
        hint?.SetActive(false);
    }

    /// <summary>Clears the marks and the banner for the next question.</summary>
    public void Clear(IEnumerable<DoorObject> doors)
    {
        foreach (var door in doors) door.mark?.SetActive(false);
        verdictPanel?.SetActive(false);
        hint?.SetActive(true);
    }

    /// <summary>Writes on the lose panel why the player fell and which answer was right.</summary>
    public void ExplainLoss(RoundVerdict verdict, string correct)
    {
        var late = verdict == RoundVerdict.NOCHOICE;
        if (loseTitle != null) loseTitle.Text = late ? "TIME'S UP!" : "SPLASH!";
        if (loseBody != null)
            loseBody.Text = (late ? "You didn't pick a door in time." : "That door was wrong.") + $" The answer was \u201c{correct}\u201d.";
    }

    private static Color ColorOf(RoundVerdict verdict) => verdict switch
    {
        RoundVerdict.RIGHT => Palette.Green,
        RoundVerdict.WRONG => Palette.Red,
        _ => Palette.Orange,
    };
}
