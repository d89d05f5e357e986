namespace SharkSpell.Engine.Settings;

/// <summary>A key-value store of integers and strings that keeps its contents between runs.</summary>
public interface ISettingsStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    /// <summary>Writes pending changes to the medium (no-op for memory stores).</summary>
    void Flush();
    /// <summary>What the player should hear about the medium: values reset at reading, saving that fails.</summary>
    SettingsHealth Health => SettingsHealth.Sound;
}
