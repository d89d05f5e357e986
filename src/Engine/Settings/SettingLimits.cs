namespace SharkSpell.Engine.Settings;

/// <summary>
/// The range each limited integer key may hold. A store clamps a limited key into its range when it
/// reads the key from its medium and on every write, so a damaged or overflowing value never reaches
/// the game. Keys without a limit take any integer.
/// </summary>
public sealed class SettingLimits
{
    private readonly Dictionary<string, (int Min, int Max)> ranges = new(StringComparer.Ordinal);

    public static SettingLimits None { get; } = new();

    public SettingLimits Limit(string key, int min, int max)
    {
        if (min > max) throw new ArgumentException($"The range of '{key}' is empty: {min} > {max}.");
        ranges[key] = (min, max);
        return this;
    }

    public int Clamp(string key, int value) =>
        ranges.TryGetValue(key, out var range) ? Math.Clamp(value, range.Min, range.Max) : value;
}
