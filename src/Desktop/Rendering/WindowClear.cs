using System.Runtime.InteropServices;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Clears the window's colour, depth and stencil in one go. Raylib's own clear leaves the stencil,
/// and a software renderer then clears the depth buffer (which shares its words with the stencil)
/// by reading back and rewriting every sample of it; clearing all three lets it simply fill them.
/// </summary>
internal static class WindowClear
{
    private const int ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;
    private static bool unavailable;

    public static void All(Color color)
    {
        if (unavailable)
        {
            Raylib.ClearBackground(color);
            return;
        }
        try
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.ClearColor(color.R, color.G, color.B, color.A);
            glClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Raylib.ClearBackground(color);
        }
    }

    [DllImport("libGL.so.1")] private static extern void glClear(int mask);
}
