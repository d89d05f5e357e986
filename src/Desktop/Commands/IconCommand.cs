using Raylib_cs;
using SharkSpell.Desktop.App;
using SharkSpell.Desktop.Painting;

namespace SharkSpell.Desktop.Commands;

/// <summary>
/// `sharkspell icon FILE [--data-dir DIR]`: saves the game's icon as a 256-pixel PNG (desktop menus), a
/// Windows .ico or a macOS .icns, chosen by the file's extension. It reads no saved data; the data folder
/// is taken as by every command, so scripts may pass it alike.
/// </summary>
internal static class IconCommand
{
    public const string Name = "icon";
    public const int PixelSize = 256;

    public static bool TryRun(string[] args, TextWriter output, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name) return false;
        var kind = DataDirArgument.TrySplit(args, out _, out var rest) && rest.Length == 1 ? Path.GetExtension(rest[0]).ToLowerInvariant() : "";
        if (kind is not (".png" or ".ico" or ".icns"))
        {
            output.WriteLine($"usage: sharkspell {Name} FILE.png|FILE.ico|FILE.icns [--data-dir DIR]");
            exitCode = 2;
            return true;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Save(rest[0], kind)) return true;
        output.WriteLine($"The icon could not be written to {rest[0]}.");
        exitCode = 1;
        return true;
    }

    private static bool Save(string path, string kind)
    {
        if (kind == ".png") return WindowIcon.Save(path, PixelSize);
        var bytes = kind == ".ico"
            ? IconFiles.Ico(size => AppIcon.Paint(size).ToRgba(), WindowIcon.Png)
            : IconFiles.Icns(WindowIcon.Png);
        try
        {
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
