using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// Feedback on the guessing screen that does not rest on colour alone: a tick beside the answer field
/// for an accepted answer and a cross for a rejected one, and a short line when the accepted word differs
/// from what was typed. Also keeps the verdict colours on the colour-safe palette while that setting is on.
/// It only shows; what the matcher decides is untouched.
/// </summary>
public sealed class VerdictFeedback : Component
{
    public GameManager? round;
    /// <summary>The badge beside the answer field that carries the mark.</summary>
    public SceneObject? markBadge;
    public Image? mark;
    public SceneObject? explanation;
    public Label? txtExplanation;

    private VerdictPalette standard;
    private bool colourSafeShown;
    private bool judged;

    protected override void OnCreate() => GameManager.OnGameStateChanged += Heard;

    protected override void OnDestroyed() => GameManager.OnGameStateChanged -= Heard;

    protected override void OnFirstFrame()
    {
        if (round != null) standard = VerdictPalette.Of(round);
        Hide();
        FollowColourSetting();
    }

    private void Heard(GameState state)
    {
        if (state == GameState.RESULTS) judged = true;
        else if (state is GameState.MENU or GameState.LOADING or GameState.GUESSING or GameState.KILLED) Hide();
    }

    // The accepted word is set right after the round enters RESULTS, so the verdict is read once the frame's updates are done.
    protected override void OnAfterFrame()
    {
        FollowColourSetting();
        if (!judged) return;
        judged = false;
        Show(accepted: !GameManager.incorrectAnswer);
    }

    private void Show(bool accepted)
    {
        if (mark != null)
        {
            mark.Sprite = accepted ? Sprites.Tick : Sprites.Cross;
            var palette = round != null ? VerdictPalette.Of(round) : standard;
            mark.Color = (accepted ? palette.Accepted : palette.Rejected) with { A = 255 };
        }
        markBadge?.SetActive(true);
        var line = accepted ? VerdictExplanation.For(round?.input, round?.myActualWord) : null;
        if (txtExplanation != null) txtExplanation.Text = line ?? "";
        explanation?.SetActive(line != null);
    }

    private void Hide()
    {
        markBadge?.SetActive(false);
        explanation?.SetActive(false);
    }

    private void FollowColourSetting()
    {
        var wanted = ComfortSettings.ColourSafeFeedback;
        if (round == null || wanted == colourSafeShown) return;
        (wanted ? VerdictPalette.ColourSafe : standard).ApplyTo(round);
        colourSafeShown = wanted;
        if (mark is { } m && markBadge is { ActiveSelf: true })
            m.Color = (m.Sprite == Sprites.Tick ? round.green : round.red) with { A = 255 };
    }
}
