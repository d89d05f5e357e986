namespace SharkSpell.Engine.Settings;

/// <summary>
/// A copy of every stored value at one moment, numbered in the order the copies were taken. A saver
/// reuses copies it has finished with, so filling one allocates nothing once its tables are large enough.
/// </summary>
public sealed class SettingsSnapshot
{
    public long Number { get; private set; }
    public Dictionary<string, int> Ints { get; } = new();
    public Dictionary<string, string> Strings { get; } = new();

    /// <summary>Replaces the contents with <paramref name="ints"/> and <paramref name="strings"/>.</summary>
    public void Fill(long number, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        Number = number;
        Ints.Clear();
        foreach (var (key, value) in ints) Ints[key] = value;
        Strings.Clear();
        foreach (var (key, value) in strings) Strings[key] = value;
    }
}
