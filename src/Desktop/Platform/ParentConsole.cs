namespace SharkSpell.Desktop.Platform;

/// <summary>
/// The Windows build is a windowed program, so Windows gives it no console of its own. Started from
/// a terminal, it writes into that terminal, so the command-line commands print as they do elsewhere;
/// output already sent somewhere (a pipe or a file) stays there.
/// </summary>
internal static class ParentConsole
{
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (WindowsNative.GetStdHandle(WindowsNative.StdOutputHandle) != 0 && WindowsNative.GetStdHandle(WindowsNative.StdErrorHandle) != 0) return;
        WindowsNative.AttachConsole(WindowsNative.AttachParentProcess);
    }
}
