namespace SharkSpell.Game.Comforts;

/// <summary>
/// When the on-screen keyboard shows in full while a prompt waits: until the player types on a physical
/// keyboard (it then slides down to a bar, and a tap on the bar brings it back), always, or never (a bar).
/// </summary>
public enum OnScreenKeys { UntilTyped, Always, Bar }

/// <summary>How much time a timed prompt gives for its answer: today's pace is Normal.</summary>
public enum AnswerPace { Relaxed, Normal, Quick }

public static class AnswerPaces
{
    /// <summary>What a prompt's answer time is multiplied by at each pace.</summary>
    public static float Factor(AnswerPace pace) => pace switch
    {
        AnswerPace.Relaxed => 1.5f,
        AnswerPace.Quick => 0.75f,
        _ => 1f,
    };

    public static string Name(AnswerPace pace) => pace.ToString();

    /// <summary>A prompt's answer time in seconds at the player's chosen pace.</summary>
    public static float Scaled(float seconds) => seconds * Factor(ComfortSettings.AnswerPace);
}
