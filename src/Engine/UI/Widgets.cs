namespace SharkSpell.Engine.UI;

/// <summary>Base of everything drawn on a canvas: a colour and whether it catches pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public RectTransform? RectTransform => Owner.GetComponent<RectTransform>();
}

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A text element.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Wrap { get; set; }
    public bool Bold { get; set; }
    /// <summary>Shrinks the font (down to half) so the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; }
    public Color? Shadow { get; set; }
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
}

/// <summary>A panel: an image used as the background of a group of widgets.</summary>
public sealed class Panel : Image
{
    public Panel() => CornerRadius = 18f;
}
