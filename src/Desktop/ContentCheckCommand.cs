using SharkSpell.Game.Data;

namespace SharkSpell.Desktop;

/// <summary>
/// `sharkspell check-content [FOLDER]`: checks the game's content (the shipped folder unless
/// one is given), prints every problem and exits non-zero when there is any.
/// </summary>
internal static class ContentCheckCommand
{
    public const string Name = "check-content";

    /// <summary>Runs the command when the arguments ask for it; false when they ask for something else.</summary>
    public static bool TryRun(string[] args, TextWriter output, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name)
        {
            return false;
        }

        if (args.Length > 2)
        {
            output.WriteLine($"usage: sharkspell {Name} [FOLDER]");
            exitCode = 2;
            return true;
        }

        exitCode = ContentCheck.Run(args.Length == 2 ? args[1] : GameContentLoader.DefaultFolder, output);
        return true;
    }
}
