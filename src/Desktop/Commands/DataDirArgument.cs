namespace SharkSpell.Desktop.Commands;

/// <summary>
/// The "--data-dir DIR" every command takes, wherever it stands after the command's name: the folder
/// whose saved progress, reports and word packs the command reads, as the game itself would.
/// </summary>
internal static class DataDirArgument
{
    public const string Flag = "--data-dir";

    /// <summary>
    /// Splits the arguments after the command's name into the data folder (null when not given) and the
    /// rest; false when the flag has no value or is given twice.
    /// </summary>
    public static bool TrySplit(string[] args, out string? dataDir, out string[] rest)
    {
        dataDir = null;
        var others = new List<string>();
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] != Flag)
            {
                others.Add(args[i]);
                continue;
            }
            if (dataDir != null || i + 1 >= args.Length || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                rest = [];
                return false;
            }
            dataDir = args[++i];
        }
        rest = others.ToArray();
        return true;
    }
}
