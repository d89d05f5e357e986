using System.Numerics;

namespace SharkSpell.Engine;

/// <summary>
/// A path through points (a polyline, optionally closed). Gives the point and the facing
/// rotation at a distance along it; distances past the end loop back to the start.
/// </summary>
public sealed class CurvePath
{
    private readonly Vector3[] points;
    private readonly float[] cumulative;

    public CurvePath(IReadOnlyList<Vector3> points, bool closed = false)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        var list = points.ToList();
        if (closed) list.Add(points[0]);
        this.points = list.ToArray();
        cumulative = new float[this.points.Length];
        for (var i = 1; i < this.points.Length; i++)
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(this.points[i - 1], this.points[i]);
        Length = cumulative[^1];
        Closed = closed;
    }

    public float Length { get; }
    public bool Closed { get; }

    /// <summary>A smooth path sampled from a cubic Bézier curve.</summary>
    public static CurvePath FromBezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int samples = 32)
    {
        var pts = new List<Vector3>(samples + 1);
        for (var i = 0; i <= samples; i++)
        {
            var t = i / (float)samples;
            var u = 1 - t;
            pts.Add(u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3);
        }
        return new CurvePath(pts);
    }

    public Vector3 GetPointAtDistance(float distance)
    {
        var (i, t) = Locate(distance);
        return Vector3.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>The rotation whose forward points along the path at that distance.</summary>
    public Quaternion GetRotationAtDistance(float distance)
    {
        var (i, _) = Locate(distance);
        return MathUtil.LookRotation(points[i + 1] - points[i], Vector3.UnitY);
    }

    private (int segment, float t) Locate(float distance)
    {
        if (Length <= 0) return (0, 0);
        var d = distance % Length;
        if (d < 0) d += Length;
        var index = Array.BinarySearch(cumulative, d);
        if (index < 0) index = ~index - 1;
        index = Math.Clamp(index, 0, points.Length - 2);
        var segLength = cumulative[index + 1] - cumulative[index];
        return (index, segLength <= 0 ? 0 : (d - cumulative[index]) / segLength);
    }
}
