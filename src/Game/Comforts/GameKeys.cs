using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// The keys of the game's own actions beside the fixed ones (Escape pauses and goes back, Enter
/// submits): kept with the comfort settings, changed in the keys panel or the settings file; an empty
/// or unusable value reads the default. Pause and report are a letter or a digit each; the submit key
/// types nothing (Enter, Tab, Insert or a function key), since letters and digits go into the answer.
/// </summary>
public static class GameKeys
{
    public const string ReportKey = "settings.keyReport";
    public const string PauseKey = "settings.keyPause";
    public const string SubmitKey = "settings.keySubmit";
    public const char DefaultReport = 'R';
    public const char DefaultPause = 'P';
    public const string DefaultSubmit = "Enter";

    private static readonly string[] SubmitNames =
        ["Enter", "Tab", "Insert", "F1", "F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9", "F10", "F11", "F12"];

    // The names of the keys a letter or digit key may be, made once: the hints show one every frame.
    private static readonly string[] AsciiNames = [.. Enumerable.Range(0, 128).Select(c => ((char)c).ToString())];

    /// <summary>The key as the hints show it: the character itself.</summary>
    public static string NameOf(char key) => key < AsciiNames.Length ? AsciiNames[key] : key.ToString();

    /// <summary>Reports the last rejected answer while the results show.</summary>
    public static char Report => Read(ReportKey, DefaultReport);

    /// <summary>Pauses a race, as Escape does.</summary>
    public static char Pause => Read(PauseKey, DefaultPause);

    /// <summary>The name of the key that submits an answer, as Enter always does too.</summary>
    public static string Submit => SubmitNameOf(StoredSettings.GetString(SubmitKey)) ?? DefaultSubmit;

    /// <summary>The key stored under <paramref name="key"/> (<see cref="ReportKey"/>, <see cref="PauseKey"/> or <see cref="SubmitKey"/>), as shown.</summary>
    public static string Of(string key) => key switch
    {
        ReportKey => Report.ToString(),
        SubmitKey => Submit,
        _ => Pause.ToString(),
    };

    public static void Set(string key, char value) => StoredSettings.SetString(key, value.ToString());

    /// <summary>
    /// Stores the key a player pressed for <paramref name="setting"/>; false, storing nothing, when that key
    /// cannot do the action (a key that types for the submit key, anything but a letter or digit otherwise).
    /// </summary>
    public static bool TrySet(string setting, TypedKey key)
    {
        if (setting == SubmitKey)
        {
            if (SubmitNameOf(key) is not { } name) return false;
            StoredSettings.SetString(setting, name);
            return true;
        }
        if (key.Kind != TypedKeyKind.Character || key.Control || !char.IsAsciiLetterOrDigit(key.Character)) return false;
        Set(setting, char.ToUpperInvariant(key.Character));
        return true;
    }

    /// <summary>Whether <paramref name="key"/> submits an answer: Enter, or the chosen submit key.</summary>
    public static bool Submits(TypedKey key) =>
        !key.Control && (key.Kind == TypedKeyKind.Enter || (SubmitNameOf(key) is { } name && name == Submit));

    /// <summary>The submit-key name of a key that may submit, or null (F11 switches full screen).</summary>
    public static string? SubmitNameOf(TypedKey key) => key switch
    {
        { Control: true } => null,
        { Kind: TypedKeyKind.Enter } => SubmitNames[0],
        { Kind: TypedKeyKind.Tab } => SubmitNames[1],
        { Kind: TypedKeyKind.Insert } => SubmitNames[2],
        { Kind: TypedKeyKind.Function, Number: >= 1 and <= 12 and not 11 } => SubmitNames[2 + key.Number],
        _ => null,
    };

    private static string? SubmitNameOf(string stored)
    {
        foreach (var name in SubmitNames)
            if (name != "F11" && string.Equals(name, stored.Trim(), StringComparison.OrdinalIgnoreCase)) return name;
        return null;
    }

    private static char Read(string key, char fallback)
    {
        var stored = StoredSettings.GetString(key);
        return stored.Length == 1 && char.IsLetterOrDigit(stored[0]) ? char.ToUpperInvariant(stored[0]) : fallback;
    }
}
