/*
 * Describes shapes as distance functions that PixelCanvas.Fill samples at pixel centres and turns
 * into coverage. Static methods build the basic shapes; instance methods wrap them in new shapes
 * and leave the old ones unchanged, so calls can be chained and a shape reused. Combining shapes
 * takes the smaller or larger distance, which keeps the sign right though the value may no longer
 * be the exact distance.
 */
using System.Numerics;

namespace SharkSpell.Desktop.Painting;

/// <summary>
/// A 2D shape for painting sprites, given by its signed distance (negative inside) in design units
/// (a sprite is 100 × 100 units, y down) and a box that holds it.
/// </summary>
internal sealed class Shape
{
    private readonly Func<Vector2, float> distance;

    /// <summary>
    /// The box must hold the whole shape: PixelCanvas.Fill visits only the box plus a small margin,
    /// and runs its colour gradient from Min.Y to Max.Y.
    /// </summary>
    public Shape(Func<Vector2, float> distance, Vector2 min, Vector2 max)
    {
        this.distance = distance;
        Min = min;
        Max = max;
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public float Distance(Vector2 p) => distance(p);

    public static Shape Circle(float cx, float cy, float r)
    {
        var c = new Vector2(cx, cy);
        return new Shape(p => Vector2.Distance(p, c) - r, c - new Vector2(r), c + new Vector2(r));
    }

    /// <summary>An axis-aligned ellipse (distance is approximate, good for fills and strokes of a few units).</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var c = new Vector2(cx, cy);
        var radii = new Vector2(rx, ry);
        // Scales the unit-circle result back to units by the shorter radius. With radii 17 and 40,
        // a point 5 units beyond the long end gives (45/40 - 1) * 17 = 2.1, so distances come out
        // short there.
        var k = MathF.Min(rx, ry);
        return new Shape(p => (((p - c) / radii).Length() - 1) * k, c - radii, c + radii);
    }

    public static Shape RoundRect(float x0, float y0, float x1, float y1, float radius)
    {
        var c = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        var half = new Vector2((x1 - x0) / 2, (y1 - y0) / 2);
        // A radius above half the shorter side would fold the corners over each other, so it is
        // capped there.
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return new Shape(p =>
        {
            // Folds the four corners into one. For a box from 4 to 96 with radius 20, the point
            // (4, 50) gives q = (20, -26) and distance 20 + 0 - 20 = 0, on the edge; the centre
            // gives -26 - 20 = -46.
            var q = Vector2.Abs(p - c) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
        }, new Vector2(x0, y0), new Vector2(x1, y1));
    }

    /// <summary>A thick line with round ends through the given points.</summary>
    public static Shape Stroke(float width, params Vector2[] points)
    {
        var r = width / 2;
        var min = points.Aggregate(Vector2.Min) - new Vector2(r);
        var max = points.Aggregate(Vector2.Max) + new Vector2(r);
        return new Shape(p =>
        {
            var best = float.MaxValue;
            for (var i = 0; i + 1 < points.Length; i++) best = MathF.Min(best, SegmentDistance(p, points[i], points[i + 1]));
            return best - r;
        }, min, max);
    }

    public static Shape Polygon(params Vector2[] v)
    {
        var min = v.Aggregate(Vector2.Min);
        var max = v.Aggregate(Vector2.Max);
        return new Shape(p =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            // Starts as outside and flips at each edge that crosses the point's height on one side
            // of it; an odd number of flips means inside, whichever way the corners run.
            var s = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                // The vector from the nearest point of this edge; neighbouring corners must
                // differ, as the edge's squared length is the divisor.
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
                d = MathF.Min(d, b.LengthSquared());
                // One test includes equality and the other does not, so a corner exactly at the
                // point's height is not counted twice.
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        }, min, max);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            // Starts straight up, as y points down; five tips give ten corners 36 degrees apart,
            // outer and inner in turn.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(v);
    }

    /// <summary>Grows the shape by <paramref name="amount"/> units (rounding its corners); negative shrinks it.</summary>
    public Shape Grow(float amount) => new(p => Distance(p) - amount, Min - new Vector2(amount), Max + new Vector2(amount));

    /// <summary>The band of the given width around the shape's edge.</summary>
    public Shape Outline(float width) => new(p => MathF.Abs(Distance(p)) - width / 2, Min - new Vector2(width), Max + new Vector2(width));

    public Shape Union(Shape other) => new(p => MathF.Min(Distance(p), other.Distance(p)), Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
    /// <summary>
    /// Cutting only removes area, so the old box still holds the result.
    /// </summary>
    public Shape Minus(Shape other) => new(p => MathF.Max(Distance(p), -other.Distance(p)), Min, Max);
    public Shape Within(Shape other) => new(p => MathF.Max(Distance(p), other.Distance(p)), Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The shape turned by <paramref name="degrees"/> about a point.</summary>
    public Shape Rotated(float degrees, float cx, float cy)
    {
        var c = new Vector2(cx, cy);
        // The sampled point is turned backwards into the unturned shape, while the corners below
        // turn forwards to find the new box. Positive degrees look clockwise with y down.
        var a = -degrees * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(a);
        var corners = new[] { Min, Max, new Vector2(Min.X, Max.Y), new Vector2(Max.X, Min.Y) }
            .Select(q => Turn(q - c, -sin, cos) + c).ToArray();
        return new Shape(p => Distance(Turn(p - c, sin, cos) + c), corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static Vector2 Turn(Vector2 v, float sin, float cos) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // A segment of zero length counts as a single point, which avoids dividing by zero.
        var t = ab == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
