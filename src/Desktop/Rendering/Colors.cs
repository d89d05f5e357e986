using RColor = Raylib_cs.Color;
using EColor = SharkSpell.Engine.Color;

namespace SharkSpell.Desktop.Rendering;

/// <summary>Colour conversions and small colour sums used while drawing.</summary>
internal static class Colors
{
    public static RColor ToRaylib(this EColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Component-wise product (a tint applied to a colour).</summary>
    public static EColor Times(this EColor a, EColor b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>The colour moved towards black by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static EColor Darker(this EColor c, float amount) =>
        new((byte)(c.R * (1 - amount)), (byte)(c.G * (1 - amount)), (byte)(c.B * (1 - amount)), c.A);

    /// <summary>The colour moved towards white by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static EColor Lighter(this EColor c, float amount) =>
        new((byte)(c.R + (255 - c.R) * amount), (byte)(c.G + (255 - c.G) * amount), (byte)(c.B + (255 - c.B) * amount), c.A);

    public static EColor ScaleAlpha(this EColor c, float factor) => c with { A = (byte)Math.Clamp(c.A * factor, 0, 255) };
}
