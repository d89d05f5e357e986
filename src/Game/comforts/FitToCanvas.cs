using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// Shrinks a panel (never grows it) so it stays whole on the canvas, whatever the window size and
/// UI scale; a margin of canvas units is kept free around it.
/// </summary>
public sealed class FitToCanvas : Component
{
    public float margin = 16f;

    protected override void OnFirstFrame() => Fit();
    protected override void OnAfterFrame() => Fit();

    public void Fit()
    {
        var rt = Owner.GetComponent<RectTransform>();
        var canvas = rt?.Canvas;
        if (rt == null || canvas == null) return;
        var room = canvas.LogicalSize - new Vector2(2 * margin);
        var size = rt.SizeDelta;
        var s = MathF.Min(1f, MathF.Min(room.X / MathF.Max(1, size.X), room.Y / MathF.Max(1, size.Y)));
        s = MathF.Max(0.1f, s);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
