using Raylib_cs;
using SharkSpell.Desktop.App;

namespace SharkSpell.Desktop.Commands;

/// <summary>`sharkspell icon FILE`: saves the game's icon as a 256-pixel PNG, for desktop menus.</summary>
internal static class IconCommand
{
    public const string Name = "icon";
    public const int PixelSize = 256;

    public static bool TryRun(string[] args, TextWriter output, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name) return false;
        if (args.Length != 2 || !args[1].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            output.WriteLine($"usage: sharkspell {Name} FILE.png");
            exitCode = 2;
            return true;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (WindowIcon.Save(args[1], PixelSize)) return true;
        output.WriteLine($"The icon could not be written to {args[1]}.");
        exitCode = 1;
        return true;
    }
}
