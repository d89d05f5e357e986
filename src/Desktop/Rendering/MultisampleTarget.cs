using System.Runtime.InteropServices;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// An off-screen colour buffer with 4 samples a pixel, so that shapes drawn into a texture get the
/// same smoothed edges as shapes drawn on the multisampled window. Raylib has no such buffer, so
/// it is made with OpenGL directly; drawing goes to it through <see cref="Target"/>, and
/// <see cref="ResolveInto"/> averages the samples into a plain render texture.
/// </summary>
internal sealed class MultisampleTarget : IDisposable
{
    private const string GL = "libGL.so.1";
    private const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    private const int Rgba8 = 0x8058, ColorAttachment0 = 0x8CE0, ColorBufferBit = 0x4000, Nearest = 0x2600;
    private const int FramebufferComplete = 0x8CD5, SamplesQuery = 0x80A9;
    public const int Samples = 4;

    private uint framebuffer, colour;

    private MultisampleTarget(uint framebuffer, uint colour, int width, int height)
    {
        this.framebuffer = framebuffer;
        this.colour = colour;
        Target = new RenderTexture2D { Id = framebuffer, Texture = new Texture2D { Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } };
    }

    /// <summary>What Raylib's texture mode draws into.</summary>
    public RenderTexture2D Target { get; }
    public int Width => Target.Texture.Width;
    public int Height => Target.Texture.Height;

    /// <summary>Whether this machine's OpenGL can make such buffers (checked once, with a window open).</summary>
    public static bool Supported => supported ??= Probe();
    private static bool? supported;

    private static bool Probe()
    {
        try
        {
            using var probe = Create(4, 4);
            return probe != null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Samples a pixel of the window's own buffer (0 or 1 without multisampling); 0 when it cannot be asked.</summary>
    public static unsafe int WindowSamples()
    {
        try
        {
            Rlgl.DrawRenderBatchActive();
            int samples = 0;
            glBindFramebuffer(Framebuffer, 0);
            glGetIntegerv(SamplesQuery, &samples);
            return samples;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>A buffer of the given size, or null when OpenGL cannot make it.</summary>
    public static unsafe MultisampleTarget? Create(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        uint fbo, rbo;
        glGenFramebuffers(1, &fbo);
        glGenRenderbuffers(1, &rbo);
        glBindRenderbuffer(Renderbuffer, rbo);
        glRenderbufferStorageMultisample(Renderbuffer, Samples, Rgba8, width, height);
        glBindRenderbuffer(Renderbuffer, 0);
        glBindFramebuffer(Framebuffer, fbo);
        glFramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, rbo);
        var complete = glCheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        glBindFramebuffer(Framebuffer, 0);
        var target = new MultisampleTarget(fbo, rbo, width, height);
        if (complete) return target;
        target.Dispose();
        return null;
    }

    /// <summary>Averages the samples into <paramref name="texture"/> (of the same size).</summary>
    public void ResolveInto(RenderTexture2D texture)
    {
        Rlgl.DrawRenderBatchActive();
        glBindFramebuffer(ReadFramebuffer, framebuffer);
        glBindFramebuffer(DrawFramebuffer, texture.Id);
        glBlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit, Nearest);
        glBindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Averages the samples of the window's own buffer into <paramref name="texture"/> (of the window's size); false when OpenGL cannot be asked.</summary>
    public static bool ResolveWindowInto(RenderTexture2D texture)
    {
        try
        {
            Rlgl.DrawRenderBatchActive();
            glBindFramebuffer(ReadFramebuffer, 0);
            glBindFramebuffer(DrawFramebuffer, texture.Id);
            glBlitFramebuffer(0, 0, texture.Texture.Width, texture.Texture.Height, 0, 0, texture.Texture.Width, texture.Texture.Height, ColorBufferBit, Nearest);
            glBindFramebuffer(Framebuffer, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public unsafe void Dispose()
    {
        if (framebuffer == 0) return;
        fixed (uint* f = &framebuffer) glDeleteFramebuffers(1, f);
        fixed (uint* c = &colour) glDeleteRenderbuffers(1, c);
        framebuffer = colour = 0;
    }

    [DllImport(GL)] private static extern unsafe void glGenFramebuffers(int n, uint* ids);
    [DllImport(GL)] private static extern unsafe void glDeleteFramebuffers(int n, uint* ids);
    [DllImport(GL)] private static extern unsafe void glGenRenderbuffers(int n, uint* ids);
    [DllImport(GL)] private static extern unsafe void glDeleteRenderbuffers(int n, uint* ids);
    [DllImport(GL)] private static extern void glBindFramebuffer(int target, uint id);
    [DllImport(GL)] private static extern void glBindRenderbuffer(int target, uint id);
    [DllImport(GL)] private static extern void glRenderbufferStorageMultisample(int target, int samples, int format, int width, int height);
    [DllImport(GL)] private static extern void glFramebufferRenderbuffer(int target, int attachment, int renderbufferTarget, uint id);
    [DllImport(GL)] private static extern int glCheckFramebufferStatus(int target);
    [DllImport(GL)] private static extern unsafe void glGetIntegerv(int name, int* value);
    [DllImport(GL)] private static extern void glBlitFramebuffer(int x0, int y0, int x1, int y1, int dx0, int dy0, int dx1, int dy1, int mask, int filter);
}
