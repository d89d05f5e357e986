using SharkSpell.Desktop.App;
using SharkSpell.Game.Record;

namespace SharkSpell.Desktop.Commands;

/// <summary>
/// `sharkspell stats [--json] [--data-dir DIR]`: prints the player's record from the history in the
/// data folder, as a table or as JSON.
/// </summary>
internal static class StatsCommand
{
    public const string Name = "stats";
    private const string Usage = "usage: sharkspell stats [--json] [--data-dir DIR]";

    public static bool TryRun(string[] args, TextWriter output, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name) return false;
        var json = false;
        string? dataDir = null;
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--json") json = true;
            else if (args[i] == "--data-dir" && i + 1 < args.Length) dataDir = args[++i];
            else
            {
                output.WriteLine(Usage);
                exitCode = 2;
                return true;
            }
        }
        var record = HistoryFile.InFolder(DataFolder.DefaultPath(dataDir)).ReadRecord();
        output.WriteLine(json ? RecordReport.Json(record) : RecordReport.Table(record));
        return true;
    }
}
