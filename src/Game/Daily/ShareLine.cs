using System.Globalization;
using System.Text;

namespace SharkSpell.Game.Daily;

/// <summary>
/// The line a player shares after a daily race: date, place, rounds, letters and a streak of days, then one square per
/// prompt, green for an accepted answer and red for a rejected one. In colour-safe mode the two also
/// differ in shape (a tick and a cross), so they read without telling green from red.
/// </summary>
public static class ShareLine
{
    public const string Accepted = "🟩";
    public const string Rejected = "🟥";
    public const string AcceptedColourSafe = "✅";
    public const string RejectedColourSafe = "❌";

    public static string For(DailyRun run, int place, IReadOnlyList<bool> verdicts, int letters, bool colourSafe)
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture,
            $"SharkSpell daily {run.DateText} · {Ordinal(place)} · {verdicts.Count} {Plural(verdicts.Count, "round")} · {letters} {Plural(letters, "letter")}");
        if (run.Practice) line.Append(" · practice");
        else if (run.Streak > 1) line.Append(CultureInfo.InvariantCulture, $" · {run.Streak}-day streak");
        line.Append('\n');
        foreach (var accepted in verdicts)
            line.Append(accepted ? colourSafe ? AcceptedColourSafe : Accepted : colourSafe ? RejectedColourSafe : Rejected);
        return line.ToString();
    }

    /// <summary>1st, 2nd, 3rd, 4th …</summary>
    public static string Ordinal(int n)
    {
        var suffix = (n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return n.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    private static string Plural(int n, string word) => n == 1 ? word : word + "s";
}
