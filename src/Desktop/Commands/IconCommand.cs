using Raylib_cs;
using SharkSpell.Desktop.App;

namespace SharkSpell.Desktop.Commands;

/// <summary>
/// `sharkspell icon FILE [--data-dir DIR]`: saves the game's icon as a 256-pixel PNG, for desktop menus.
/// It reads no saved data; the data folder is taken as by every command, so scripts may pass it alike.
/// </summary>
internal static class IconCommand
{
    public const string Name = "icon";
    public const int PixelSize = 256;

    public static bool TryRun(string[] args, TextWriter output, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name) return false;
        if (!DataDirArgument.TrySplit(args, out _, out var rest) || rest.Length != 1 || !rest[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            output.WriteLine($"usage: sharkspell {Name} FILE.png [--data-dir DIR]");
            exitCode = 2;
            return true;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (WindowIcon.Save(rest[0], PixelSize)) return true;
        output.WriteLine($"The icon could not be written to {rest[0]}.");
        exitCode = 1;
        return true;
    }
}
