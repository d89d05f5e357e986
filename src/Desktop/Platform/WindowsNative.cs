/*
 * Source-generated bindings that ParentConsole uses to join the launching terminal and
 * StartFailure uses to show its error box; both check for Windows before calling.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace SharkSpell.Desktop.Platform;

/// <summary>The few Windows calls the game makes itself: its console and a message box.</summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsNative
{
    public const int AttachParentProcess = -1;
    public const int StdOutputHandle = -11;
    public const int StdErrorHandle = -12;
    public const uint MessageBoxIconError = 0x10;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool AttachConsole(int processId);

    /// <summary>
    /// Gives 0 when the process has no such handle; ParentConsole attaches when either output or
    /// error gives that.
    /// </summary>
    [LibraryImport("kernel32.dll")]
    public static partial nint GetStdHandle(int handle);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    public static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
