using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom);

/// <summary>
/// Lays out the active child elements in order along one axis with a fixed spacing inside the
/// padding, keeping each child's own size; children are centred on the other axis.
/// Layout runs after every frame's updates, or at once through <see cref="Rebuild"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float Spacing { get; set; }
    public Padding Padding { get; set; }
    /// <summary>Centres the run of children along the layout axis instead of starting at the padding.</summary>
    public bool CenterRun { get; set; }
    protected abstract bool Horizontal { get; }

    protected override void OnAfterFrame() => Rebuild();

    public void Rebuild()
    {
        var own = Owner.GetComponent<RectTransform>();
        if (own == null) return;
        var rect = own.Rect;
        var count = Transform.ChildCount;
        float total = 0;
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            total += Horizontal ? rt.SizeDelta.X : rt.SizeDelta.Y;
            n++;
        }
        if (n > 1) total += Spacing * (n - 1);
        var inner = Horizontal ? rect.Width - Padding.Left - Padding.Right : rect.Height - Padding.Top - Padding.Bottom;
        var cursor = (Horizontal ? Padding.Left : Padding.Top) + (CenterRun ? MathF.Max(0, (inner - total) / 2) : 0);
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            var size = rt.SizeDelta;
            if (Horizontal)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
                rt.Pivot = new Vector2(0, 0.5f);
                rt.AnchoredPosition = new Vector2(cursor, (Padding.Top - Padding.Bottom) / 2);
                cursor += size.X + Spacing;
            }
            else
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0);
                rt.Pivot = new Vector2(0.5f, 0);
                rt.AnchoredPosition = new Vector2((Padding.Left - Padding.Right) / 2, cursor);
                cursor += size.Y + Spacing;
            }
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
