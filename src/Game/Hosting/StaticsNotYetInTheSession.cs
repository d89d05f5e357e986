using SharkSpell.Game.Comforts;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Hosting;

/// <summary>
/// TEMPORARY: puts back the round's, the race's and the screens' class-wide state, which are still kept
/// outside the game session while they are moved into it. A new host is a new world, so it must not
/// hear the old world's round through these. Each line goes with the member it resets; the class goes
/// with the last one.
/// </summary>
internal static class StaticsNotYetInTheSession
{
    public static void Reset()
    {
        GameManager.ResetClassWideState();
        GoAhead.ResetClassWideState();
        RoundFallCap.ResetClassWideState();
        DataStorage.ResetClassWideState();
        PauseMenu.ResetClassWideState();
        EscapeCloses.ResetClassWideState();
        ComfortKeys.ResetClassWideState();
    }
}
