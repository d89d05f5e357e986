using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Daily;

/// <summary>
/// A daily race being played: its UTC date, whether it is practice (the day's counted try was used
/// before), and the days in a row the player has played the daily up to this one.
/// </summary>
public sealed record DailyRun(DateOnly Date, bool Practice, int Streak = 0)
{
    public string DateText => Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}

/// <summary>
/// The daily race: while one runs, every draw of its content (category order, start letters, bots'
/// names, skins and answers) comes from a source seeded by the date and the draw's place in the race,
/// so it is the same race for every player that day whatever else was drawn before.
/// </summary>
public static class DailyRace
{
    /// <summary>The daily race under way in the running session; null in an ordinary race.</summary>
    public static DailyRun? Current => GameSession.Current.Daily;

    public static DateOnly Today => DayOf(WallClock.Now);

    /// <summary>The daily race's day at <paramref name="now"/>: its UTC date, the same for every player.</summary>
    public static DateOnly DayOf(DateTimeOffset now) => DateOnly.FromDateTime(now.UtcDateTime);

    /// <summary>Starts the daily race of <paramref name="date"/>: the first start that day is the counted try, later ones practice.</summary>
    public static DailyRun Begin(DateOnly date)
    {
        var text = Text(date);
        var practice = StoredSettings.GetString(StoredKeys.DailyCounted) == text;
        if (!practice)
        {
            // A counted try the day after the last one goes on the streak; any other starts it again.
            var streak = StoredSettings.GetString(StoredKeys.DailyCounted) == Text(date.AddDays(-1)) ? StoredSettings.GetInt(StoredKeys.DailyStreak) + 1 : 1;
            StoredSettings.SetInt(StoredKeys.DailyStreak, streak);
            StoredSettings.SetString(StoredKeys.DailyCounted, text);
        }
        var run = new DailyRun(date, practice, StreakOn(date));
        GameSession.Current.Daily = run;
        return run;
    }

    /// <summary>Days in a row the daily has been played up to <paramref name="date"/> or the day before; 0 when the run was broken.</summary>
    public static int StreakOn(DateOnly date)
    {
        var last = StoredSettings.GetString(StoredKeys.DailyCounted);
        return Names(last, date) || Names(last, date.AddDays(-1)) ? Math.Max(1, StoredSettings.GetInt(StoredKeys.DailyStreak)) : 0;
    }

    /// <summary>Today's counted try has been used.</summary>
    public static bool DoneOn(DateOnly date) => Names(StoredSettings.GetString(StoredKeys.DailyCounted), date);

    /// <summary>The time from <paramref name="now"/> until the next daily race, at the next UTC midnight.</summary>
    public static TimeSpan UntilNext(DateTimeOffset now)
    {
        var utc = now.UtcDateTime;
        return utc.Date.AddDays(1) - utc;
    }

    private static string Text(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    // Whether a stored date reads as date; compared in place, as the daily button asks every frame.
    private static bool Names(string stored, DateOnly date)
    {
        Span<char> text = stackalloc char[16];
        return date.TryFormat(text, out var written, "yyyy-MM-dd", CultureInfo.InvariantCulture) && stored.AsSpan().SequenceEqual(text[..written]);
    }

        /// <summary>Ends the daily race (the race was left).</summary>
    public static void End() => GameSession.Current.Daily = null;

    /// <summary>During a daily race, draws from the source of <paramref name="purpose"/> at this place until disposed; otherwise changes nothing.</summary>
    public static GameRandom.Scope Draws(string purpose, int first = 0, int second = 0) =>
        Current is { } run ? GameRandom.Use(DailySeed.Source(run.Date, purpose, first, second)) : default;

    /// <summary>The category indexes of a daily race in the order it asks them: a shuffle of the list seeded by the date.</summary>
    public static int[] CategoryOrder(DateOnly date, int count)
    {
        var order = Enumerable.Range(0, count).ToArray();
        DailySeed.Source(date, "order").Shuffle(order);
        return order;
    }
}
