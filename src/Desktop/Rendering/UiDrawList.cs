using System.Buffers;
using System.Numerics;
using Raylib_cs;
using EColor = SharkSpell.Engine.Color;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// The drawing of part of the UI, kept as a list of shapes, pictures and lines of text instead of
/// being drawn at once, so that two frames' drawings can be compared and a drawing replayed later,
/// on the screen or into a texture. Replaying draws exactly what drawing at once would have.
/// </summary>
internal sealed class UiDrawList
{
    private enum Kind : byte { RoundedRect, RoundedOutline, SoftShadow, Rect, Circle, Texture, Text }

    /// <summary>
    /// One drawing call. <see cref="Box"/> is the rectangle (a circle's centre and radius, a text's
    /// position and size); <see cref="Extra"/> holds a radius, a line width, a shadow's offset or a
    /// texture's source rectangle.
    /// </summary>
    private readonly struct Command(Kind kind, Rectangle box, Vector4 extra, Color color, uint textureId, string? text, int start, int length)
    {
        public readonly Kind Kind = kind;
        public readonly Rectangle Box = box;
        public readonly Vector4 Extra = extra;
        public readonly Color Color = color;
        public readonly uint TextureId = textureId;
        public readonly string? Text = text;
        public readonly int Start = start, Length = length;
        public Texture2D Texture { get; init; }
        public Font Font { get; init; }

        // Field by field: Raylib's structs have no equality of their own, and the default one boxes.
        public bool SameAs(in Command o) =>
            Kind == o.Kind && Box.X == o.Box.X && Box.Y == o.Box.Y && Box.Width == o.Box.Width && Box.Height == o.Box.Height &&
            Extra == o.Extra && Color.R == o.Color.R && Color.G == o.Color.G && Color.B == o.Color.B && Color.A == o.Color.A &&
            TextureId == o.TextureId && Length == o.Length &&
            (Text == null ? o.Text == null : o.Text != null && Text.AsSpan(Start, Length).SequenceEqual(o.Text.AsSpan(o.Start, o.Length)));
    }

    // The lists of all pieces take their arrays from one pool and give them back when they grow or are let
    // go, so a piece shown anew finds arrays of the length it needs instead of allocating them.
    private const int FirstLength = 64;
    private static readonly ArrayPool<Command> CommandArrays = ArrayPool<Command>.Shared;
    private static readonly ArrayPool<Rectangle> ReachArrays = ArrayPool<Rectangle>.Shared;

    private Command[] commands = CommandArrays.Rent(FirstLength);
    // The window pixels each command can touch, whole pixels.
    private Rectangle[] reaches = ReachArrays.Rent(FirstLength);
    private Rectangle bounds;

    public int Count { get; private set; }
    /// <summary>Glyphs the list's text holds (shadow and outline copies included).</summary>
    public int Glyphs { get; private set; }
    /// <summary>The window pixels the list's drawing can touch, whole pixels, or empty.</summary>
    public Rectangle Bounds => bounds;

    public void Clear()
    {
        Count = 0;
        Glyphs = 0;
        bounds = default;
    }

    public void RoundedRect(Rectangle r, float radius, EColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        Add(new Command(Kind.RoundedRect, r, new Vector4(radius, 0, 0, 0), color.ToRaylib(), 0, null, 0, 0), r);
    }

    public void RoundedOutline(Rectangle r, float radius, float width, EColor color)
    {
        if (width <= 0 || color.A == 0) return;
        // The line lies across the rectangle's edge, half of it outside.
        var half = width / 2;
        Add(new Command(Kind.RoundedOutline, r, new Vector4(radius, width, 0, 0), color.ToRaylib(), 0, null, 0, 0),
            new Rectangle(r.X - half, r.Y - half, r.Width + width, r.Height + width));
    }

    public void SoftShadow(Rectangle r, float radius, Vector2 offset, EColor color) =>
        Add(new Command(Kind.SoftShadow, r, new Vector4(radius, offset.X, offset.Y, 0), color.ToRaylib(), 0, null, 0, 0), Shapes.ShadowBounds(r, offset));

    public void Rect(Rectangle r, Color color) =>
        Add(new Command(Kind.Rect, r, default, color, 0, null, 0, 0), r);

