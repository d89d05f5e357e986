using SharkSpell.Engine;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Keyboard;

/// <summary>
/// Submits the typed answer when the keyboard's "done" key (or Enter) is pressed: once per prompt,
/// only while the round is guessing and the answer field takes typing. A blank answer is not
/// submitted, so a stray press never throws a round away; the player can type and press again.
/// </summary>
public sealed class AnswerSubmitter : Component
{
    private TextKeyboard? subscribed;

    protected override void OnFirstFrame()
    {
        subscribed = TextKeyboard.instance;
        if (subscribed != null) subscribed.OnClickDoneKey += Submit;
    }

    protected override void OnDestroyed()
    {
        if (subscribed != null) subscribed.OnClickDoneKey -= Submit;
    }

    private static void Submit()
    {
        var round = GameManager.instance;
        if (round == null || round.IsDestroyed || round.State != GameState.GUESSING) return;
        var field = round.userInputField;
        if (field == null || !field.Interactable || string.IsNullOrWhiteSpace(field.Text)) return;
        round.ReadStringInput();
    }
}
