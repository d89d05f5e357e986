using SharkSpell.Engine.Settings;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// The keys of the game's own actions beside the fixed ones (Escape pauses and goes back, Enter
/// submits): kept with the comfort settings as one character each, changed in the keys panel or the
/// settings file; an empty or unusable value reads the default.
/// </summary>
public static class GameKeys
{
    public const string ReportKey = "settings.keyReport";
    public const string PauseKey = "settings.keyPause";
    public const char DefaultReport = 'R';
    public const char DefaultPause = 'P';

    /// <summary>Reports the last rejected answer while the results show.</summary>
    public static char Report => Read(ReportKey, DefaultReport);

    /// <summary>Pauses a race, as Escape does.</summary>
    public static char Pause => Read(PauseKey, DefaultPause);

    /// <summary>The key stored under <paramref name="key"/> (<see cref="ReportKey"/> or <see cref="PauseKey"/>).</summary>
    public static char Of(string key) => key == ReportKey ? Report : Pause;

    public static void Set(string key, char value) => StoredSettings.SetString(key, value.ToString());

    private static char Read(string key, char fallback)
    {
        var stored = StoredSettings.GetString(key);
        return stored.Length == 1 && char.IsLetterOrDigit(stored[0]) ? char.ToUpperInvariant(stored[0]) : fallback;
    }
}
