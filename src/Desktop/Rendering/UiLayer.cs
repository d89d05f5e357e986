using System.Numerics;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// A drawing of part of the UI kept in a texture the size of its bounds, so that while it stays the
/// same it costs one textured rectangle a frame. The texture holds premultiplied colour, so laying it
/// over the frame blends each pixel as drawing the shapes one by one would have. On a multisampled
/// window it is painted through a multisampled buffer, so its edges are smoothed the same way.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private RenderTexture2D texture;
    private MultisampleTarget? samples;
    private bool loaded;
    private Rectangle bounds;

    /// <summary>
    /// Draws <paramref name="list"/> into the layer; false when no texture could be made for it.
    /// <paramref name="screen"/> is the window's size in pixels.
    /// </summary>
    public bool Paint(UiDrawList list, TextPainter painter, bool multisample, Vector2 screen)
    {
        // What lies outside the window is never seen, so it is not kept either.
        var b = list.Bounds;
        var left = MathF.Max(0, b.X);
        var top = MathF.Max(0, b.Y);
        bounds = new Rectangle(left, top, MathF.Min(screen.X, b.X + b.Width) - left, MathF.Min(screen.Y, b.Y + b.Height) - top);
        int width = (int)bounds.Width, height = (int)bounds.Height;
        if (width <= 0 || height <= 0) return false;
        if (!loaded || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Release();
            texture = Raylib.LoadRenderTexture(width, height);
            loaded = true;
            if (multisample) samples = MultisampleTarget.Create(width, height);
            if (!Raylib.IsRenderTextureValid(texture) || multisample && samples == null)
            {
                Release();
                return false;
            }
        }

        Raylib.BeginTextureMode(samples?.Target ?? texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // The window's own projection, shifted by whole pixels: edges falling exactly on pixel centres
        // then cover the same pixels as on the window (a projection of the texture's own size would
        // round some of them the other way).
        int windowWidth = (int)screen.X, windowHeight = (int)screen.Y;
        Rlgl.Viewport(-(int)bounds.X, -(windowHeight - (int)bounds.Y - height), windowWidth, windowHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, windowWidth, windowHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Colour blends as usual, which leaves it premultiplied; coverage adds up as layers stack.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        list.Play(painter);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        samples?.ResolveInto(texture);
        return true;
    }

    /// <summary>Lays the painted layer over the frame where its drawing belongs.</summary>
    public void Composite()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom row first, hence the negative height.
        Raylib.DrawTextureRec(texture.Texture, new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height), new Vector2(bounds.X, bounds.Y), Color.White);
        Raylib.EndBlendMode();
    }

    private void Release()
    {
        if (loaded) Raylib.UnloadRenderTexture(texture);
        loaded = false;
        samples?.Dispose();
        samples = null;
    }

    public void Dispose() => Release();
}
