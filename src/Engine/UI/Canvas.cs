using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Layout happens in reference units (1280 × 720) scaled to the
/// window by the smaller of the two ratios; the other dimension expands, so nothing is cut off
/// and anchored elements follow the window's edges. A canvas sits on a root object of the world;
/// its tree is drawn and hit-tested in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases with a higher order are drawn over (and hit before) lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>Extra scale on top of the window fit (the UI scale setting).</summary>
    public static float UserScale { get; set; } = 1f;

    public Vector2 ScreenSize => Owner.World?.ScreenSize ?? new Vector2(ReferenceWidth, ReferenceHeight);

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            var s = ScreenSize;
            return MathF.Max(0.01f, MathF.Min(s.X / ReferenceWidth, s.Y / ReferenceHeight) * UserScale);
        }
    }

    /// <summary>The canvas size in canvas units (at least one dimension equals the reference).</summary>
    public Vector2 LogicalSize => ScreenSize / Scale;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;

    public UiRect CanvasToScreen(UiRect rect)
    {
        var s = Scale;
        return new UiRect(rect.X * s, rect.Y * s, rect.Width * s, rect.Height * s);
    }
}
