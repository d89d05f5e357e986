namespace SharkSpell.Engine.Settings;

/// <summary>Stored settings held in memory only (tests, and the fallback when the file cannot be used).</summary>
public class MemorySettingsStore : ISettingsStore
{
    private protected readonly Dictionary<string, int> intValues = new();
    private protected readonly Dictionary<string, string> stringValues = new();
    private protected bool dirty;

    public MemorySettingsStore(SettingLimits? limits = null) => Limits = limits ?? SettingLimits.None;

    /// <summary>The ranges limited keys are clamped into on every write.</summary>
    public SettingLimits Limits { get; }

    /// <summary>The stored value; an absent key reads 0, or its limit's nearest value when 0 lies outside it.</summary>
    public int GetInt(string key) => intValues.TryGetValue(key, out var v) ? v : Limits.Clamp(key, 0);
    public string GetString(string key) => stringValues.TryGetValue(key, out var v) ? v : "";
    public bool HasKey(string key) => intValues.ContainsKey(key) || stringValues.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        intValues[key] = Limits.Clamp(key, value);
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        stringValues[key] = value ?? "";
        dirty = true;
    }

    public IReadOnlyDictionary<string, int> Ints => intValues;
    public IReadOnlyDictionary<string, string> Strings => stringValues;

    public virtual SettingsHealth Health => SettingsHealth.Sound;

    public virtual void Save() => dirty = false;

    public virtual void Flush() => Save();
}
