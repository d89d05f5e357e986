using SharkSpell.Desktop.App;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Reports;

namespace SharkSpell.Desktop.Commands;

/// <summary>
/// `sharkspell reports [--json] [--to-pack NAME] [--data-dir DIR]`: prints the missing-answer reports
/// saved in the data folder, grouped by category with the most reported answers first and a count
/// beside each, or writes them as word packs.
/// </summary>
internal static class ReportsCommand
{
    public const string Name = "reports";
    private const string Usage = "usage: sharkspell reports [--json] [--to-pack NAME] [--data-dir DIR]";

    public static bool TryRun(string[] args, TextWriter output, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name) return false;
        var json = false;
        string? dataDir = null;
        string? packName = null;
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--json") json = true;
            else if (args[i] == "--data-dir" && i + 1 < args.Length && args[i + 1].Length > 0) dataDir = args[++i];
            else if (args[i] == "--to-pack" && i + 1 < args.Length && args[i + 1].Length > 0) packName = args[++i];
            else
            {
                output.WriteLine(Usage);
                exitCode = 2;
                return true;
            }
        }
        var folder = DataFolder.DefaultPath(dataDir);
        var journal = MissingAnswerJournal.InFolder(folder);
        if (packName != null)
        {
            exitCode = ReportsToPack.Write(journal.ReadAll().Select(e => e.Report), folder, packName, output);
            return true;
        }
        var categories = MissingAnswerSummary.Group(journal.ReadAll());
        output.Write(json ? MissingAnswerSummary.ToJson(categories, journal.FilePath) : MissingAnswerSummary.ToText(categories, journal.FilePath));
        return true;
    }
}
