namespace SharkSpell.Engine.Settings;

/// <summary>
/// What went wrong with the stored settings' medium, for the player to be told: keys whose saved values
/// could not be read and were reset, whether part of the file was unreadable beyond single keys, and
/// whether the latest write failed (progress is then kept in memory until a write succeeds).
/// </summary>
public sealed record SettingsHealth(IReadOnlyList<string> ResetKeys, bool PartOfFileLost, bool SavingFails)
{
    public static SettingsHealth Sound { get; } = new([], false, false);

    public bool LostValues => ResetKeys.Count > 0 || PartOfFileLost;
}
