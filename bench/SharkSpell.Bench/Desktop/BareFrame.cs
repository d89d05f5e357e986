using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;

namespace SharkSpell.Bench.Desktop;

/// <summary>
/// A bare Raylib frame: the game's clear (colour, depth and stencil at once), <c>boxes</c> lit-less
/// cubes in a grid seen from above and in front, and <c>glyphs</c> characters of text in rows of
/// <see cref="GlyphsPerLine"/>, drawn with Raylib's own shader into whatever window is open.
/// </summary>
internal sealed class BareFrame
{
    public const int GlyphsPerLine = 48;
    public const float GlyphSize = 28;

    private readonly Font font;
    private readonly Vector3[] boxes;
    private readonly int[] line;
    private readonly int lines, lastLineGlyphs, lineRows;
    private readonly Camera3D camera;

    public BareFrame(Font font, int boxes, int glyphs, int height)
    {
        this.font = font;
        this.boxes = new Vector3[boxes];
        var side = (int)MathF.Ceiling(MathF.Sqrt(Math.Max(1, boxes)));
        for (var i = 0; i < boxes; i++) this.boxes[i] = new Vector3(i % side - side / 2f, 0, -(i / side) * 1.5f);
        camera = new Camera3D(new Vector3(0, side * 0.6f, side * 0.8f), new Vector3(0, 0, -side * 0.4f), Vector3.UnitY, 50, CameraProjection.Perspective);
        line = Enumerable.Range(0, GlyphsPerLine).Select(i => (int)"SharkSpell Name an Animal 0123456789 ABCDEFGHIJKL"[i]).ToArray();
        lines = Math.Max(1, (glyphs + GlyphsPerLine - 1) / GlyphsPerLine);
        lastLineGlyphs = glyphs - (lines - 1) * GlyphsPerLine;
        lineRows = Math.Max(1, (int)((height - 30) / GlyphSize));
    }

    public unsafe void Frame()
    {
        Raylib.BeginDrawing();
        WindowClear.All(new Color(120, 190, 235, 255));
        Raylib.BeginMode3D(camera);
        foreach (var at in boxes) Raylib.DrawCube(at, 1, 1, 1, new Color(230, 150, 60, 255));
        Raylib.EndMode3D();
        fixed (int* glyphs = line)
            for (var i = 0; i < lines; i++)
                Raylib.DrawTextCodepoints(font, glyphs, i == lines - 1 ? lastLineGlyphs : GlyphsPerLine,
                    new Vector2(8, 8 + i % lineRows * GlyphSize), GlyphSize, 0, Color.White);
        Raylib.EndDrawing();
    }
}
