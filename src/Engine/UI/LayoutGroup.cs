using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom);

/// <summary>Where children sit across a layout group's axis (vertically in a row, horizontally in a column).</summary>
public enum CrossAlignment { Start, Center, End }

/// <summary>
/// Lays out the active child elements in order along one axis with a fixed spacing inside the
/// padding, keeping each child's own size and pivot; across the axis children are centred in the
/// padded area unless <see cref="CrossAlignment"/> says otherwise. Children end up anchored to the
/// group's top-left corner. Layout runs on the first frame and after every frame's updates, or at
/// once through <see cref="Rebuild"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float Spacing { get; set; }
    public Padding Padding { get; set; }
    /// <summary>Centres the run of children along the layout axis instead of starting at the padding.</summary>
    public bool CenterRun { get; set; }
    public CrossAlignment CrossAlignment { get; set; } = CrossAlignment.Center;
    protected abstract bool Horizontal { get; }

    protected override void OnFirstFrame() => Rebuild();
    protected override void OnAfterFrame() => Rebuild();

    /// <summary>Width (row) or height (column) the children take with their spacing and the padding.</summary>
    public float PreferredLength
    {
        get
        {
            var (total, _) = Run();
            return total + (Horizontal ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom);
        }
    }

    private (float total, int count) Run()
    {
        float total = 0;
        var n = 0;
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            if (Laid(i) is not { } rt) continue;
            total += Horizontal ? rt.SizeDelta.X : rt.SizeDelta.Y;
            n++;
        }
        if (n > 1) total += Spacing * (n - 1);
        return (total, n);
    }

    private RectTransform? Laid(int childIndex)
    {
        var child = Transform.GetChild(childIndex).Owner;
        return child.ActiveSelf ? child.GetComponent<RectTransform>() : null;
    }

    public void Rebuild()
    {
        var own = Owner.GetComponent<RectTransform>();
        if (own == null) return;
        var rect = own.Rect;
        var (total, _) = Run();
        var inner = Horizontal ? rect.Width - Padding.Left - Padding.Right : rect.Height - Padding.Top - Padding.Bottom;
        var cross = Horizontal ? rect.Height - Padding.Top - Padding.Bottom : rect.Width - Padding.Left - Padding.Right;
        var cursor = (Horizontal ? Padding.Left : Padding.Top) + (CenterRun ? MathF.Max(0, (inner - total) / 2) : 0);
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            if (Laid(i) is not { } rt) continue;
            // Point anchors keep the child's size delta equal to its size.
            var size = rt.SizeDelta;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            var along = Horizontal ? size.X : size.Y;
            var across = Horizontal ? size.Y : size.X;
            var crossStart = (Horizontal ? Padding.Top : Padding.Left) + CrossAlignment switch
            {
                CrossAlignment.Start => 0,
                CrossAlignment.End => cross - across,
                _ => (cross - across) / 2,
            };
            var topLeft = Horizontal ? new Vector2(cursor, crossStart) : new Vector2(crossStart, cursor);
            rt.AnchoredPosition = topLeft + size * rt.Pivot;
            cursor += along + Spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => true;
}

public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => false;
}
