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
    // Kept between frames so a steady frame allocates nothing.
    private readonly List<UiRect> runners = new();
    private readonly List<SceneObject> tagged = new();
    private readonly Vector3[] corners = new Vector3[4];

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
        FillRunnerBoxes(canvas);
        var left = float.NaN;
        foreach (var r in runners)
            if (r.Bottom > full.Y && r.Y < full.Bottom && !(r.X >= left)) left = r.X;
        var width = float.IsNaN(left) ? full.Width : MathF.Min(full.Width, left - margin - full.X);
        if (width >= MathF.Min(minWidth, full.Width))
        {
            rt.SizeDelta = new Vector2(builtDelta.X - (full.Width - width), builtDelta.Y);
            return;
        }
        // Below every runner that stands over the card's columns, down to where the card ends.
        var feet = float.NaN;
        foreach (var r in runners)
            if (r.Right > full.X && r.X < full.Right && !(r.Bottom <= feet)) feet = r.Bottom;
        if (float.IsNaN(feet)) feet = full.Y;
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
    private void FillRunnerBoxes(Canvas canvas)
    {
        runners.Clear();
        var camera = Camera.Main;
        var world = World.Current;
        if (camera == null || world == null) return;
        AddRunnerBoxes(world, camera, canvas, Tags.Player);
        AddRunnerBoxes(world, camera, canvas, Tags.Enemy);
    }

    private void AddRunnerBoxes(World world, Camera camera, Canvas canvas, string tag)
    {
        world.FindAllWithTag(tag, tagged);
        foreach (var runner in tagged)
        {
            var feet = runner.Transform.Position;
            var top = CharacterLayout.NameTag(runner)?.Transform.Position ?? feet + new Vector3(0, 2.2f, 0);
            corners[0] = feet + new Vector3(-0.45f, 0, 0);
            corners[1] = feet + new Vector3(0.45f, 0, 0);
            corners[2] = top + new Vector3(-0.7f, 0.3f, 0);
            corners[3] = top + new Vector3(0.7f, 0.3f, 0);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            var seen = false;
            foreach (var point in corners)
            {
                var s = camera.WorldToScreenPoint(point);
                if (s.Z <= 0) continue;
                var p = canvas.ScreenToCanvas(new Vector2(s.X, s.Y));
                (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
                seen = true;
            }
            if (seen) runners.Add(new UiRect(minX, minY, maxX - minX, maxY - minY));
        }
    }
}
