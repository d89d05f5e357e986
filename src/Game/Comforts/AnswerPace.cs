namespace SharkSpell.Game.Comforts;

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
