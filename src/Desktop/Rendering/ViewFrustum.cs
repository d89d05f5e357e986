using System.Numerics;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// The six planes of what a perspective camera sees, for skipping shapes that lie wholly outside
/// it. Tests are conservative: a shape is kept whenever its bounding sphere touches the view.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Plane left, right, bottom, top, near, far;

    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float aspect, float nearClip, float farClip)
    {
        var m = Matrix4x4.CreateLookAt(eye, eye + forward, up) *
                Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180, aspect, nearClip, farClip);
        // A point p is seen when -w <= x, y <= w and 0 <= z <= w for (x, y, z, w) = (p, 1) · m;
        // each inequality is a plane in world space built from the matrix columns.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalized(w + x);
        right = Normalized(w - x);
        bottom = Normalized(w + y);
        top = Normalized(w - y);
        near = Normalized(z);
        far = Normalized(w - z);
    }

    private static Plane Normalized(Vector4 p) => Plane.Normalize(new Plane(p.X, p.Y, p.Z, p.W));

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool Touches(Vector3 centre, float radius) =>
        Plane.DotCoordinate(left, centre) >= -radius && Plane.DotCoordinate(right, centre) >= -radius &&
        Plane.DotCoordinate(bottom, centre) >= -radius && Plane.DotCoordinate(top, centre) >= -radius &&
        Plane.DotCoordinate(near, centre) >= -radius && Plane.DotCoordinate(far, centre) >= -radius;

    /// <summary>
    /// Whether a unit mesh (inside the 1 × 1 × 1 box around the origin) placed by the row-vector
    /// transform <paramref name="m"/> may be seen. <paramref name="reach"/> is how far the box's
    /// corners can lie from its centre: half the summed axis lengths, whatever the rotation, scale or shear.
    /// </summary>
    public bool Touches(in Matrix4x4 m, out float reach)
    {
        reach = 0.5f * (new Vector3(m.M11, m.M12, m.M13).Length() + new Vector3(m.M21, m.M22, m.M23).Length() +
                        new Vector3(m.M31, m.M32, m.M33).Length());
        return Touches(m.Translation, reach);
    }
}
