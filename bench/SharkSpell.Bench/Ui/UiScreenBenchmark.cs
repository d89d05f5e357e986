using System.Numerics;
using BenchmarkDotNet.Attributes;
using SharkSpell.Engine;
using SharkSpell.Engine.Hosting;
using SharkSpell.Engine.UI;

namespace SharkSpell.Bench.Ui;

/// <summary>
/// A screen of 300 widgets: 5 panels, each a column of 5 rows, each row 5 buttons with a caption,
/// plus 20 loose labels. Measures one frame's UI work in steady state: the layout groups, a pointer
/// move with its hit test and hover change, and the text layout of every label (what drawing asks for).
/// </summary>
[MemoryDiagnoser]
public class UiScreenBenchmark
{
    private EngineHost host = null!;
    private readonly List<LayoutGroup> groups = new();
    private readonly List<Label> labels = new();
    private readonly Vector2[] probes = new Vector2[8];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost([new SceneDefinition("screen", Build)]);
        host.World.ScreenSize = new Vector2(1920, 1080);
        host.World.Start(0);
        host.Step();
        for (var i = 0; i < probes.Length; i++) probes[i] = new Vector2(120 + i * 230, 200 + i * 90);
        // Warm every cache once so the measured frames are steady-state ones.
        for (var i = 0; i < 4; i++) Frame();
    }

    private void Build(SceneBuilder scene)
    {
        var root = scene.Create("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        for (var p = 0; p < 5; p++)
        {
            var panel = Element(root, "Panel" + p, new Vector2(10 + p * 254, 60), new Vector2(244, 600));
            panel.Owner.AddComponent<Panel>();
            var column = panel.Owner.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 8;
            column.Padding = new Padding(8, 8, 8, 8);
            groups.Add(column);
            for (var r = 0; r < 5; r++)
            {
                var row = Element(panel.Owner, "Row" + r, Vector2.Zero, new Vector2(228, 100));
                var rowLayout = row.Owner.AddComponent<HorizontalLayoutGroup>();
                rowLayout.Spacing = 4;
                groups.Add(rowLayout);
                for (var b = 0; b < 5; b++)
                {
                    var button = Element(row.Owner, "Button" + b, Vector2.Zero, new Vector2(42, 80));
                    button.Owner.AddComponent<Image>().CornerRadius = 8;
                    button.Owner.AddComponent<Button>();
                    var caption = Element(button.Owner, "Caption", Vector2.Zero, new Vector2(42, 80)).Stretch(2, 2, 2, 2);
                    var label = caption.Owner.AddComponent<Label>();
                    label.Text = ((char)('A' + b + r)).ToString();
                    label.ShrinkToFit = true;
                    labels.Add(label);
                }
            }
        }
        for (var i = 0; i < 20; i++)
        {
            var label = Element(root, "Note" + i, new Vector2(10 + i * 60, 680), new Vector2(56, 30)).Owner.AddComponent<Label>();
            label.Text = "Note " + i;
            label.Wrap = true;
            labels.Add(label);
        }
    }

    private static RectTransform Element(SceneObject parent, string name, Vector2 topLeft, Vector2 size) =>
        parent.AddChild(name).AddComponent<RectTransform>().Place(Vector2.Zero, topLeft, size);

    /// <summary>Layout of all groups, hit tests at eight points, and every label's text layout.</summary>
    [Benchmark]
    public int LayoutAndHitTest()
    {
        foreach (var g in groups) g.Rebuild();
        var hits = 0;
        foreach (var p in probes)
            if (host.World.Pointer.FindTarget(p) != null) hits++;
        foreach (var l in labels) hits += l.GetLayout().Lines.Count;
        return hits;
    }

    /// <summary>A whole engine frame of the screen with the pointer moving between two buttons.</summary>
    [Benchmark]
    public int Frame()
    {
        frame++;
        host.World.Pointer.Move(probes[frame % 2]);
        host.World.Tick(1 / 60f);
        var lines = 0;
        foreach (var l in labels) lines += l.GetLayout().Lines.Count;
        return lines;
    }
}
