namespace SharkSpell.Engine.Settings;

/// <summary>
/// What went wrong with the stored settings' medium, for the player to be told: keys whose saved values
/// could not be read and were reset, keys taken from the previous save instead, keys given twice in the
/// file, whether part of the file was unreadable beyond single keys, and whether the latest write failed
/// (progress is then kept in memory until a write succeeds, and <see cref="SavingProblem"/> says why).
/// </summary>
public sealed record SettingsHealth(IReadOnlyList<string> ResetKeys, bool PartOfFileLost, bool SavingFails)
{
    public static SettingsHealth Sound { get; } = new([], false, false);

    /// <summary>Keys that could not be read and hold the value of the previous save instead.</summary>
    public IReadOnlyList<string> RestoredKeys { get; init; } = [];
    /// <summary>Keys the file gave more than once; the last value is kept.</summary>
    public IReadOnlyList<string> DuplicateKeys { get; init; } = [];
    /// <summary>Why the latest write failed, in a few words ("the disk is full"); empty while saving works.</summary>
    public string SavingProblem { get; init; } = "";

    public bool LostValues => ResetKeys.Count > 0 || PartOfFileLost;
}
