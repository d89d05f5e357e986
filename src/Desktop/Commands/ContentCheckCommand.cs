using SharkSpell.Desktop.App;
using SharkSpell.Game.Data;

namespace SharkSpell.Desktop.Commands;

/// <summary>
/// `sharkspell check-content [FOLDER] [--data-dir DIR]`: checks the game's content (the shipped folder
/// unless one is given), prints every problem and exits non-zero when there is any; with a data folder
/// its word packs are checked too, as the game would read both.
/// `sharkspell check-content --packs [--data-dir DIR]` checks only the player's word packs.
/// </summary>
internal static class ContentCheckCommand
{
    public const string Name = "check-content";
    public const string PacksFlag = "--packs";
    private const string Usage = $"usage: sharkspell {Name} [FOLDER] [--data-dir DIR]\n       sharkspell {Name} {PacksFlag} [--data-dir DIR]";

    /// <summary>Runs the command when the arguments ask for it; false when they ask for something else.</summary>
    public static bool TryRun(string[] args, TextWriter output, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name)
        {
            return false;
        }

        if (!DataDirArgument.TrySplit(args, out var dataDir, out var rest) || rest.Length > 1)
        {
            output.WriteLine(Usage);
            exitCode = 2;
            return true;
        }
        if (rest is [PacksFlag])
        {
            exitCode = ContentCheck.RunPacks(DataFolder.DefaultPath(dataDir), output);
            return true;
        }

        exitCode = ContentCheck.Run(rest.Length == 1 ? rest[0] : GameContentLoader.DefaultFolder, output);
        if (dataDir != null) exitCode = Math.Max(exitCode, ContentCheck.RunPacks(DataFolder.DefaultPath(dataDir), output));
        return true;
    }
}
