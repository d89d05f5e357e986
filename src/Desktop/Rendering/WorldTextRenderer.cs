using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using ECamera = SharkSpell.Engine.Camera;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Text in the 3D world (<see cref="TextMesh"/>): each one is projected through the main camera and
/// drawn flat, facing the viewer, at the size its world height has at that distance; farther texts first.
/// </summary>
internal sealed class WorldTextRenderer
{
    private readonly Fonts fonts;
    private readonly TextPainter painter;
    private readonly List<(float depth, TextMesh text, Vector2 screen)> visible = new();
    // A comparison rather than a comparer: sorting with a comparer wraps it in a new delegate every time.
    private static readonly Comparison<(float depth, TextMesh text, Vector2 screen)> FarFirst = static (a, b) => b.depth.CompareTo(a.depth);

    public WorldTextRenderer(Fonts fonts, TextPainter painter)
    {
        this.fonts = fonts;
        this.painter = painter;
    }

    public void Draw(World world, ECamera camera, Vector2 screen)
    {
        visible.Clear();
        var live = world.LiveComponents;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is not TextMesh text || !text.IsActiveAndEnabled || text.Text.Length == 0) continue;
            var p = camera.WorldToScreenPoint(text.Transform.Position + text.Offset);
            if (p.Z <= camera.NearClip) continue;
            visible.Add((p.Z, text, new Vector2(p.X, p.Y)));
        }
        visible.Sort(FarFirst);
        var pixelsPerUnitAtOne = screen.Y / (2 * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2));
        foreach (var (depth, text, at) in visible)
        {
            var size = GlyphPixels(text, depth, pixelsPerUnitAtOne, screen.Y);
            if (size < 2 || size > screen.Y * 4) continue;
            var measurer = SharkSpell.Engine.UI.TextMeasure.Current;
            var width = measurer.MeasureWidth(text.Text, size, bold: true);
            var topLeft = at - new Vector2(width / 2, size / 2);
            var font = fonts.Get(true, size);
            if (text.Background is { } bg)
            {
                var pad = size * 0.25f;
                Shapes.RoundedRect(new Rectangle(topLeft.X - pad, topLeft.Y - pad * 0.6f, width + 2 * pad, size + pad * 1.2f), size * 0.3f, bg);
            }
            painter.Draw(font, text.Text, topLeft + new Vector2(0, size * 0.06f), size, new Raylib_cs.Color(0, 0, 0, (int)(text.Color.A * 0.35f)));
            painter.Draw(font, text.Text, topLeft, size, text.Color.ToRaylib());
        }
    }

    /// <summary>Glyph height in pixels of a world text at a depth: its world size seen through the camera, capped at its share of the window.</summary>
    internal static float GlyphPixels(TextMesh text, float depth, float pixelsPerUnitAtOne, float screenHeight)
    {
        var size = text.Size * text.Transform.LossyScale.Y * pixelsPerUnitAtOne / depth;
        return text.MaxScreenShare > 0 ? MathF.Min(size, screenHeight * text.MaxScreenShare) : size;
    }
}
