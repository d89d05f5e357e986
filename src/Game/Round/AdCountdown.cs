namespace SharkSpell.Game.Round;

/// <summary>
/// Paces the ad opportunities of a race: a countdown in game seconds, run down every frame in every
/// state; a prompt shown once it has run out counts an opportunity and starts it again.
/// </summary>
public sealed class AdCountdown
{
    /// <summary>Seconds left until a prompt counts an ad opportunity.</summary>
    public float Remaining { get; set; }

    public void RunDown(float seconds) => Remaining -= seconds;

    /// <summary>A race is set up: the first race of the first launch waits longer for its first ad.</summary>
    public void RaceSetUp(bool firstRaceOfFirstLaunch) =>
        Remaining = firstRaceOfFirstLaunch ? Tuning.Rounds.AdTimerFirstRace : Tuning.Rounds.AdTimerRace;

    /// <summary>A prompt is shown: true when it counts an ad opportunity, which starts the countdown again.</summary>
    public bool PromptShown()
    {
        if (Remaining > 0) return false;
        Remaining = Tuning.Rounds.AdTimerAfterAd;
        return true;
    }

    /// <summary>The player fell.</summary>
    public void PlayerFell() => Remaining = Tuning.Rounds.AdTimerAfterFall;
}
