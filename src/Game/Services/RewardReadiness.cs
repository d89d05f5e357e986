using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Services;

/// <summary>
/// Keeps a reward button honest about its video: while the video service has none for the button's
/// reward kind, the button is off and its caption says when the next one is ready.
/// </summary>
public sealed class RewardReadiness : Component
{
    public string kind = "";
    public Label? caption;
    private string readyText = "";
    private Button? button;

    /// <summary>Watches <paramref name="button"/>, whose <paramref name="label"/> reads as it does when a video is ready.</summary>
    public static RewardReadiness Attach(Button button, Label label, string kind)
    {
        var readiness = button.Owner.AddComponent<RewardReadiness>();
        readiness.kind = kind;
        readiness.caption = label;
        label.ShrinkToFit = true;
        readiness.readyText = label.Text;
        readiness.button = button;
        return readiness;
    }

    /// <summary>What the video service says of the kind now: null when a video can pay it.</summary>
    public string? Note => GameServices.Ads is IRewardFill fill ? fill.NotReadyNote(kind) : null;

    protected override void OnFrame()
    {
        var note = Note;
        if (button != null) button.Interactable = note == null;
        if (caption != null) caption.Text = note ?? readyText;
    }
}
