using System.Numerics;

namespace SharkSpell.Desktop.Rendering;

/// <summary>A rectangle in a unit plane's own coordinates (x and z, each from -0.5 to 0.5).</summary>
internal readonly record struct PlaneHole(float Left, float Right, float Near, float Far)
{
    public float Area => (Right - Left) * (Far - Near);
}

/// <summary>
/// A level plane backdrop's rectangle and height. Opaque and seen from above, it hides whatever lies
/// below the rectangle, within a margin.
/// </summary>
internal readonly record struct LevelTop(float Left, float Right, float Near, float Far, float Height)
{
    private const float Level = 1e-6f;

    /// <summary>The rectangle of a unit plane placed by <paramref name="unitBox"/>; null unless it is level (not turned, tipped or mirrored).</summary>
    public static LevelTop? Of(in Matrix4x4 unitBox)
    {
        var m = unitBox;
        var level = MathF.Abs(m.M12) < Level && MathF.Abs(m.M13) < Level && MathF.Abs(m.M21) < Level &&
                    MathF.Abs(m.M23) < Level && MathF.Abs(m.M31) < Level && MathF.Abs(m.M32) < Level &&
                    m.M11 > 0 && m.M22 > 0 && m.M33 > 0;
        if (!level) return null;
        return new LevelTop(m.M41 - m.M11 / 2, m.M41 + m.M11 / 2, m.M43 - m.M33 / 2, m.M43 + m.M33 / 2, m.M42);
    }
}

/// <summary>
/// The part of a level plane backdrop (the deep sea) that an opaque level one above it (the water)
/// hides from the camera, so that part need
/// not be drawn: rejected by the depth test, it would still cost the rasteriser every sample. A point
/// of the plane under the upper one's rectangle is hidden when the way from it to the eye crosses the
/// upper height inside the rectangle; that crossing lies nearer the eye than the point, horizontally,
/// by its distance times the planes' gap over the eye's height above the lower plane, so the
/// rectangle shrunk by that much at its farthest corner (and a whole unit more, rounded up to whole
/// units so the hole stays put while the camera moves a little) is hidden from the eye.
/// </summary>
internal static class HiddenPlaneCut
{
    /// <summary>
    /// The rectangle of the unit plane placed by <paramref name="plane"/> that <paramref name="top"/>
    /// hides from <paramref name="eye"/>; null when the plane is not level, the top not above it and
    /// below the eye, or nothing is hidden.
    /// </summary>
    public static PlaneHole? Hole(in Matrix4x4 plane, LevelTop top, Vector3 eye)
    {
        if (LevelTop.Of(plane) is not { } lower) return null;
        var rise = top.Height - lower.Height;
        if (rise <= 0 || eye.Y <= top.Height) return null;
        var farthest = MathF.Sqrt(MathF.Max(Sq(top.Left - eye.X), Sq(top.Right - eye.X)) + MathF.Max(Sq(top.Near - eye.Z), Sq(top.Far - eye.Z)));
        var inset = MathF.Ceiling(1 + farthest * rise / (eye.Y - lower.Height));
        float left = top.Left + inset, right = top.Right - inset, near = top.Near + inset, far = top.Far - inset;
        if (left >= right || near >= far) return null;
        // In the plane's own coordinates, kept inside its square.
        var hole = new PlaneHole(
            Local(left, plane.M41, plane.M11), Local(right, plane.M41, plane.M11),
            Local(near, plane.M43, plane.M33), Local(far, plane.M43, plane.M33));
        return hole.Left < hole.Right && hole.Near < hole.Far ? hole : null;
    }

    private static float Sq(float x) => x * x;

    private static float Local(float world, float centre, float size) => Math.Clamp((world - centre) / size, -0.5f, 0.5f);
}
