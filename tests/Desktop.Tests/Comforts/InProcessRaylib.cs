using System.Runtime.InteropServices;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;

namespace SharkSpell.Desktop.Tests.Comforts;

/// <summary>
/// Tests that drive Raylib or the game inside the test process, or send input to the display; Raylib keeps
/// one window and one audio device, the game keeps class-wide state, and sent input reaches the top window,
/// so they run one at a time with nothing else beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessRaylib
{
    public const string Name = "Raylib in the test process";

    private static readonly Lazy<bool> GraphicsLibraryHeld = new(() => OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out _));

    /// <summary>
    /// Call before a test opens a Raylib window. Closing a window unloads the GL library, but Raylib keeps the
    /// GL entry points it looked up the first time; the next window in the same process then calls into
    /// whatever was loaded at those addresses since (the sound library, after the audio test) and the test
    /// process dies. Holding the library for the whole process keeps those entry points valid.
    /// </summary>
    public static void HoldGraphicsLibrary() => _ = GraphicsLibraryHeld.Value;

    /// <summary>Attempts at opening a window before a test gives up.</summary>
    public const int WindowAttempts = 5;

    /// <summary>
    /// Opens a Raylib window in the test process; false when none would open. The X server now and then
    /// refuses a connection while it is still letting go of the last window's, so a refused window is tried
    /// again. A display that cannot be reached at all is never tried: Raylib would take the process down.
    /// </summary>
    public static bool OpenWindow(int width, int height, string title, out string problem) =>
        OpenWindow(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(width, height, title);
            return Raylib.IsWindowReady();
        }, out problem);

    /// <summary>The same, for a test that opens its window its own way (<paramref name="open"/> says whether it opened).</summary>
    public static bool OpenWindow(Func<bool> open, out string problem)
    {
        var opened = DisplayProbe.OpenWindow(() =>
        {
            HoldGraphicsLibrary();
            for (var attempt = 0; attempt < WindowAttempts; attempt++)
                if (open()) return true;
            return false;
        }, out problem);
        if (!opened && problem.Length == 0) problem = $"the window did not open in {WindowAttempts} attempts";
        return opened;
    }
}
