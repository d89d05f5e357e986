using SharkSpell.Engine;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Comforts;

/// <summary>The three colours of the guessing screen: an accepted answer, a rejected one, and a prompt awaiting its answer.</summary>
public readonly record struct VerdictPalette(Color Accepted, Color Rejected, Color Awaiting)
{
    /// <summary>
    /// Blue, vermillion and slate: told apart with every common colour-vision deficiency. The tick and
    /// the cross say the same without any colour. Opaque, so the white text on them keeps its contrast
    /// whatever the race shows beneath.
    /// </summary>
    public static VerdictPalette ColourSafe { get; } = new(Palette.SafeBlue, Palette.SafeVermillion, Palette.SafeSlate);

    public static VerdictPalette Of(GameManager round) => new(round.green, round.red, round.orange);

    /// <summary>
    /// Puts this palette on the round controller and recolours the widgets that show one of the old colours,
    /// so the screen, and the round's own "awaiting an answer" check, stay as they were in meaning.
    /// </summary>
    public void ApplyTo(GameManager round)
    {
        var old = Of(round);
        round.green = Accepted;
        round.red = Rejected;
        round.orange = Awaiting;
        if (round.questionBackgorund != null) round.questionBackgorund.Color = Swap(round.questionBackgorund.Color, old);
        if (round.myInputBackground != null) round.myInputBackground.Color = Swap(round.myInputBackground.Color, old);
        if (round.myWordLenght != null) round.myWordLenght.Color = Swap(round.myWordLenght.Color, old);
    }

    private Color Swap(Color shown, VerdictPalette old) =>
        shown == old.Accepted ? Accepted : shown == old.Rejected ? Rejected : shown == old.Awaiting ? Awaiting : shown;
}
