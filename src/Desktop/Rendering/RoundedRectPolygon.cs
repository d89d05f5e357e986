using System.Numerics;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// The edge of a rounded rectangle exactly as raylib fills it with DrawRectangleRounded and its own
/// choice of segments: for each corner (top left, top right, bottom right, bottom left) the points of
/// its arc, in the order the edge runs. A rectangle raylib fills without rounding has one point per
/// corner. The points come from the same single-precision sums raylib does, so a shape built on them
/// meets raylib's fill on the same pixel samples. The arcs' unit directions are worked out once per
/// segment count and reused.
/// </summary>
internal sealed class RoundedRectPolygon
{
    // raylib's SMOOTH_CIRCLE_ERROR_RATE and DEG2RAD.
    private const float ErrorRate = 0.5f;
    private const float DegToRad = MathF.PI / 180f;
    private static readonly float[] StartAngles = [180f, 270f, 0f, 90f];

    private readonly Dictionary<int, Vector2[][]> arcDirections = new();
    private readonly List<Vector2>[] corners = [new(), new(), new(), new()];

    /// <summary>The points of each corner's arc after the last <see cref="Build"/>.</summary>
    public IReadOnlyList<Vector2> Corner(int index) => corners[index];

    /// <summary>The edge of <paramref name="r"/> filled with <paramref name="roundness"/> (0..1, as raylib takes it).</summary>
    public void Build(Rectangle r, float roundness)
    {
        foreach (var corner in corners) corner.Clear();
        var radius = roundness <= 0 || r.Width < 1 || r.Height < 1 ? 0 : (r.Width > r.Height ? r.Height : r.Width) * MathF.Min(roundness, 1) / 2;
        if (radius <= 0)
        {
            corners[0].Add(new Vector2(r.X, r.Y));
            corners[1].Add(new Vector2(r.X + r.Width, r.Y));
            corners[2].Add(new Vector2(r.X + r.Width, r.Y + r.Height));
            corners[3].Add(new Vector2(r.X, r.Y + r.Height));
            return;
        }
        Span<Vector2> centres =
        [
            new(r.X + radius, r.Y + radius), new(r.X + r.Width - radius, r.Y + radius),
            new(r.X + r.Width - radius, r.Y + r.Height - radius), new(r.X + radius, r.Y + r.Height - radius),
        ];
        var directions = Directions(Segments(radius));
        for (var k = 0; k < 4; k++)
            foreach (var d in directions[k]) corners[k].Add(new Vector2(centres[k].X + d.X * radius, centres[k].Y + d.Y * radius));
    }

    /// <summary>How many segments raylib gives a quarter circle of <paramref name="radius"/> pixels.</summary>
    public static int Segments(float radius)
    {
        var th = MathF.Acos(2 * MathF.Pow(1 - ErrorRate / radius, 2) - 1);
        var segments = (int)(MathF.Ceiling(2 * MathF.PI / th) / 4f);
        return segments <= 0 ? 4 : segments;
    }

    /// <summary>Per corner, the unit directions of its arc's points, at the angles raylib steps through.</summary>
    private Vector2[][] Directions(int segments)
    {
        if (arcDirections.TryGetValue(segments, out var known)) return known;
        var step = 90f / segments;
        var result = new Vector2[4][];
        for (var k = 0; k < 4; k++)
        {
            var angles = new List<float>();
            var angle = StartAngles[k];
            angles.Add(angle);
            // raylib fills two segments at a time, then one more when their count is odd.
            for (var i = 0; i < segments / 2; i++)
            {
                angles.Add(angle + step);
                angles.Add(angle + step * 2);
                angle += step * 2;
            }
            if (segments % 2 == 1) angles.Add(angle + step);
            result[k] = angles.Select(a => new Vector2(MathF.Cos(DegToRad * a), MathF.Sin(DegToRad * a))).ToArray();
        }
        arcDirections[segments] = result;
        return result;
    }
}
