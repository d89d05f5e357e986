using System.Numerics;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// A drawing of part of the UI kept in a texture the size of its bounds, so that while it stays the
/// same it costs one textured rectangle a frame. The texture holds premultiplied colour, so laying it
/// over the frame blends each pixel as drawing the shapes one by one would have. On a multisampled
/// window it is painted through a multisampled buffer, so its edges are smoothed the same way.
/// Only the parts of the texture that some shape reaches and that hold a pixel not wholly clear are
/// laid (in squares of <see cref="Tile"/> pixels, joined along each row), so the clear gaps between
/// a panel's buttons cost no blending: a clear premultiplied pixel leaves what lies beneath as it is.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    public const int Tile = 32;

    private RenderTexture2D texture;
    private MultisampleTarget? samples;
    private bool loaded;
    // Whether the texture holds the layer's top row first (see Paint).
    private bool topRowFirst;
    private Rectangle bounds;
    // The parts of the texture laid over the frame, in texture pixels from its top left; they never
    // overlap. Opaque pieces hold no see-through pixel, so they are laid without blending.
    private readonly List<Rectangle> pieces = new(), opaquePieces = new();
    private bool[] covered = [], opaque = [], clear = [];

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
        // The window's own projection, shifted by whole pixels, and the texture's rows laid as the
        // window's are: each sample and each pixel centre then falls on the same point of the picture as
        // on the window, and edges smooth and round the same way. Turned over, the shapes wind the
        // other way round, so none may be culled. Where the rows cannot be turned, the texture is drawn
        // the usual way up: pixel centres still match, but a multisampled window's samples do not quite.
        int windowWidth = (int)screen.X, windowHeight = (int)screen.Y;
        topRowFirst = TopRowFirst.Begin();
        if (topRowFirst)
        {
            Rlgl.Viewport(-(int)bounds.X, -(int)bounds.Y, windowWidth, windowHeight);
            Rlgl.DisableBackfaceCulling();
        }
        else Rlgl.Viewport(-(int)bounds.X, -(windowHeight - (int)bounds.Y - height), windowWidth, windowHeight);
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
        if (topRowFirst)
        {
            TopRowFirst.End();
            Rlgl.EnableBackfaceCulling();
        }
        Raylib.EndTextureMode();
        samples?.ResolveInto(texture);
        // Laid one texture pixel to one window pixel, the texture is never read past its edges.
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        FindPieces(list);
        return true;
    }

    /// <summary>
    /// Marks the tiles in which every pixel of the painted texture is opaque, and those in which every
    /// pixel is clear. Laid over the frame, a premultiplied pixel of full coverage replaces what lies
    /// beneath exactly, so blending it, which reads back every sample beneath, would change nothing;
    /// a clear one (no coverage, so no colour either) leaves it exactly as it is.
    /// </summary>
    private unsafe void FindOpaqueAndClearTiles(int columns, int rows)
    {
        if (opaque.Length < columns * rows)
        {
            opaque = new bool[columns * rows];
            clear = new bool[columns * rows];
        }
        Array.Clear(opaque, 0, columns * rows);
        Array.Clear(clear, 0, columns * rows);
        var image = Raylib.LoadImageFromTexture(texture.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return;
            var pixels = (byte*)image.Data;
            int width = image.Width, height = image.Height;
            for (var row = 0; row < rows; row++)
                for (var column = 0; column < columns; column++)
                    (opaque[row * columns + column], clear[row * columns + column]) = TileCoverage(pixels, width, height, column * Tile, row * Tile);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Whether every pixel of a tile is opaque, and whether every one is clear.</summary>
    private unsafe (bool Opaque, bool Clear) TileCoverage(byte* pixels, int width, int height, int left, int top)
    {
        bool allOpaque = true, allClear = true;
        for (var y = top; y < Math.Min(top + Tile, height); y++)
        {
            // Painted the usual way up, the texture holds its bottom row first.
            var stored = topRowFirst ? y : height - 1 - y;
            var rowStart = pixels + (long)stored * width * 4;
            for (var x = left; x < Math.Min(left + Tile, width); x++)
            {
                var alpha = rowStart[x * 4 + 3];
                allOpaque &= alpha == 255;
                allClear &= alpha == 0;
            }
            if (!allOpaque && !allClear) break;
        }
        return (allOpaque, allClear);
    }

    /// <summary>Marks the tiles the list's shapes reach, then joins each row's runs of marked tiles into pieces.</summary>
    private void FindPieces(UiDrawList list)
    {
        int width = texture.Texture.Width, height = texture.Texture.Height;
        int columns = (width + Tile - 1) / Tile, rows = (height + Tile - 1) / Tile;
        if (covered.Length < columns * rows) covered = new bool[columns * rows];
        Array.Clear(covered, 0, columns * rows);
        for (var i = 0; i < list.Count; i++)
        {
            var r = list.ReachOf(i);
            int left = Math.Max(0, (int)(r.X - bounds.X) / Tile), right = Math.Min(columns - 1, (int)(r.X + r.Width - bounds.X) / Tile);
            int top = Math.Max(0, (int)(r.Y - bounds.Y) / Tile), bottom = Math.Min(rows - 1, (int)(r.Y + r.Height - bounds.Y) / Tile);
            for (var row = top; row <= bottom; row++)
                for (var column = left; column <= right; column++)
                    covered[row * columns + column] = true;
        }
        FindOpaqueAndClearTiles(columns, rows);
        for (var i = 0; i < columns * rows; i++) covered[i] &= !clear[i];
        pieces.Clear();
        opaquePieces.Clear();
        for (var row = 0; row < rows; row++)
        {
            var y = row * Tile;
            var h = Math.Min(Tile, height - y);
            for (var column = 0; column < columns; column++)
            {
                var at = row * columns + column;
                if (!covered[at]) continue;
                // A run of covered tiles, all opaque or all not.
                var start = column;
                while (column + 1 < columns && covered[at + 1] && opaque[at + 1] == opaque[row * columns + start]) (column, at) = (column + 1, at + 1);
                var x = start * Tile;
                (opaque[row * columns + start] ? opaquePieces : pieces).Add(new Rectangle(x, y, Math.Min((column + 1) * Tile, width) - x, h));
            }
        }
    }

    /// <summary>Lays the painted layer over the frame where its drawing belongs, as part of <paramref name="run"/>.</summary>
    public void Composite(LayerRun run)
    {
        run.Begin();
        Lay(pieces);
        if (opaquePieces.Count == 0) return;
        run.BeginOpaque(opaquePieces.Count);
        Lay(opaquePieces);
        run.EndOpaque();
    }

    private void Lay(List<Rectangle> these)
    {
        var height = texture.Texture.Height;
        // Painted the usual way up, the texture holds its bottom row first: the rows are counted from the bottom, the height negative.
        foreach (var p in these)
        {
            var source = topRowFirst ? p : new Rectangle(p.X, height - p.Y - p.Height, p.Width, -p.Height);
            Raylib.DrawTextureRec(texture.Texture, source, new Vector2(bounds.X + p.X, bounds.Y + p.Y), Color.White);
        }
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
