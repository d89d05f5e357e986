using SharkSpell.Engine;

namespace SharkSpell.Desktop.Platform;

/// <summary>
/// The game cannot start: says why and what to do, in the log and on standard error, and on Windows,
/// where a player who double-clicked the game sees no terminal, in a message box too.
/// </summary>
internal static class StartFailure
{
    public const string Caption = "SharkSpell cannot start";
    public const int ExitCode = 1;

    public static int Report(string message)
    {
        Log.Error(message);
        if (OperatingSystem.IsWindows())
            WindowsNative.MessageBoxW(0, message, Caption, WindowsNative.MessageBoxIconError);
        return ExitCode;
    }

    public static string MissingContent(string folder) =>
        $"SharkSpell cannot find its content folder ({folder}). Unpack the whole download into a folder of its own and start the game from there, not from inside the archive.";

    public static string NativeLibraryMissing(DllNotFoundException e) =>
        $"SharkSpell cannot load its graphics library (raylib): {e.Message} " +
        (OperatingSystem.IsLinux()
            ? "The Linux build needs glibc 2.35 or newer (Ubuntu 22.04, Debian 12, Fedora 36 or newer) and the system's OpenGL and X11 libraries; unpack the whole download and start the game from its folder."
            : "Unpack the whole download into a folder of its own and start the game from there, not from inside the archive.");

    public const string NoWindow =
        "SharkSpell could not open its window: it needs a display with OpenGL 3.3. Update the graphics driver, and on Linux start the game inside a desktop session.";
}
