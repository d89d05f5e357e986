using SharkSpell.Engine.Settings;

namespace SharkSpell.Game.Home;

/// <summary>
/// The home screen's line about the saved progress: values reset or taken from the previous save at
/// reading, keys the file gave twice, saving that fails and why; empty when all is well.
/// </summary>
public static class SaveNoticeText
{
    public const string ResetValues = "Some saved values could not be read and were reset";
    public const string RestoredValues = "Some saved values could not be read and were taken from the previous save";
    public const string DuplicateValues = "Some saved values were given twice and the last was kept";
    public const string NotSaved = "Progress will not be saved: the data folder cannot be written";
    /// <summary>At most this many keys are named; the rest are counted.</summary>
    public const int NamedKeys = 4;

    public static string For(SettingsHealth health)
    {
        var lines = new List<string>(4);
        if (health.LostValues) lines.Add(ResetValues + Keys(health.ResetKeys, health.PartOfFileLost));
        if (health.RestoredKeys.Count > 0) lines.Add(RestoredValues + Keys(health.RestoredKeys, false));
        if (health.DuplicateKeys.Count > 0) lines.Add(DuplicateValues + Keys(health.DuplicateKeys, false));
        if (health.SavingFails) lines.Add(health.SavingProblem.Length > 0 ? $"{NotSaved} ({health.SavingProblem})" : NotSaved);
        return string.Join("\n", lines);
    }

    private static string Keys(IReadOnlyList<string> keys, bool andMore)
    {
        if (keys.Count == 0) return "";
        var named = string.Join(", ", keys.Take(NamedKeys));
        var more = keys.Count - NamedKeys;
        if (more > 0) named += $" and {more} more";
        else if (andMore) named += " and more";
        return ": " + named;
    }
}
