using System.Numerics;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// A drawing of part of the UI kept in a texture the size of its bounds, so that while it stays the
/// same it costs one textured rectangle a frame. The texture holds premultiplied colour, so laying it
/// over the frame blends each pixel as drawing the shapes one by one would have. On a multisampled
/// window it is painted through a multisampled buffer, so its edges are smoothed the same way.
/// Only the parts of the texture that some shape reaches and that hold a pixel not wholly clear are
/// laid (in squares of <see cref="Tile"/> pixels), so the clear gaps between a panel's buttons cost
/// no blending: a clear premultiplied pixel leaves what lies beneath as it is. The squares are laid
/// as few rectangles as they can be, since a software rasteriser spends about as much on each
/// rectangle as on a thousand of its pixels: the squares along a row that are not clear are joined
/// into one piece, and a piece just like it in the row below lengthens it. A piece with no
/// see-through pixel is laid without blending, and one of a single colour as a rectangle of that
/// colour, without reading the texture.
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
    // Pieces of one colour throughout, laid as plain rectangles of that colour.
    private readonly List<(Rectangle Piece, Color Colour)> flatPieces = new(), flatOpaquePieces = new();
    private bool[] covered = [];
    private TileKind[] kinds = [];
    private uint[] colours = [];

    private enum TileKind : byte { Blended, Opaque, Clear, OneColour }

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
    /// Sorts the tiles of the painted texture: those in which every pixel is clear, those of one colour
    /// throughout (with that colour), and of the rest those in which every pixel is opaque. Laid over
    /// the frame, a premultiplied pixel of full coverage replaces what lies beneath exactly, so
    /// blending it, which reads back every sample beneath, would change nothing; a clear one (no
    /// coverage, so no colour either) leaves it exactly as it is; and a tile of one colour blends as a
    /// plain rectangle of that colour does, with no texture to read.
    /// </summary>
    private unsafe void SortTiles(int columns, int rows)
    {
        if (kinds.Length < columns * rows)
        {
            kinds = new TileKind[columns * rows];
            colours = new uint[columns * rows];
        }
        Array.Fill(kinds, TileKind.Blended, 0, columns * rows);
        var image = Raylib.LoadImageFromTexture(texture.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return;
            var pixels = (byte*)image.Data;
            int width = image.Width, height = image.Height;
            for (var row = 0; row < rows; row++)
                for (var column = 0; column < columns; column++)
                {
                    var at = row * columns + column;
                    (kinds[at], colours[at]) = Sort(pixels, width, height, column * Tile, row * Tile,
                        Math.Min(width, (column + 1) * Tile), Math.Min(height, (row + 1) * Tile));
                }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>What kind of tile this is, and its colour (as the texture's four bytes) if it is of one colour.</summary>
    private unsafe (TileKind Kind, uint Colour) Sort(byte* pixels, int width, int height, int left, int top, int right, int bottom)
    {
        bool allOpaque = true, allClear = true, oneColour = true;
        var first = *(uint*)(pixels + (long)(topRowFirst ? top : height - 1 - top) * width * 4 + left * 4);
        for (var y = top; y < bottom; y++)
        {
            // Painted the usual way up, the texture holds its bottom row first.
            var stored = topRowFirst ? y : height - 1 - y;
            var rowStart = pixels + (long)stored * width * 4;
            for (var x = left; x < right; x++)
            {
                var alpha = rowStart[x * 4 + 3];
                allOpaque &= alpha == 255;
                allClear &= alpha == 0;
                oneColour &= *(uint*)(rowStart + x * 4) == first;
            }
            if (!allOpaque && !allClear && !oneColour) break;
        }
        if (allClear) return (TileKind.Clear, 0);
        if (oneColour) return (TileKind.OneColour, first);
        return (allOpaque ? TileKind.Opaque : TileKind.Blended, 0);
    }

    /// <summary>Marks the tiles the list's shapes reach, then joins the marked tiles that are not clear into pieces.</summary>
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
        SortTiles(columns, rows);
        pieces.Clear();
        opaquePieces.Clear();
        flatPieces.Clear();
        flatOpaquePieces.Clear();
        if (reachingDown.Length < columns) reachingDown = new int[columns];
        Array.Fill(reachingDown, -1, 0, columns);
        for (var row = 0; row < rows; row++)
        {
            var y = row * Tile;
            var h = Math.Min(Tile, height - y);
            for (var column = 0; column < columns; column++)
            {
                var at = row * columns + column;
                if (!covered[at] || kinds[at] == TileKind.Clear) continue;
                // A run of covered tiles that are not clear, of the kind they all share.
                var start = at;
                var kind = kinds[start];
                while (column + 1 < columns && covered[at + 1] && kinds[at + 1] != TileKind.Clear)
                {
                    (column, at) = (column + 1, at + 1);
                    kind = Shared(kind, colours[start], kinds[at], colours[at]);
                }
                var first = start - row * columns;
                var x = first * Tile;
                var piece = new Rectangle(x, y, Math.Min((column + 1) * Tile, width) - x, h);
                var c = colours[start];
                var colour = new Color((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                var into = kind switch
                {
                    TileKind.OneColour => colour.A == 255 ? PieceList.FlatOpaque : PieceList.Flat,
                    TileKind.Opaque => PieceList.Opaque,
                    _ => PieceList.Blended,
                };
                if (!ExtendDown(first, into, piece, colour)) reachingDown[first] = Add(into, piece, colour);
            }
        }
    }

    /// <summary>
    /// The kind a run of two tiles' kinds can be laid as: theirs if they agree (in colour too, for
    /// tiles of one colour), else opaque if neither has a see-through pixel, else blended.
    /// </summary>
    private static TileKind Shared(TileKind a, uint colourA, TileKind b, uint colourB)
    {
        if (a == b && (a != TileKind.OneColour || colourA == colourB)) return a;
        static bool Opaque(TileKind kind, uint colour) => kind == TileKind.Opaque || kind == TileKind.OneColour && colour >> 24 == 255;
        return Opaque(a, colourA) && Opaque(b, colourB) ? TileKind.Opaque : TileKind.Blended;
    }

    private enum PieceList : byte { Blended, Opaque, Flat, FlatOpaque }

    // For each column of tiles, the piece that starts there and reaches down to the row being
    // sorted (its list in the top bits, its index below them), or -1.
    private int[] reachingDown = [];
    private const int ListShift = 28, IndexMask = (1 << ListShift) - 1;

    private int Add(PieceList list, Rectangle piece, Color colour)
    {
        int index;
        switch (list)
        {
            case PieceList.Blended: index = pieces.Count; pieces.Add(piece); break;
            case PieceList.Opaque: index = opaquePieces.Count; opaquePieces.Add(piece); break;
            case PieceList.Flat: index = flatPieces.Count; flatPieces.Add((piece, colour)); break;
            default: index = flatOpaquePieces.Count; flatOpaquePieces.Add((piece, colour)); break;
        }
        return (int)list << ListShift | index;
    }

    /// <summary>
    /// Lengthens the piece reaching down to <paramref name="piece"/> from above when it is laid the
    /// same way (and in the same colour) across the same columns; false if there is none such.
    /// </summary>
    private bool ExtendDown(int column, PieceList list, Rectangle piece, Color colour)
    {
        var open = reachingDown[column];
        if (open < 0 || (PieceList)(open >> ListShift) != list) return false;
        var index = open & IndexMask;
        var above = list switch
        {
            PieceList.Blended => pieces[index],
            PieceList.Opaque => opaquePieces[index],
            PieceList.Flat => SameColour(flatPieces[index].Colour, colour) ? flatPieces[index].Piece : default,
            _ => SameColour(flatOpaquePieces[index].Colour, colour) ? flatOpaquePieces[index].Piece : default,
        };
        if (above.Height == 0 || above.X != piece.X || above.Width != piece.Width || above.Y + above.Height != piece.Y) return false;
        var longer = above with { Height = above.Height + piece.Height };
        switch (list)
        {
            case PieceList.Blended: pieces[index] = longer; break;
            case PieceList.Opaque: opaquePieces[index] = longer; break;
            case PieceList.Flat: flatPieces[index] = (longer, colour); break;
            default: flatOpaquePieces[index] = (longer, colour); break;
        }
        return true;
    }

    private static bool SameColour(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Lays the painted layer over the frame where its drawing belongs, as part of <paramref name="run"/>.</summary>
    public void Composite(LayerRun run)
    {
        run.Begin();
        Lay(pieces);
        LayFlat(flatPieces, run);
        var opaqueCount = opaquePieces.Count + flatOpaquePieces.Count;
        if (opaqueCount == 0) return;
        run.BeginOpaque(opaqueCount);
        Lay(opaquePieces);
        LayFlat(flatOpaquePieces, run);
        run.EndOpaque();
    }

    /// <summary>Pieces of one colour, as plain rectangles of their colour (the pieces never overlap, so their order does not matter).</summary>
    private void LayFlat(List<(Rectangle Piece, Color Colour)> these, LayerRun run)
    {
        if (these.Count == 0) return;
        run.Plain(these.Count);
        foreach (var (p, colour) in these) Raylib.DrawRectangleRec(new Rectangle(bounds.X + p.X, bounds.Y + p.Y, p.Width, p.Height), colour);
        run.Textured();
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
