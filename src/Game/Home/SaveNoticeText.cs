using SharkSpell.Engine.Settings;

namespace SharkSpell.Game.Home;

/// <summary>The home screen's line about the saved progress: values reset at reading, saving that fails; empty when all is well.</summary>
public static class SaveNoticeText
{
    public const string ResetValues = "Some saved values could not be read and were reset";
    public const string NotSaved = "Progress will not be saved: the data folder cannot be written";
    /// <summary>At most this many keys are named; the rest are counted.</summary>
    public const int NamedKeys = 4;

    public static string For(SettingsHealth health)
    {
        var lines = new List<string>(2);
        if (health.LostValues) lines.Add(ResetValues + Keys(health));
        if (health.SavingFails) lines.Add(NotSaved);
        return string.Join("\n", lines);
    }

    private static string Keys(SettingsHealth health)
    {
        var keys = health.ResetKeys;
        if (keys.Count == 0) return "";
        var named = string.Join(", ", keys.Take(NamedKeys));
        var more = keys.Count - NamedKeys;
        if (more > 0) named += $" and {more} more";
        else if (health.PartOfFileLost) named += " and more";
        return ": " + named;
    }
}
