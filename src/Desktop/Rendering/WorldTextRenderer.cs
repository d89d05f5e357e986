using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using ECamera = SharkSpell.Engine.Camera;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Text in the 3D world (<see cref="TextMesh"/>): each one is projected through the main camera and
/// drawn flat, facing the viewer, at the size its world height has at that distance, laid out in its
/// box as <see cref="WorldTextView"/> places it; farther texts first.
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
        var pixelsPerUnitAtOne = WorldTextView.PixelsPerUnitAtOne(camera, screen.Y);
        foreach (var (depth, text, at) in visible)
        {
            var (layout, box) = WorldTextView.LayOut(text, at, depth, pixelsPerUnitAtOne, screen.Y);
            var size = layout.FontSize;
            if (size < 2 || size > screen.Y * 4) continue;
            var font = fonts.Get(true, size);
            if (text.Background is { } bg)
            {
                var block = layout.BlockSize;
                var corner = layout.LineOrigin(0, box, TextAlignment.Center);
                var pad = size * 0.25f;
                Shapes.RoundedRect(new Rectangle(box.Center.X - block.X / 2 - pad, corner.Y - pad * 0.6f, block.X + 2 * pad, block.Y + pad * 1.2f), size * 0.3f, bg);
            }
            var shadow = new Raylib_cs.Color(0, 0, 0, (int)(text.Color.A * 0.35f));
            for (var i = 0; i < layout.Lines.Count; i++)
            {
                var line = layout.Lines[i];
                var shown = text.Text.AsSpan(line.Start, line.Length);
                var topLeft = layout.LineOrigin(i, box, TextAlignment.Center);
                painter.Draw(font, shown, topLeft + new Vector2(0, size * 0.06f), size, shadow);
                painter.Draw(font, shown, topLeft, size, text.Color.ToRaylib());
            }
        }
    }
}
