using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Marks parts of the window as nearer than anything the 3D pass can draw, by writing the nearest
/// depth there and no colour. Laid over what opaque UI will hide, it lets the rasteriser turn every
/// 3D pixel there away at the depth test, before it is shaded, instead of shading what the UI then
/// covers. The window's picture is the same either way.
/// </summary>
internal sealed class DepthMask : IDisposable
{
    // On the near plane in clip space: depth 0, which no later depth test lets anything pass.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z = -gl_Position.w;
        }
        """;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.0);
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);

    /// <summary>Whether the mask's shader was built (otherwise <see cref="Lay"/> does nothing).</summary>
    public bool IsReady => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Writes the nearest depth over <paramref name="rects"/> (window pixels), leaving the colour as it is.</summary>
    public void Lay(List<Rectangle> rects)
    {
        if (rects.Count == 0 || !IsReady) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthTest();
        Raylib.BeginShaderMode(shader);
        foreach (var rect in rects) Raylib.DrawRectangleRec(rect, Color.White);
        Raylib.EndShaderMode();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
