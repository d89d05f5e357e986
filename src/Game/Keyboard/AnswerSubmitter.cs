using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Keyboard;

/// <summary>
/// Submits the typed answer when the keyboard's "done" key (or Enter) is pressed: once per prompt,
/// only while the round is guessing and the answer field takes typing. A blank answer is not
/// submitted, so a stray press never throws a round away; the field says instead that an answer is
/// wanted, until the player types.
/// </summary>
public sealed class AnswerSubmitter : Component
{
    public const string BlankHint = "Type an answer first";

    private TextKeyboard? subscribed;
    private InputField? hinted;
    private string placeholderBefore = "";

    protected override void OnFirstFrame()
    {
        subscribed = TextKeyboard.instance;
        if (subscribed != null) subscribed.OnClickDoneKey += Submit;
    }

    protected override void OnDestroyed()
    {
        if (subscribed != null) subscribed.OnClickDoneKey -= Submit;
        EndHint(null);
    }

    private void Submit()
    {
        var round = GameManager.instance;
        if (round == null || round.IsDestroyed || round.State != GameState.GUESSING) return;
        var field = round.userInputField;
        if (field == null || !field.Interactable) return;
        if (string.IsNullOrWhiteSpace(field.Text))
        {
            ShowHint(field);
            return;
        }
        round.ReadStringInput();
    }

    private void ShowHint(InputField field)
    {
        field.Text = "";
        if (hinted == field) return;
        hinted = field;
        placeholderBefore = field.Placeholder;
        field.Placeholder = BlankHint;
        field.OnValueChanged += EndHint;
    }

    // The first typed character puts the usual placeholder back.
    private void EndHint(string? _)
    {
        if (hinted == null) return;
        hinted.OnValueChanged -= EndHint;
        hinted.Placeholder = placeholderBefore;
        hinted = null;
    }
}
