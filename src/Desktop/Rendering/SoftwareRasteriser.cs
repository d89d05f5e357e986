using System.Runtime.InteropServices;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Whether OpenGL is drawn on the CPU: such a renderer fills every sample, so the "Smooth edges" Auto
/// setting leaves multisampling off there. The renderer is known only once a window is open, and the
/// window's samples are chosen before, so the renderer seen by the last start is kept beside the
/// settings and read by the next.
/// </summary>
internal static class SoftwareRasteriser
{
    public const string MemoryFileName = "renderer.txt";
    private const int RendererName = 0x1F01;

    private static readonly string[] Names = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Microsoft Basic Render Driver", "GDI Generic"];

    /// <summary>True when the GL renderer string names a software rasteriser.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && Names.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>The renderer the last start drew with, or null when none is known.</summary>
    public static string? Remembered(string folder)
    {
        try
        {
            var path = Path.Combine(folder, MemoryFileName);
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path).Trim();
            return text.Length is > 0 and <= 200 ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the renderer for the next start; a folder that cannot be written only costs the next start's guess.</summary>
    public static void Remember(string folder, string renderer)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, MemoryFileName), renderer + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SharkSpell.Engine.Log.Warning($"The renderer could not be noted for the next start ({e.Message}).");
        }
    }

    /// <summary>The open window's GL renderer string, or null when it cannot be read.</summary>
    public static string? Current()
    {
        try
        {
            var text = Marshal.PtrToStringAnsi(GetString(RendererName));
            return string.IsNullOrWhiteSpace(text) ? null : text.Trim();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GetString(int name);
}
