using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>A rectangle in canvas units (y grows downwards).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
}

/// <summary>
/// The placement of a UI element inside its parent rectangle. Anchors and pivot are fractions of the
/// parent (0,0 = top left, 1,1 = bottom right); the anchored position moves the pivot away from the
/// anchor point; the size delta is the size beyond the span of the anchors.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The canvas this element is drawn on (the nearest one up the hierarchy).</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>The parent element's rectangle, or the canvas area for a top-level element.</summary>
    public UiRect ParentRect
    {
        get
        {
            var parent = Transform.Parent?.Owner.GetComponent<RectTransform>();
            if (parent != null) return parent.Rect;
            var canvas = Owner.GetComponent<Canvas>() ?? Canvas;
            var size = canvas?.LogicalSize ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            return new UiRect(0, 0, size.X, size.Y);
        }
    }

    /// <summary>This element's rectangle in canvas units.</summary>
    public UiRect Rect
    {
        get
        {
            if (Owner.GetComponent<Canvas>() is { } canvas)
            {
                var s = canvas.LogicalSize;
                return new UiRect(0, 0, s.X, s.Y);
            }
            var p = ParentRect;
            var minX = p.X + AnchorMin.X * p.Width;
            var minY = p.Y + AnchorMin.Y * p.Height;
            var maxX = p.X + AnchorMax.X * p.Width;
            var maxY = p.Y + AnchorMax.Y * p.Height;
            var w = maxX - minX + SizeDelta.X;
            var h = maxY - minY + SizeDelta.Y;
            var pivotX = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
            var pivotY = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
            return new UiRect(pivotX - w * Pivot.X, pivotY - h * Pivot.Y, w, h);
        }
    }

    /// <summary>The rectangle as drawn and hit: <see cref="Rect"/> grown or shrunk by the transform scales of this element and its parents.</summary>
    public UiRect DisplayRect => UiAffine.Of(this).Apply(Rect);

    /// <summary>The pivot's point in canvas units, before any transform scale.</summary>
    public Vector2 PivotPoint
    {
        get
        {
            var r = Rect;
            return new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Sets the width, keeping the anchors.</summary>
    public void SetWidth(float width) => SizeDelta = SizeDelta with { X = width - (AnchorMax.X - AnchorMin.X) * ParentRect.Width };
    public void SetHeight(float height) => SizeDelta = SizeDelta with { Y = height - (AnchorMax.Y - AnchorMin.Y) * ParentRect.Height };

    /// <summary>Places the element with a fixed size at a point of its parent (anchor and pivot at <paramref name="anchor"/>).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Moves the element so that its pivot lands on a canvas point, whatever its parent.</summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        var p = ParentRect;
        var anchorX = p.X + (AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X) * p.Width;
        var anchorY = p.Y + (AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y) * p.Height;
        AnchoredPosition = new Vector2(canvasPoint.X - anchorX, canvasPoint.Y - anchorY);
    }

    /// <summary>The canvas point of the pivot.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            var r = Rect;
            return new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
        }
    }
}
