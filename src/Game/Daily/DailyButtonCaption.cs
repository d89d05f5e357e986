using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Daily;

/// <summary>
/// The daily button's caption: once today's counted try is used it says so and how long until the next
/// daily race; before, it names the streak of days played when there is one.
/// </summary>
public sealed class DailyButtonCaption : Component
{
    public Label? caption;

    /// <summary>The caption at <paramref name="now"/>.</summary>
    public static string For(DateTimeOffset now)
    {
        var today = DateOnly.FromDateTime(now.UtcDateTime);
        if (DailyRace.DoneOn(today))
        {
            var left = DailyRace.UntilNext(now);
            return string.Create(CultureInfo.InvariantCulture, $"Done ✓ · next in {(int)left.TotalHours} h {left.Minutes} m");
        }
        var streak = DailyRace.StreakOn(today);
        return streak > 1 ? string.Create(CultureInfo.InvariantCulture, $"DAILY · {streak} days") : "DAILY";
    }

    protected override void OnFrame()
    {
        if (caption != null) caption.Text = For(WallClock.Now);
    }
}
