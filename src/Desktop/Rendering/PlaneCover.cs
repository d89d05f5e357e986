using System.Numerics;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Which rows of the window a flat backdrop (a unit plane, the square from -0.5 to 0.5 in x and z,
/// facing up, placed by its unit box) covers from some row down to the window's bottom. Each edge
/// of the plane is cut to what the camera sees and projected; below the lowest row any edge
/// reaches (widened by <see cref="Margin"/> rows for rounding and for where a pixel's samples lie)
/// no edge crosses a row, so those rows lie wholly on the plane or wholly off it, and one ray
/// through the bottom row tells which.
/// </summary>
internal sealed class PlaneCover
{
    public const int Margin = 2;

    // The window's four sides in clip space, as (x, y, z, w) coefficients that are not negative inside.
    private static readonly Vector4[] WindowSides = [new(1, 0, 0, 1), new(-1, 0, 0, 1), new(0, 1, 0, 1), new(0, -1, 0, 1)];
    private static readonly Vector3[] UnitSquare = [new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f)];

    private List<Vector4> corners = new(8), cut = new(8);

    private Matrix4x4 viewProjection, inverse;
    private Vector2 screen;
    private Vector3 eye;
    private float lowest;

    /// <summary>Sets the view: <paramref name="viewProjection"/> in row-vector form with depth from 0 to 1.</summary>
    public void Begin(in Matrix4x4 viewProjection, Vector2 screen, Vector3 eye)
    {
        this.viewProjection = viewProjection;
        if (!Matrix4x4.Invert(viewProjection, out inverse)) inverse = default;
        this.screen = screen;
        this.eye = eye;
    }

    /// <summary>The first row from which the plane covers every row to the window's bottom; null when the bottom row is not on it.</summary>
    public int? CoveredFrom(in Matrix4x4 unitBox)
    {
        // The square, cut to the depth the camera draws: the cuts at the near and far clip are edges too.
        corners.Clear();
        foreach (var corner in UnitSquare) corners.Add(Vector4.Transform(new Vector4(corner, 1), unitBox * viewProjection));
        CutBy(new Vector4(0, 0, 1, 0));
        CutBy(new Vector4(0, 0, -1, 1));
        lowest = float.NegativeInfinity;
        for (var i = 0; i < corners.Count; i++) AddEdge(corners[i], corners[(i + 1) % corners.Count]);
        var from = float.IsNegativeInfinity(lowest) ? 0 : (int)MathF.Ceiling(lowest) + Margin + 1;
        if (from >= screen.Y) return null;
        return BottomRowOnPlane(unitBox) ? from : null;
    }

    /// <summary>Keeps the part of the polygon in <see cref="corners"/> where the clip-space plane is not negative.</summary>
    private void CutBy(Vector4 plane)
    {
        cut.Clear();
        for (var i = 0; i < corners.Count; i++)
        {
            Vector4 a = corners[i], b = corners[(i + 1) % corners.Count];
            float da = Vector4.Dot(plane, a), db = Vector4.Dot(plane, b);
            if (da >= 0) cut.Add(a);
            if (da >= 0 != db >= 0) cut.Add(Vector4.Lerp(a, b, da / (da - db)));
        }
        (corners, cut) = (cut, corners);
    }

    /// <summary>Takes in the rows of the part of an edge (in clip space, within the drawn depth) that falls inside the window.</summary>
    private void AddEdge(Vector4 a, Vector4 b)
    {
        float start = 0, end = 1;
        foreach (var plane in WindowSides)
        {
            float da = Vector4.Dot(plane, a), db = Vector4.Dot(plane, b);
            if (da < 0 && db < 0) return;
            if (da < 0) start = MathF.Max(start, da / (da - db));
            else if (db < 0) end = MathF.Min(end, da / (da - db));
        }
        if (start > end) return;
        lowest = MathF.Max(lowest, MathF.Max(Row(Vector4.Lerp(a, b, start)), Row(Vector4.Lerp(a, b, end))));
    }

    private float Row(Vector4 clip) => (1 - clip.Y / clip.W) * 0.5f * screen.Y;

    /// <summary>Whether the ray through the middle of the bottom row meets the plane's face, inside its square.</summary>
    private bool BottomRowOnPlane(in Matrix4x4 unitBox)
    {
        var ndcY = 1 - 2 * (screen.Y - 0.5f) / screen.Y;
        var near = Vector4.Transform(new Vector4(0, ndcY, 0, 1), inverse);
        var far = Vector4.Transform(new Vector4(0, ndcY, 1, 1), inverse);
        if (near.W == 0 || far.W == 0) return false;
        var origin = new Vector3(near.X, near.Y, near.Z) / near.W;
        var direction = new Vector3(far.X, far.Y, far.Z) / far.W - origin;
        var centre = unitBox.Translation;
        // The face's normal from the placed x and z axes (the square faces up, towards their cross product).
        var normal = Vector3.Cross(new Vector3(unitBox.M31, unitBox.M32, unitBox.M33), new Vector3(unitBox.M11, unitBox.M12, unitBox.M13));
        // Seen from below, the plane is culled; a mirrored placement turns its face over.
        if (Vector3.Dot(normal, eye - centre) <= 0 || unitBox.GetDeterminant() <= 0) return false;
        var along = Vector3.Dot(normal, direction);
        if (along == 0) return false;
        var t = Vector3.Dot(normal, centre - origin) / along;
        if (t <= 0 || !Matrix4x4.Invert(unitBox, out var local)) return false;
        var point = origin + direction * t;
        var hit = Vector3.Transform(point, local);
        var clip = Vector4.Transform(new Vector4(point, 1), viewProjection);
        return MathF.Abs(hit.X) <= 0.5f && MathF.Abs(hit.Z) <= 0.5f && clip.W > 0 && clip.Z >= 0 && clip.Z <= clip.W;
    }
}
