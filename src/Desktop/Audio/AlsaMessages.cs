using System.Runtime.InteropServices;

namespace SharkSpell.Desktop.Audio;

/// <summary>
/// On Linux the sound library ALSA prints its own errors straight to the standard error stream, a dozen
/// lines when there is no sound card. This hands it a handler that drops them; the game reports a
/// missing device itself, in one line. Elsewhere, or without ALSA, it does nothing.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler takes a format and variable arguments; ignoring every argument makes that harmless.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // A refused handler only leaves ALSA's own messages on the console.
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing to silence.
        }
    }
}
