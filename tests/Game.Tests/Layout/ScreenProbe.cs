using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Tests.Layout;

/// <summary>
/// Looks at the screens as a player sees them: where each element is drawn in window pixels, whether it
/// is whole inside the window, whether it runs into another element, and whether every part of a button
/// takes a tap itself rather than something drawn over it.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Each check is asked of the probe of the world it looks at.")]
internal sealed class ScreenProbe(World world)
{
    // Rounding of the layout may leave elements touching by a fraction of a pixel.
    private const float Tolerance = 1f;

    public UiRect Drawn(SceneObject obj)
    {
        var rt = obj.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{obj.Name}' is not a UI element.");
        var canvas = rt.Canvas ?? throw new InvalidOperationException($"'{obj.Name}' is not on a canvas.");
        return canvas.CanvasToScreen(rt.DisplayRect);
    }

    public void AssertInsideWindow(string screen, IEnumerable<SceneObject?> elements)
    {
        var size = world.ScreenSize;
        foreach (var obj in Shown(elements))
        {
            var r = Drawn(obj);
            Assert.True(r.X >= -Tolerance && r.Y >= -Tolerance && r.Right <= size.X + Tolerance && r.Bottom <= size.Y + Tolerance,
                $"{screen}: '{obj.Name}' at {Describe(r)} is cut off by the {size.X}×{size.Y} window.");
        }
    }

    public void AssertApart(string screen, IEnumerable<SceneObject?> elements)
    {
        var shown = Shown(elements).ToList();
        for (var i = 0; i < shown.Count; i++)
        for (var j = i + 1; j < shown.Count; j++)
        {
            var a = Drawn(shown[i]);
            var b = Drawn(shown[j]);
            var overlapX = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
            var overlapY = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
            Assert.False(overlapX > Tolerance && overlapY > Tolerance,
                $"{screen}: '{shown[i].Name}' at {Describe(a)} runs into '{shown[j].Name}' at {Describe(b)}.");
        }
    }

    /// <summary>Every shown button and text field under the roots takes a tap at its middle and near each corner.</summary>
    public void AssertEveryControlTakesItsTaps(string screen, IEnumerable<SceneObject?> roots)
    {
        var controls = 0;
        foreach (var root in Shown(roots))
        foreach (var control in Controls(root))
        {
            controls++;
            var r = Drawn(control);
            foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.15f, 0.2f), (0.85f, 0.2f), (0.15f, 0.8f), (0.85f, 0.8f) })
            {
                var point = new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy);
                var target = world.Pointer.FindTarget(point);
                Assert.True(target == control,
                    $"{screen}: a tap at {point} on '{control.Name}' ({Describe(r)}) reaches '{target?.Name ?? "nothing"}'.");
            }
        }
        Assert.True(controls > 0, $"{screen}: no control is shown.");
    }

    private static IEnumerable<SceneObject> Controls(SceneObject root)
    {
        if (!root.ActiveInHierarchy) yield break;
        if (root.GetComponent<Button>() is { Enabled: true } || root.GetComponent<InputField>() is { Enabled: true })
        {
            yield return root;
            yield break;
        }
        foreach (var child in root.Transform.Children)
        foreach (var control in Controls(child.Owner))
            yield return control;
    }

    private static IEnumerable<SceneObject> Shown(IEnumerable<SceneObject?> elements) =>
        elements.Where(e => e is { IsDestroyed: false, ActiveInHierarchy: true })!;

    private static string Describe(UiRect r) => $"({r.X:0},{r.Y:0})–({r.Right:0},{r.Bottom:0})";
}