    public void Circle(Vector2 centre, float radius, Color color) =>
        Add(new Command(Kind.Circle, new Rectangle(centre.X, centre.Y, radius, radius), default, color, 0, null, 0, 0),
            new Rectangle(centre.X - radius, centre.Y - radius, radius * 2, radius * 2));

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color tint) =>
        Add(new Command(Kind.Texture, dest, new Vector4(source.X, source.Y, source.Width, source.Height), tint, texture.Id, null, 0, 0) { Texture = texture }, dest);

    /// <summary>A line of text; <paramref name="width"/> is its measured width, for the bounds.</summary>
    public void Text(Font font, string text, int start, int length, Vector2 position, float size, float width, Color color)
    {
        if (length == 0 || size < 1) return;
        Glyphs += TextPainter.Codepoints(text.AsSpan(start, length));
        // Glyphs may overhang their measured box a little on every side.
        var reach = new Rectangle(position.X - size, position.Y - size, width + size * 2, size * 3);
        Add(new Command(Kind.Text, new Rectangle(position.X, position.Y, size, size), default, color, font.Texture.Id, text, start, length) { Font = font }, reach);
    }

    private void Add(in Command command, Rectangle reach)
    {
        if (Count == commands.Length) Grow(Count * 2);
        var pixels = WholePixels(reach);
        reaches[Count] = pixels;
        commands[Count++] = command;
        bounds = Count == 1 ? pixels : Union(bounds, pixels);
    }

    /// <summary>The window pixels command <paramref name="index"/> can touch, whole pixels.</summary>
    public Rectangle ReachOf(int index) => reaches[index];

    /// <summary>Whether <paramref name="other"/> draws exactly the same.</summary>
    public bool SameAs(UiDrawList other)
    {
        if (Count != other.Count) return false;
        for (var i = 0; i < Count; i++)
            if (!commands[i].SameAs(other.commands[i])) return false;
        return true;
    }

    /// <summary>
    /// Whether the commands from <paramref name="start"/> to <paramref name="end"/> draw the same as
    /// <paramref name="other"/>'s from <paramref name="otherStart"/> to <paramref name="otherEnd"/>.
    /// </summary>
    public bool SameRange(int start, int end, UiDrawList other, int otherStart, int otherEnd)
    {
        if (end - start != otherEnd - otherStart) return false;
        for (int i = start, j = otherStart; i < end; i++, j++)
            if (!commands[i].SameAs(other.commands[j])) return false;
        return true;
    }

    public void CopyFrom(UiDrawList other)
    {
        if (commands.Length < other.Count) Grow(other.Count);
        Array.Copy(other.commands, commands, other.Count);
        Array.Copy(other.reaches, reaches, other.Count);
        Count = other.Count;
        Glyphs = other.Glyphs;
        bounds = other.bounds;
    }

    /// <summary>Empties the list and gives its arrays back to the pool, keeping only short ones.</summary>
    public void Release()
    {
        Clear();
        if (commands.Length <= FirstLength) return;
        CommandArrays.Return(commands, clearArray: true);
        ReachArrays.Return(reaches);
        commands = CommandArrays.Rent(FirstLength);
        reaches = ReachArrays.Rent(FirstLength);
    }

    // Moves the commands into pooled arrays of at least `length`, giving the old ones back.
    private void Grow(int length)
    {
        var moreCommands = CommandArrays.Rent(length);
        var moreReaches = ReachArrays.Rent(length);
        Array.Copy(commands, moreCommands, Count);
        Array.Copy(reaches, moreReaches, Count);
        CommandArrays.Return(commands, clearArray: true);
        ReachArrays.Return(reaches);
        commands = moreCommands;
        reaches = moreReaches;
    }

    /// <summary>Draws the list, in order, with the current target and blending.</summary>
    public void Play(TextPainter painter)
    {
        for (var i = 0; i < Count; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case Kind.RoundedRect: Shapes.RoundedRect(c.Box, c.Extra.X, Engine(c.Color)); break;
                case Kind.RoundedOutline: Shapes.RoundedOutline(c.Box, c.Extra.X, c.Extra.Y, Engine(c.Color)); break;
                case Kind.SoftShadow: Shapes.SoftShadow(c.Box, c.Extra.X, new Vector2(c.Extra.Y, c.Extra.Z), Engine(c.Color)); break;
                case Kind.Rect: Raylib.DrawRectangleRec(c.Box, c.Color); break;
                case Kind.Circle: Raylib.DrawCircleV(new Vector2(c.Box.X, c.Box.Y), c.Box.Width, c.Color); break;
                case Kind.Texture:
                    Raylib.DrawTexturePro(c.Texture, new Rectangle(c.Extra.X, c.Extra.Y, c.Extra.Z, c.Extra.W), c.Box, Vector2.Zero, 0, c.Color);
                    break;
                case Kind.Text: painter.Draw(c.Font, c.Text.AsSpan(c.Start, c.Length), new Vector2(c.Box.X, c.Box.Y), c.Box.Width, c.Color); break;
            }
        }
    }

    private static EColor Engine(Color c) => new(c.R, c.G, c.B, c.A);

    private static Rectangle WholePixels(Rectangle r)
    {
        var left = MathF.Floor(MathF.Min(r.X, r.X + r.Width)) - 1;
        var top = MathF.Floor(MathF.Min(r.Y, r.Y + r.Height)) - 1;
        var right = MathF.Ceiling(MathF.Max(r.X, r.X + r.Width)) + 1;
        var bottom = MathF.Ceiling(MathF.Max(r.Y, r.Y + r.Height)) + 1;
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var left = MathF.Min(a.X, b.X);
        var top = MathF.Min(a.Y, b.Y);
        return new Rectangle(left, top, MathF.Max(a.X + a.Width, b.X + b.Width) - left, MathF.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }
}
