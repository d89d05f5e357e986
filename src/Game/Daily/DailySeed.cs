using System.Globalization;

namespace SharkSpell.Game.Daily;

/// <summary>
/// Seeds of the daily race, the same on every machine and every run: an FNV-1a hash of the date,
/// what is drawn and where (text hashing of the runtime differs between runs, so it is not used).
/// </summary>
public static class DailySeed
{
    public static int For(DateOnly date, string purpose, int first = 0, int second = 0)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"{date:yyyy-MM-dd}/{purpose}/{first}/{second}");
        var hash = 2166136261u;
        foreach (var c in key)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return (int)(hash & 0x7FFFFFFF);
    }

    public static Random Source(DateOnly date, string purpose, int first = 0, int second = 0) => new(For(date, purpose, first, second));
}
