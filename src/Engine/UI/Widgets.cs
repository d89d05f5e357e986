using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>Base of everything drawn on a canvas: a colour and whether it catches pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public RectTransform? RectTransform => Owner.GetComponent<RectTransform>();
}

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A text element. With <see cref="Wrap"/> long lines break at spaces to fit the rectangle's width;
/// with <see cref="ShrinkToFit"/> the font shrinks (down to half) until the text fits the rectangle.
/// </summary>
public sealed class Label : Graphic
{
    private TextLayout layout = new();

    public Label() => RaycastTarget = false;
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Wrap { get; set; }
    public bool Bold { get; set; }
    /// <summary>Shrinks the font (down to half) so the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; }
    /// <summary>A drop shadow drawn under the text, offset down and right by <see cref="ShadowOffset"/>.</summary>
    public Color? Shadow { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(0, 2);
    /// <summary>A coloured rim drawn around each glyph (readable text over busy backgrounds).</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>The text laid out in the label's current rectangle (font size after shrinking, lines, positions).</summary>
    public TextLayout GetLayout()
    {
        var rect = Owner.GetComponent<RectTransform>()?.Rect ?? new UiRect(0, 0, float.MaxValue, float.MaxValue);
        layout.Update(Text, FontSize, Bold, Wrap, ShrinkToFit, rect.Width, rect.Height);
        return layout;
    }

    /// <summary>Width of the text on one line per explicit line break, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var m = TextMeasure.Current;
            float widest = 0;
            foreach (var line in Text.AsSpan().EnumerateLines()) widest = MathF.Max(widest, m.MeasureWidth(line, FontSize, Bold));
            return widest;
        }
    }

    /// <summary>Height of the text at <see cref="FontSize"/> without wrapping.</summary>
    public float PreferredHeight
    {
        get
        {
            var rows = 1;
            foreach (var c in Text) if (c == '\n') rows++;
            return (rows - 1) * TextMeasure.Current.LineHeight(FontSize) + FontSize;
        }
    }

    protected override void OnCloned(Component original) => layout = new TextLayout();
}

/// <summary>An image: a sprite (or a plain rectangle when none), tinted, with optional rounded corners.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>Corner radius in canvas units (0 = square corners).</summary>
    public float CornerRadius { get; set; }
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 2f;
    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>A soft shadow under the image, offset by <see cref="ShadowOffset"/> (canvas units).</summary>
    public Color? Shadow { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(0, 6);
}

/// <summary>A panel: an image used as the background of a group of widgets.</summary>
public sealed class Panel : Image
{
    public Panel() => CornerRadius = 18f;
}
