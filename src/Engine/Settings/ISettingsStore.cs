namespace SharkSpell.Engine.Settings;

/// <summary>A key-value store of integers and strings that keeps its contents between runs.</summary>
public interface ISettingsStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    /// <summary>Hands the changes since the last save on to the medium; they may reach it after this returns.</summary>
    void Save();
    /// <summary>Saves and returns once the changes are on the medium or writing them has failed.</summary>
    void Flush();
    /// <summary>What the player should hear about the medium: values reset at reading, saving that fails.</summary>
    SettingsHealth Health => SettingsHealth.Sound;
}
