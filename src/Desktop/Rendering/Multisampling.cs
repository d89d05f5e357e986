using System.Runtime.InteropServices;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Turns the window's multisampled drawing off and on again around shapes that need no smoothed
/// edges. While it is off, each pixel a shape covers at its centre is worked out once and written to
/// all of the pixel's samples that pass the depth test.
/// </summary>
internal static class Multisampling
{
    private const int MultisampleCap = 0x809D;
    private static bool unavailable;

    /// <summary>Draws what is queued, then turns multisampling off; false (and nothing changed) when OpenGL cannot be asked.</summary>
    public static bool Suspend()
    {
        if (unavailable) return false;
        try
        {
            Rlgl.DrawRenderBatchActive();
            glDisable(MultisampleCap);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    /// <summary>Draws what is queued, then turns multisampling back on.</summary>
    public static void Resume()
    {
        Rlgl.DrawRenderBatchActive();
        glEnable(MultisampleCap);
    }

    [DllImport("libGL.so.1")] private static extern void glDisable(int capability);
    [DllImport("libGL.so.1")] private static extern void glEnable(int capability);
}
