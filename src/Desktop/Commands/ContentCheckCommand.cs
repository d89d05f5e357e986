using SharkSpell.Desktop.App;
using SharkSpell.Game.Data;

namespace SharkSpell.Desktop.Commands;

/// <summary>
/// `sharkspell check-content [FOLDER]`: checks the game's content (the shipped folder unless
/// one is given), prints every problem and exits non-zero when there is any.
/// `sharkspell check-content --packs [--data-dir DIR]` checks the player's word packs the same way.
/// </summary>
internal static class ContentCheckCommand
{
    public const string Name = "check-content";
    public const string PacksFlag = "--packs";
    private const string Usage = $"usage: sharkspell {Name} [FOLDER]\n       sharkspell {Name} {PacksFlag} [--data-dir DIR]";

    /// <summary>Runs the command when the arguments ask for it; false when they ask for something else.</summary>
    public static bool TryRun(string[] args, TextWriter output, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name)
        {
            return false;
        }

        if (args.Length >= 2 && args[1] == PacksFlag)
        {
            if (args.Length is not (2 or 4) || (args.Length == 4 && args[2] != "--data-dir"))
            {
                output.WriteLine(Usage);
                exitCode = 2;
                return true;
            }
            exitCode = ContentCheck.RunPacks(DataFolder.DefaultPath(args.Length == 4 ? args[3] : null), output);
            return true;
        }

        if (args.Length > 2)
        {
            output.WriteLine(Usage);
            exitCode = 2;
            return true;
        }

        exitCode = ContentCheck.Run(args.Length == 2 ? args[1] : GameContentLoader.DefaultFolder, output);
        return true;
    }
}
