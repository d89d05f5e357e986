namespace SharkSpell.Engine.Settings;

/// <summary>Stored settings held in memory only (tests, and the fallback when the file cannot be used).</summary>
public class MemorySettingsStore : ISettingsStore
{
    protected readonly Dictionary<string, int> ints = new();
    protected readonly Dictionary<string, string> strings = new();
    protected bool dirty;

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;
    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        strings[key] = value ?? "";
        dirty = true;
    }

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, string> Strings => strings;

    public virtual void Flush() => dirty = false;
}
