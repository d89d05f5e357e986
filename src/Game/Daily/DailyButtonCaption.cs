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
    private readonly ReusedText shown = new();

    /// <summary>The caption at <paramref name="now"/>.</summary>
    public static string For(DateTimeOffset now) => Caption(now, new ReusedText());

    // The caption is asked every frame; its string is remade only when it reads differently.
    private static string Caption(DateTimeOffset now, ReusedText text)
    {
        var today = DateOnly.FromDateTime(now.UtcDateTime);
        if (DailyRace.DoneOn(today))
        {
            var left = DailyRace.UntilNext(now);
            return text.Format(stackalloc char[64], CultureInfo.InvariantCulture, $"Done ✓ · next in {(int)left.TotalHours} h {left.Minutes} m");
        }
        var streak = DailyRace.StreakOn(today);
        return streak > 1 ? text.Format(stackalloc char[64], CultureInfo.InvariantCulture, $"DAILY · {streak} days") : "DAILY";
    }

    protected override void OnFrame()
    {
        if (caption != null) caption.Text = Caption(WallClock.Now, shown);
    }
}
