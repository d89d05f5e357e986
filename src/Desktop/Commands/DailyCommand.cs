using System.Globalization;
using SharkSpell.Desktop.App;
using SharkSpell.Engine;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Data;

namespace SharkSpell.Desktop.Commands;

/// <summary>
/// `sharkspell daily [--date yyyy-MM-dd] [--show] [--prompts N] [--data-dir DIR]`: prints the prompts of
/// that day's daily race (today's unless a date is given), in order; with a data folder its word packs
/// take part, as they do in that player's game.
/// </summary>
internal static class DailyCommand
{
    public const string Name = "daily";
    private const string Usage = "usage: sharkspell daily [--date yyyy-MM-dd] [--show] [--prompts N] [--data-dir DIR]   (today unless a date is given; N from 1 to 1000, 12 unless given)";

    public static bool TryRun(string[] args, TextWriter output, out int exitCode) => TryRun(args, output, DateTimeOffset.UtcNow, out exitCode);

    /// <summary>Runs the command with <paramref name="now"/> as the time that says which day is today.</summary>
    public static bool TryRun(string[] args, TextWriter output, DateTimeOffset now, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name) return false;
        if (!DataDirArgument.TrySplit(args, out var dataDir, out var rest)) return Fail(output, out exitCode);
        DateOnly? date = null;
        var count = 12;
        for (var i = 0; i < rest.Length; i++)
        {
            var value = i + 1 < rest.Length ? rest[i + 1] : "";
            // Showing the prompts is all the command does; the flag is kept for the scripts that pass it.
            if (rest[i] == "--show") continue;
            if (rest[i] == "--date" && date == null && DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                date = day;
                i++;
            }
            else if (rest[i] == "--prompts" && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 1000)
            {
                count = n;
                i++;
            }
            else return Fail(output, out exitCode);
        }
        var shown = date ?? DailyRace.DayOf(now);

        // The start letters are drawn through a world's random source, as in the game; the command runs
        // none, so it makes one of its own (its draws come from the date's sources all the same).
        _ = new World([]);
        var lists = (dataDir != null ? PlayerPacks.Content(DataFolder.DefaultPath(dataDir)) : GameContentLoader.Default).questionList;
        output.WriteLine($"SharkSpell daily {shown:yyyy-MM-dd}");
        var number = 0;
        foreach (var prompt in DailyPrompts.Texts(shown, lists, count))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{++number,3}. {prompt}"));
        return true;
    }

    private static bool Fail(TextWriter output, out int exitCode)
    {
        output.WriteLine(Usage);
        exitCode = 2;
        return true;
    }
}
