using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Home;

/// <summary>
/// Stacks the results card's rows from the top with no gap where a fallen bot's row is hidden, and
/// sizes the card to the rows shown, so the card has exactly as many rows as bots answered.
/// </summary>
public sealed class ResultRowsLayout : Component
{
    public RectTransform[] rows = [];
    /// <summary>Top of the first row, the distance from one row's top to the next, and the space under the last.</summary>
    public float firstRowTop;
    public float rowPitch;
    public float bottomPadding;

    private int laidOut = -1;

    protected override void OnEnable() => Layout();

    protected override void OnAfterFrame() => Layout();

    private void Layout()
    {
        var shown = 0;
        foreach (var row in rows) if (row.Owner.ActiveSelf) shown++;
        if (shown == laidOut || Owner.GetComponent<RectTransform>() is not { } card) return;
        laidOut = shown;
        var slot = 0;
        foreach (var row in rows)
        {
            if (!row.Owner.ActiveSelf) continue;
            row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, firstRowTop + slot * rowPitch);
            slot++;
        }
        var last = rows.Length > 0 ? rows[0].SizeDelta.Y : 0;
        card.SizeDelta = new Vector2(card.SizeDelta.X, firstRowTop + Math.Max(0, shown - 1) * rowPitch + (shown > 0 ? last : 0) + bottomPadding);
    }
}
