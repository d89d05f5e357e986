using SharkSpell.Desktop.App;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Data;

namespace SharkSpell.Desktop.Commands;

/// <summary>The word packs of a data folder as the game would play them: those found there, less the ones switched off in its settings.</summary>
internal static class PlayerPacks
{
    /// <summary>The packs the player switched off in the settings of <paramref name="dataDir"/>.</summary>
    public static IReadOnlySet<string> SwitchedOff(string dataDir)
    {
        var file = Path.Combine(dataDir, DataFolder.SettingsFileName);
        if (!File.Exists(file)) return new HashSet<string>();
        using var saved = new JsonFileSettingsStore(file);
        return ComfortSettings.PacksOffIn(saved.GetString(ComfortSettings.PacksOffKey));
    }

    /// <summary>The shipped content with the packs of <paramref name="dataDir"/> the game would take.</summary>
    public static GameContent Content(string dataDir) => GameContentLoader.WithPacksOf(dataDir, SwitchedOff(dataDir));
}
