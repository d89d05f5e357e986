namespace SharkSpell.Game.Services;

/// <summary>
/// A video service that runs out of videos for a reward kind for a while after one has paid, as real
/// providers run out of fill. The game asks before it offers a video and tells it when one paid.
/// </summary>
public interface IRewardFill
{
    /// <summary>Null when a video can pay <paramref name="kind"/> now; otherwise says when the next one is ready.</summary>
    string? NotReadyNote(string kind);

    /// <summary>A video paid <paramref name="kind"/>.</summary>
    void Paid(string kind);
}
