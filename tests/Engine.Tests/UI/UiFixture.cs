using System.Numerics;
using SharkSpell.Engine.Hosting;
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine.Tests.UI;

/// <summary>Small builders for UI trees in tests: a running empty world and widgets placed by top-left corner.</summary>
internal static class UiFixture
{
    public static EngineHost EmptyWorld(float width = 1280, float height = 720)
    {
        var host = Core.TestWorlds.Host(_ => { });
        host.World.ScreenSize = new Vector2(width, height);
        host.World.Start(0);
        return host;
    }

    public static Canvas Canvas(EngineHost host, string name = "Canvas", int sortOrder = 0)
    {
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        host.World.AttachTree(root);
        return canvas;
    }

    /// <summary>An element under <paramref name="parent"/> whose top-left corner is at (x, y) of the parent.</summary>
    public static RectTransform Element(Component parent, string name, float x, float y, float w, float h)
    {
        var obj = parent.Owner.AddChild(name);
        return obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
    }

    public static Panel Panel(Component parent, string name, float x, float y, float w, float h) =>
        Element(parent, name, x, y, w, h).Owner.AddComponent<Panel>();

    public static Button Button(Component parent, string name, float x, float y, float w, float h)
    {
        var rt = Element(parent, name, x, y, w, h);
        rt.Owner.AddComponent<Image>();
        return rt.Owner.AddComponent<Button>();
    }
}

/// <summary>A measurer where every character is half the font size wide and lines are 1.25 sizes apart.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer, IDisposable
{
    private readonly IDisposable scope;
    public FixedWidthMeasurer() => scope = TextMeasure.Use(this);
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
    public float LineHeight(float fontSize) => fontSize * 1.25f;
    public void Dispose() => scope.Dispose();
}
