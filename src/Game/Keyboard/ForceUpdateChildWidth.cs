/*
 * Fits the width on enable, then after each frame compares the current widths with those the last
 * fit recorded, and refits only when one differs.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Keyboard;

/// <summary>Keeps a panel inside a vertical layout exactly as wide as the layout's inner width.</summary>
public sealed class ForceUpdateChildWidth : Component
{
    public RectTransform? _rectTransform;
    public RectTransform? _parentRectTransform;
    public VerticalLayoutGroup? verticalLayoutGroup;

    /// <summary>
    /// NaN differs from every number and from itself, so the check keeps calling UpdateWidth until
    /// a layout is found and a fit is recorded.
    /// </summary>
    private float lastParentWidth = float.NaN;
    private float lastWidth = float.NaN;

    protected override void OnEnable() => UpdateWidth();

    /// <summary>Follows size changes of its own rectangle and of the layout, after the frame's updates.</summary>
    protected override void OnAfterFrame()
    {
        var own = _rectTransform ?? Owner.GetComponent<RectTransform>();
        if (own == null) return;
        var parentWidth = _parentRectTransform?.Width ?? float.NaN;
        if (own.Width != lastWidth || parentWidth != lastParentWidth) UpdateWidth();
    }

    public void UpdateWidth()
    {
        // Any missing reference makes all three be looked up again; the pivot is set only on this
        // path.
        if (_rectTransform == null || _parentRectTransform == null || verticalLayoutGroup == null)
        {
            var layout = Owner.GetComponentInParent<VerticalLayoutGroup>();
            if (layout == null) return;
            verticalLayoutGroup = layout;
            _parentRectTransform = layout.Owner.GetComponent<RectTransform>();
            _rectTransform = Owner.GetComponent<RectTransform>();
            if (_parentRectTransform == null || _rectTransform == null) return;
            _rectTransform.Pivot = new System.Numerics.Vector2(0, 0);
        }
        var padding = verticalLayoutGroup.Padding;
        // Each padding loses its fraction before the sum: width 400 with paddings 10.7 and 10.7
        // gives 380, not 378.6.
        _rectTransform.SetWidth(_parentRectTransform.Width - ((int)padding.Left + (int)padding.Right));
        lastWidth = _rectTransform.Width;
        lastParentWidth = _parentRectTransform.Width;
    }
}
