using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>
/// The scale-and-move that transform scales apply to UI elements: p ↦ p × Scale + Offset, in canvas units.
/// An element's local scale (X, Y) grows or shrinks it about its pivot, and its children with it.
/// </summary>
public readonly record struct UiAffine(Vector2 Scale, Vector2 Offset)
{
    public static UiAffine Identity => new(Vector2.One, Vector2.Zero);

    public bool IsIdentity => Scale == Vector2.One && Offset == Vector2.Zero;

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public UiRect Apply(UiRect r)
    {
        var a = Apply(new Vector2(r.X, r.Y));
        var b = Apply(new Vector2(r.Right, r.Bottom));
        return new UiRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>Maps a drawn point back to layout space; null when the scale is zero on an axis.</summary>
    public Vector2? Invert(Vector2 p) =>
        Scale.X == 0 || Scale.Y == 0 ? null : (p - Offset) / Scale;

    /// <summary>This mapping applied after an element's own scale about its pivot point.</summary>
    public UiAffine Then(Vector2 localScale, Vector2 pivotPoint)
    {
        if (localScale == Vector2.One) return this;
        return new UiAffine(localScale * Scale, pivotPoint * (Vector2.One - localScale) * Scale + Offset);
    }

    /// <summary>The mapping of one element: the scales of it and its parents, each about its own pivot.</summary>
    public static UiAffine Of(RectTransform element)
    {
        var result = Identity;
        for (var t = element.Transform; t != null; t = t.Parent)
        {
            var s = t.LocalScale;
            if (s.X == 1 && s.Y == 1) continue;
            if (t.Owner.GetComponent<RectTransform>() is not { } rt || t.Owner.GetComponent<Canvas>() != null) continue;
            // Parents apply after their children: compose from the outside in.
            var own = Identity.Then(new Vector2(s.X, s.Y), rt.PivotPoint);
            result = new UiAffine(result.Scale * own.Scale, result.Offset * own.Scale + own.Offset);
        }
        return result;
    }
}
