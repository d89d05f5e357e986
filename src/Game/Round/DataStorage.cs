using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Round;

/// <summary>
/// Run-time flags shared by every scene of a game session (<c>GameSession.Current.Data</c>). They live
/// from app start to app end, survive scene loads and are never saved; all start at zero.
/// </summary>
public sealed class DataStorage
{
    /// <summary>Coins credited per paid letter (1 or 2; 0 until the home screen's first frame).</summary>
    public int coinsMultiplier;

    /// <summary>The doubled-coins state is on.</summary>
    public bool videoMultiplier;

    /// <summary>The five bought blocks are being laid; a finished free run then leads to no new prompt.</summary>
    public bool leaveBlocks;

    /// <summary>The first race of the first launch has been set up.</summary>
    public bool firstSeshDone;

    /// <summary>Build index of the world scene the bonus level returns to.</summary>
    public int worldIndex;
}
