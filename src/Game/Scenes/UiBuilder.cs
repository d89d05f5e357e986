using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Scenes;

/// <summary>
/// Short-hands for building screens in code: each call creates one UI object under a parent,
/// placed with anchors, and returns the widget. Positions are canvas units (1280 × 720 reference).
/// </summary>
public static class UiBuilder
{
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0),
        Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f),
        BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    /// <summary>A full-screen canvas root.</summary>
    public static Canvas Canvas(SceneBuilder scene, string name, int sortOrder = 0)
    {
        var root = scene.Create(name);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element (a group) placed at an anchor with a size.</summary>
    public static RectTransform Group(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = parent.Owner.AddChild(name);
        return obj.AddComponent<RectTransform>().Place(anchor, offset, size);
    }

    /// <summary>An empty element stretched over its parent.</summary>
    public static RectTransform Fill(Component parent, string name, float inset = 0)
    {
        var obj = parent.Owner.AddChild(name);
        return obj.AddComponent<RectTransform>().Stretch(inset, inset, inset, inset);
    }

    public static Panel Panel(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 18)
    {
        var rt = Group(parent, name, anchor, offset, size);
        var panel = rt.Owner.AddComponent<Panel>();
        panel.Color = color;
        panel.CornerRadius = radius;
        return panel;
    }

    /// <summary>A panel covering its whole parent (a screen or a dimming backdrop).</summary>
    public static Panel Backdrop(Component parent, string name, Color color)
    {
        var rt = Fill(parent, name);
        var panel = rt.Owner.AddComponent<Panel>();
        panel.Color = color;
        panel.CornerRadius = 0;
        return panel;
    }

    public static Image Image(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var rt = Group(parent, name, anchor, offset, size);
        var image = rt.Owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.PreserveAspect = sprite != null;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Label(Component parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 28, Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var rt = Group(parent, name, anchor, offset, size);
        var label = rt.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Palette.InkOnColour;
        label.Alignment = alignment;
        label.Bold = bold;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> is bound as the scene's click action.</summary>
    public static Button Button(Component parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Color color, Action? onClick, float fontSize = 30, Color? textColor = null)
    {
        var rt = Group(parent, name, anchor, offset, size);
        var image = rt.Owner.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = MathF.Min(size.Y / 2, 22);
        var button = rt.Owner.AddComponent<Button>();
        if (onClick != null) button.OnClick += onClick;
        if (caption.Length > 0)
        {
            var ink = textColor ?? Palette.InkOn(color);
            var label = Label(rt, "Caption", caption, Center, Vector2.Zero, size - new Vector2(16, 8), fontSize, ink, bold: true);
            label.RectTransform!.Stretch(8, 4, 8, 4);
            if (ink == Palette.InkOnColour) label.Shadow = Palette.TextShadow;
        }
        return button;
    }

    /// <summary>
    /// A small label naming the control for an action: <paramref name="key"/> (read each frame, so a remapped
    /// key shows at once) or, after gamepad input, <paramref name="pad"/>.
    /// </summary>
    public static InputHint Hint(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Func<string> key, string pad)
    {
        var label = Label(parent, name, key(), anchor, offset, size, 16, Palette.InkMuted, bold: true);
        var hint = label.Owner.AddComponent<InputHint>();
        hint.Key = key;
        hint.Pad = pad;
        return hint;
    }

    /// <summary>A button showing an icon instead of a caption.</summary>
    public static Button IconButton(Component parent, string name, Sprite icon, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Action? onClick)
    {
        var button = Button(parent, name, "", anchor, offset, size, color, onClick);
        var img = Image(button, "Icon", Center, Vector2.Zero, size * 0.62f, icon);
        img.RaycastTarget = false;
        return button;
    }

    public static Slider Slider(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float min, float max, Color fill)
    {
        var rt = Group(parent, name, anchor, offset, size);
        var slider = rt.Owner.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillColor = fill;
        slider.CornerRadius = size.Y / 2;
        return slider;
    }

    /// <summary>A single-line input field with a background and a text label.</summary>
    public static InputField InputField(Component parent, string name, string placeholder, Vector2 anchor, Vector2 offset, Vector2 size,
        Color background, Color textColor, float fontSize = 34)
    {
        var rt = Group(parent, name, anchor, offset, size);
        var bg = rt.Owner.AddComponent<Image>();
        bg.Color = background;
        bg.CornerRadius = MathF.Min(size.Y / 2, 20);
        var field = rt.Owner.AddComponent<InputField>();
        field.Placeholder = placeholder;
        field.CaretColor = textColor;
        var label = Label(rt, "Text", "", Center, Vector2.Zero, size, fontSize, textColor, bold: true);
        label.RectTransform!.Stretch(18, 4, 18, 4);
        field.TextLabel = label;
        return field;
    }
}
