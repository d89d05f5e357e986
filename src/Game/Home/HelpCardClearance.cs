using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Home;

/// <summary>
/// Keeps the first race's help card, which stands at the left edge, clear of the runners seen through
/// the race camera (feet to name tag): its right edge stops short of the leftmost runner; where that
/// leaves too narrow a card, it sits below the runners' feet instead; where neither leaves room, it
/// is not drawn until there is room again. The card's text shrinks to fit.
/// </summary>
public sealed class HelpCardClearance : Component
{
    /// <summary>Gap kept between the card and a runner, in canvas units.</summary>
    public float margin = 14;
    /// <summary>The card is never narrower than this, nor lower than <see cref="minHeight"/>.</summary>
    public float minWidth = 170;
    public float minHeight = 96;

    private RectTransform? rt;
    private Vector2 builtDelta = new(float.NaN);
    private Vector2 builtPosition;

    protected override void OnFirstFrame()
    {
        rt = Owner.GetComponent<RectTransform>();
        if (rt == null) return;
        builtDelta = rt.SizeDelta;
        builtPosition = rt.AnchoredPosition;
    }

    protected override void OnAfterFrame()
    {
        if (rt?.Canvas is not { } canvas || float.IsNaN(builtDelta.X) || !Owner.ActiveInHierarchy) return;
        // Measure against the card as built, then fit it.
        rt.SizeDelta = builtDelta;
        rt.AnchoredPosition = builtPosition;
        Transform.LocalScale = Vector3.One;
        var full = rt.Rect;
        var runners = RunnerBoxes(canvas);
        var left = runners.Where(r => r.Bottom > full.Y && r.Y < full.Bottom).Select(r => (float?)r.X).Min();
        var width = left is { } l ? MathF.Min(full.Width, l - margin - full.X) : full.Width;
        if (width >= MathF.Min(minWidth, full.Width))
        {
            rt.SizeDelta = new Vector2(builtDelta.X - (full.Width - width), builtDelta.Y);
            return;
        }
        // Below every runner that stands over the card's columns, down to where the card ends.
        var feet = runners.Where(r => r.Right > full.X && r.X < full.Right).Select(r => r.Bottom).DefaultIfEmpty(full.Y).Max();
        var top = MathF.Max(full.Y, feet + margin);
        if (full.Bottom - top >= minHeight)
        {
            rt.AnchoredPosition = builtPosition + new Vector2(0, top - full.Y);
            rt.SizeDelta = new Vector2(builtDelta.X, builtDelta.Y - (top - full.Y));
            return;
        }
        Transform.LocalScale = Vector3.Zero;
    }

    // Each runner's box on the canvas, from its feet to just over its name tag.
    private static List<UiRect> RunnerBoxes(Canvas canvas)
    {
        var boxes = new List<UiRect>();
        var camera = Camera.Main;
        var world = World.Current;
        if (camera == null || world == null) return boxes;
        foreach (var tag in new[] { Tags.Player, Tags.Enemy })
        {
            foreach (var runner in world.FindAllWithTag(tag))
            {
                var feet = runner.Transform.Position;
                var top = CharacterLayout.NameTag(runner)?.Transform.Position ?? feet + new Vector3(0, 2.2f, 0);
                float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                var seen = false;
                foreach (var point in new[] { feet + new Vector3(-0.45f, 0, 0), feet + new Vector3(0.45f, 0, 0),
                             top + new Vector3(-0.7f, 0.3f, 0), top + new Vector3(0.7f, 0.3f, 0) })
                {
                    var s = camera.WorldToScreenPoint(point);
                    if (s.Z <= 0) continue;
                    var p = canvas.ScreenToCanvas(new Vector2(s.X, s.Y));
                    (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
                    seen = true;
                }
                if (seen) boxes.Add(new UiRect(minX, minY, maxX - minX, maxY - minY));
            }
        }
        return boxes;
    }
}
