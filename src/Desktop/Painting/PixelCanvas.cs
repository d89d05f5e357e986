using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Desktop.Painting;

/// <summary>
/// A square RGBA picture painted with anti-aliased shapes. Coordinates are design units: the
/// picture is 100 × 100 units whatever its pixel size, y down.
/// </summary>
internal sealed class PixelCanvas
{
    // Premultiplied colour, 0..1, four floats per pixel.
    private readonly float[] pixels;

    public PixelCanvas(int size)
    {
        Size = size;
        pixels = new float[size * size * 4];
    }

    public int Size { get; }
    private float PixelsPerUnit => Size / 100f;

    public void Fill(Shape shape, Color color) => Fill(shape, color, color);

    /// <summary>Fills a shape with a colour that runs from <paramref name="top"/> at its top to <paramref name="bottom"/> at its bottom.</summary>
    public void Fill(Shape shape, Color top, Color bottom)
    {
        var k = PixelsPerUnit;
        var x0 = Math.Max(0, (int)MathF.Floor(shape.Min.X * k) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(shape.Min.Y * k) - 1);
        var x1 = Math.Min(Size - 1, (int)MathF.Ceiling(shape.Max.X * k) + 1);
        var y1 = Math.Min(Size - 1, (int)MathF.Ceiling(shape.Max.Y * k) + 1);
        var span = MathF.Max(1e-3f, shape.Max.Y - shape.Min.Y);
        for (var y = y0; y <= y1; y++)
        {
            var uy = (y + 0.5f) / k;
            var c = Color.Lerp(top, bottom, (uy - shape.Min.Y) / span);
            for (var x = x0; x <= x1; x++)
            {
                var d = shape.Distance(new Vector2((x + 0.5f) / k, uy)) * k;
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0) Blend(x, y, c, coverage);
            }
        }
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        var i = (y * Size + x) * 4;
        var a = c.A / 255f * coverage;
        var keep = 1 - a;
        pixels[i] = c.R / 255f * a + pixels[i] * keep;
        pixels[i + 1] = c.G / 255f * a + pixels[i + 1] * keep;
        pixels[i + 2] = c.B / 255f * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    /// <summary>The picture as straight-alpha RGBA bytes, rows top first.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Size * Size * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a <= 0) continue;
            bytes[i] = ToByte(pixels[i] / a);
            bytes[i + 1] = ToByte(pixels[i + 1] / a);
            bytes[i + 2] = ToByte(pixels[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        BleedColour(bytes);
        return bytes;
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of their painted neighbours, so filtering and
    /// smaller mip levels blend edges towards the shape's colour instead of towards black.
    /// </summary>
    private void BleedColour(byte[] bytes)
    {
        var filled = new bool[Size * Size];
        for (var i = 0; i < filled.Length; i++) filled[i] = bytes[i * 4 + 3] > 0;
        var next = new List<(int index, byte r, byte g, byte b)>();
        for (var pass = 0; pass < 8; pass++)
        {
            next.Clear();
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var i = y * Size + x;
                if (filled[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= Size || ny >= Size || !filled[ny * Size + nx]) continue;
                    var j = (ny * Size + nx) * 4;
                    r += bytes[j]; g += bytes[j + 1]; b += bytes[j + 2]; n++;
                }
                if (n > 0) next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
            }
            if (next.Count == 0) break;
            foreach (var (i, r, g, b) in next)
            {
                bytes[i * 4] = r; bytes[i * 4 + 1] = g; bytes[i * 4 + 2] = b;
                filled[i] = true;
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
