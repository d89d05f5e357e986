namespace SharkSpell.Game.Round;

/// <summary>
/// Run-time flags shared by every scene. They live from app start to app end, survive scene
/// loads and are never saved; all start at zero.
/// </summary>
public static class DataStorage
{
    /// <summary>Coins credited per paid letter (1 or 2; 0 until the home screen's first frame).</summary>
    public static int coinsMultiplier;

    /// <summary>The doubled-coins state is on.</summary>
    public static bool videoMultiplier;

    /// <summary>The five bought blocks are being laid; a finished free run then leads to no new prompt.</summary>
    public static bool leaveBlocks;

    /// <summary>The first race of the first launch has been set up.</summary>
    public static bool firstSeshDone;

    /// <summary>Build index of the world scene the bonus level returns to.</summary>
    public static int worldIndex;

    internal static void ResetClassWideState()
    {
        coinsMultiplier = 0;
        videoMultiplier = false;
        leaveBlocks = false;
        firstSeshDone = false;
        worldIndex = 0;
    }
}
