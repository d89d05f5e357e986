/*
 * Puts one panel on a canvas in a small running world and checks what UiCover reports as hidden
 * behind it: full-width rows counted from the top and bottom of the window, and rectangles inside
 * a given range of rows. Each case is a PanelCase that World turns into a scene, starts and steps
 * once before the cover is measured. Most cases change a property or two of a plain covering
 * panel, so each shows one reason for hiding less or nothing.
 */
using System.Numerics;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Engine;
using SharkSpell.Engine.Hosting;
using SharkSpell.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;

namespace SharkSpell.Desktop.Tests.Rendering;

// These run a world, and the running world is class-wide, so they run with nothing beside them.
[Collection(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.Name)]
public class UiCoverTests
{
    /// <summary>One panel on a canvas and how it is dressed.</summary>
    public sealed record PanelCase(string Name, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
    {
        /// <summary>
        /// 255 is fully opaque; the cases with 254 show that one level less already hides nothing.
        /// </summary>
        public byte Alpha { get; init; } = 255;
        public float Radius { get; init; }
        public bool Sprite { get; init; }
        public bool Button { get; init; }
        public bool Active { get; init; } = true;
        public float Scale { get; init; } = 1;
        /// <summary>
        /// A record would print its properties; the name alone keeps a case readable in the test
        /// list.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so y = 1 is the bottom. With x
    /// anchored from 0 to 1, the size's x is added to the parent's width: 0 spans it, -2 leaves a
    /// unit open on each side.
    /// </summary>
    private static readonly Vector2 BottomEdge = new(0, 1), BottomEdgeEnd = new(1, 1), TopEdge = Vector2.Zero, TopEdgeEnd = new(1, 0);
    private static readonly Vector2 PivotBottom = new(0.5f, 1), PivotTop = new(0.5f, 0);

    /// <summary>
    /// Covers y 420 to 720 of a 720 window. A positive y position slides it down, so 150 leaves
    /// only 150 rows covered.
    /// </summary>
    private static PanelCase Keyboard(string name) => new(name, BottomEdge, BottomEdgeEnd, PivotBottom, Vector2.Zero, new Vector2(0, 300));

    public static TheoryData<PanelCase, int, int> Cases => new()
    {
        { Keyboard("a keyboard along the bottom"), 0, 300 },
        { Keyboard("a see-through one") with { Alpha = 254 }, 0, 0 },
        { Keyboard("one whose rounded corners show") with { Radius = 18 }, 0, 0 },
        { Keyboard("one whose rounded corners lie below the edge") with { Radius = 18, Position = new Vector2(0, 18) }, 0, 264 },
        { Keyboard("a sprite") with { Sprite = true }, 0, 0 },
        { Keyboard("a button") with { Button = true }, 0, 0 },
        { Keyboard("a hidden one") with { Active = false }, 0, 0 },
        { Keyboard("one scaled to nothing") with { Scale = 0 }, 0, 0 },
        { Keyboard("one half slid in") with { Position = new Vector2(0, 150) }, 0, 150 },
        { Keyboard("one slid out below") with { Position = new Vector2(0, 300) }, 0, 0 },
        { Keyboard("one between rows") with { Position = new Vector2(0, 0.5f) }, 0, 299 },
        { Keyboard("one short of the sides") with { Size = new Vector2(-2, 300) }, 0, 0 },
        { Keyboard("one off the bottom") with { Position = new Vector2(0, -10) }, 0, 0 },
        { new("a bar along the top", TopEdge, TopEdgeEnd, PivotTop, Vector2.Zero, new Vector2(0, 80)), 80, 0 },
        { new("a full-screen backdrop", TopEdge, BottomEdgeEnd, PivotTop, Vector2.Zero, Vector2.Zero), 720, 0 },
    };

    /// <summary>
    /// Only whole rows reaching the window's edge count. Moved down by 0.5 the panel spans 420.5 to
    /// 720.5, which leaves 299 whole rows from 421. With radius 18 and moved down by 18 it spans
    /// 438 to 738: the lower corners are out of sight, the upper ones end at 456, and 720 - 456 =
    /// 264.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Rows_hidden_behind_a_panel(PanelCase panel, int top, int bottom) =>
        Assert.Equal((top, bottom), UiCover.HiddenRows(World(new Vector2(1280, 720), panel), new Vector2(1280, 720)));

    [Fact]
    public void Rows_are_window_pixels_at_the_canvas_scale_and_nested_panels_count()
    {
        // At twice the reference size a canvas unit is two pixels; the panel sits inside a full-screen group.
        var screen = new Vector2(2560, 1440);
        Assert.Equal((0, 600), UiCover.HiddenRows(World(screen, Keyboard("keyboard"), nested: true), screen));
    }

    private static PanelCase Centred(string name) => new(name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));

    /// <summary>A panel of 400 × 200 in the middle of the window covers the pixels from (440, 260) to (840, 460).</summary>
    public static TheoryData<PanelCase, int, int, Rectangle[]> RectCases => new()
    {
        { Centred("a plain panel, a pixel in from its edges"), 0, 720, [new(441, 261, 398, 198)] },
        { Centred("a rounded one, less its corners") with { Radius = 20 }, 0, 720, [new(441, 281, 398, 158), new(461, 261, 358, 198)] },
        { Centred("one between pixels") with { Position = new Vector2(0.5f, 0.5f) }, 0, 720, [new(442, 262, 397, 197)] },
        { Centred("one cut to the rows the scene shows"), 300, 100, [new(441, 300, 398, 100)] },
        { Centred("one out of those rows"), 500, 220, [] },
        { Centred("one half off the window") with { Position = new Vector2(-640, 0) }, 0, 720, [new(0, 261, 199, 198)] },
        { Centred("a see-through one") with { Alpha = 254 }, 0, 720, [] },
        { Centred("a sprite") with { Sprite = true }, 0, 720, [] },
        { Centred("a button") with { Button = true }, 0, 720, [] },
        { Centred("a hidden one") with { Active = false }, 0, 720, [] },
        { Centred("one too small to matter") with { Size = new Vector2(9, 40) }, 0, 720, [] },
    };

    /// <summary>
    /// Edges are rounded inwards to whole pixels, then drawn in by one more: 440.5 becomes 441,
    /// then 442. Radius 20 yields two overlapping rectangles, one losing 20 more at top and bottom,
    /// the other 20 more at each side, so that both avoid the corners. Where the window or the row
    /// range does the cutting, no extra pixel is taken: the half-off panel starts at x = 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(RectCases))]
    public void Rectangles_hidden_behind_a_panel(PanelCase panel, int firstRow, int rows, Rectangle[] expected)
    {
        var screen = new Vector2(1280, 720);
        var found = new List<Rectangle>();
        UiCover.HiddenRects(World(screen, panel), screen, firstRow, rows, found);
        // Order counts: the wide rectangle of a rounded panel has to come before the tall one.
        Assert.Equal(expected.Select(r => (r.X, r.Y, r.Width, r.Height)), found.Select(r => (r.X, r.Y, r.Width, r.Height)));
    }

    private static World World(Vector2 screen, PanelCase panel, bool nested = false)
    {
        var host = new EngineHost([new SceneDefinition("ui", b =>
        {
            var root = b.Create("Canvas");
            root.AddComponent<RectTransform>();
            root.AddComponent<Canvas>();
            var parent = root;
            if (nested)
            {
                parent = root.AddChild("Group");
                parent.AddComponent<RectTransform>().Stretch();
            }
            var obj = parent.AddChild(panel.Name);
            var rt = obj.AddComponent<RectTransform>();
            rt.AnchorMin = panel.AnchorMin;
            rt.AnchorMax = panel.AnchorMax;
            rt.Pivot = panel.Pivot;
            rt.AnchoredPosition = panel.Position;
            rt.SizeDelta = panel.Size;
            var image = obj.AddComponent<Image>();
            image.Color = new Color(206, 210, 217, panel.Alpha);
            image.CornerRadius = panel.Radius;
            if (panel.Sprite) image.Sprite = new Sprite("key");
            if (panel.Button) obj.AddComponent<Button>();
            obj.Transform.LocalScale = new Vector3(panel.Scale, panel.Scale, 1);
            obj.SetActive(panel.Active);
        })]);
        // Set before the start and the step, so both run with the window size the cover is
        // measured against.
        host.World.ScreenSize = screen;
        host.World.Start(0);
        host.Step();
        return host.World;
    }
}
