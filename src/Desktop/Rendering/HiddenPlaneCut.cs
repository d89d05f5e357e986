using System.Numerics;

namespace SharkSpell.Desktop.Rendering;

/// <summary>A rectangle in a unit plane's own coordinates (x and z, each from -0.5 to 0.5).</summary>
internal readonly record struct PlaneHole(float Left, float Right, float Near, float Far);

/// <summary>
/// The part of a level plane backdrop that another, opaque one just above it hides from the camera
/// (the deep sea under the water), so that part need not be drawn: only rejected by the depth test,
/// it still costs the rasteriser every sample. From above, a point of the lower plane is hidden when
/// the way from it to the eye crosses the upper plane's height inside the upper plane's rectangle;
/// that crossing lies nearer the eye than the point by at most the drawn distance times the planes'
/// gap over the eye's height above the upper plane, so the upper rectangle shrunk by that much (and
/// a whole unit more, rounded up to whole units so it stays the same while the camera moves a
/// little) is hidden from everywhere the camera can see.
/// </summary>
internal static class HiddenPlaneCut
{
    private const float Level = 1e-6f;

    /// <summary>
    /// The rectangle of <paramref name="lower"/> hidden under <paramref name="upper"/> (both unit planes
    /// placed by their unit boxes) from <paramref name="eye"/>, when drawing to <paramref name="farthest"/>
    /// units; null when the planes are not both level, the upper one not above the lower one and
    /// below the eye, or nothing is hidden.
    /// </summary>
    public static PlaneHole? Hole(in Matrix4x4 lower, in Matrix4x4 upper, Vector3 eye, float farthest)
    {
        if (!IsLevel(lower) || !IsLevel(upper)) return null;
        var gap = upper.M42 - lower.M42;
        var height = eye.Y - upper.M42;
        if (gap <= 0 || height <= 0) return null;
        var inset = MathF.Ceiling(1 + farthest * gap / height);
        var (left, right) = Shrunk(upper.M41, upper.M11, inset);
        var (near, far) = Shrunk(upper.M43, upper.M33, inset);
        if (left >= right || near >= far) return null;
        // In the lower plane's own coordinates, kept inside its square.
        var hole = new PlaneHole(
            Local(left, lower.M41, lower.M11), Local(right, lower.M41, lower.M11),
            Local(near, lower.M43, lower.M33), Local(far, lower.M43, lower.M33));
        return hole.Left < hole.Right && hole.Near < hole.Far ? hole : null;
    }

    /// <summary>Not turned, tipped or mirrored: a plane facing straight up with its sides along x and z.</summary>
    private static bool IsLevel(in Matrix4x4 m) =>
        MathF.Abs(m.M12) < Level && MathF.Abs(m.M13) < Level && MathF.Abs(m.M21) < Level &&
        MathF.Abs(m.M23) < Level && MathF.Abs(m.M31) < Level && MathF.Abs(m.M32) < Level &&
        m.M11 > 0 && m.M22 > 0 && m.M33 > 0;

    private static (float From, float To) Shrunk(float centre, float size, float inset) =>
        (centre - size / 2 + inset, centre + size / 2 - inset);

    private static float Local(float world, float centre, float size) => Math.Clamp((world - centre) / size, -0.5f, 0.5f);
}
