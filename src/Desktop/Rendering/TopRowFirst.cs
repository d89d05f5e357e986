using System.Runtime.InteropServices;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Makes drawing into a texture lay its rows top row first, as Mesa lays a window's, by moving
/// OpenGL's clip origin to the upper left. Mesa places the samples of a multisampled pixel by its
/// rows in memory (its 4-sample pattern is not the same turned upside down), and settles a pixel
/// centre lying exactly on an edge by the same rows; drawn this way, a texture gets both as the
/// window does, so a picture painted into it matches the one drawn on the window sample for sample.
/// </summary>
internal static class TopRowFirst
{
    private const string GL = "libGL.so.1";
    private const int LowerLeft = 0x8CA1, UpperLeft = 0x8CA2, NegativeOneToOne = 0x935E, ClipOrigin = 0x935C;
    private static bool unavailable;

    /// <summary>Draws what is queued, then turns the rows over; false (and nothing changed) when OpenGL cannot.</summary>
    public static unsafe bool Begin()
    {
        if (unavailable) return false;
        try
        {
            Rlgl.DrawRenderBatchActive();
            glClipControl(UpperLeft, NegativeOneToOne);
            var origin = 0;
            glGetIntegerv(ClipOrigin, &origin);
            if (origin == UpperLeft) return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        unavailable = true;
        return false;
    }

    /// <summary>Draws what is queued, then puts the rows back the usual way up.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        glClipControl(LowerLeft, NegativeOneToOne);
    }

    [DllImport(GL)] private static extern void glClipControl(int origin, int depth);
    [DllImport(GL)] private static extern unsafe void glGetIntegerv(int name, int* value);
}
