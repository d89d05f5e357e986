using System.Globalization;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Data;

namespace SharkSpell.Desktop.Commands;

/// <summary>`sharkspell daily --date yyyy-MM-dd --show [--prompts N]`: prints the prompts of that day's daily race, in order.</summary>
internal static class DailyCommand
{
    public const string Name = "daily";
    private const string Usage = "usage: sharkspell daily --date yyyy-MM-dd --show [--prompts N]   (N from 1 to 1000, 12 unless given)";

    public static bool TryRun(string[] args, TextWriter output, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name) return false;
        DateOnly? date = null;
        var show = false;
        var count = 12;
        for (var i = 1; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : "";
            if (args[i] == "--show") show = true;
            else if (args[i] == "--date" && DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                date = day;
                i++;
            }
            else if (args[i] == "--prompts" && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 1000)
            {
                count = n;
                i++;
            }
            else return Fail(output, out exitCode);
        }
        if (date == null || !show) return Fail(output, out exitCode);

        var lists = GameContentLoader.Default.questionList;
        output.WriteLine($"SharkSpell daily {date:yyyy-MM-dd}");
        var number = 0;
        foreach (var prompt in DailyPrompts.Texts(date.Value, lists, count))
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
