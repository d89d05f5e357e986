using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Layout happens in reference units (1280 × 720) scaled to the
/// window by the smaller of the two ratios; the other dimension expands, so nothing is cut off
/// and anchored elements follow the window's edges. The player's UI scale enlarges this further,
/// but only as far as the canvas keeps <see cref="MinimumLogicalSize"/>: the screens are laid
/// out for that much room, and a larger scale would crop them. A canvas sits on a root object of
/// the world; its tree is drawn and hit-tested in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases with a higher order are drawn over (and hit before) lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>The least room, in canvas units, that every screen is laid out to work in.</summary>
    public static readonly Vector2 MinimumLogicalSize = new(1060, 660);

    /// <summary>
    /// Extra scale on top of the window fit that the player asked for (the UI scale setting), kept by
    /// the running world (<see cref="World.UserScale"/>).
    /// </summary>
    public static float UserScale
    {
        get => RunningWorld.UserScale;
        set => RunningWorld.UserScale = value;
    }

    private static World RunningWorld =>
        World.Current ?? throw new InvalidOperationException("No world is running, so there is no UI scale.");

    /// <summary>The part of the running world's <see cref="UserScale"/> a window of this size can take.</summary>
    public static float EffectiveUserScale(Vector2 screenSize) => EffectiveUserScale(screenSize, UserScale);

    /// <summary>
    /// The part of <paramref name="userScale"/> a window of this size can take: a scale below one always,
    /// a larger one only up to the point where the canvas would be smaller than <see cref="MinimumLogicalSize"/>.
    /// </summary>
    public static float EffectiveUserScale(Vector2 screenSize, float userScale)
    {
        if (userScale <= 1f) return userScale;
        var fit = FitScale(screenSize);
        if (fit <= 0) return 1f;
        // How much further the canvas may shrink on each axis; the expanding one has more room than the reference.
        var room = MathF.Min(screenSize.X / (fit * MinimumLogicalSize.X), screenSize.Y / (fit * MinimumLogicalSize.Y));
        return MathF.Min(userScale, MathF.Max(1f, room));
    }

    private static float FitScale(Vector2 screenSize) =>
        MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight);

    public Vector2 ScreenSize => Owner.World?.ScreenSize ?? new Vector2(ReferenceWidth, ReferenceHeight);

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            var s = ScreenSize;
            // A canvas not yet in a world is laid out at the scale the player's setting does not change.
            return MathF.Max(0.01f, FitScale(s) * EffectiveUserScale(s, Owner.World?.UserScale ?? 1f));
        }
    }

    /// <summary>The canvas size in canvas units (at a UI scale of 100 %, at least one dimension equals the reference).</summary>
    public Vector2 LogicalSize => ScreenSize / Scale;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;

    public UiRect CanvasToScreen(UiRect rect)
    {
        var s = Scale;
        return new UiRect(rect.X * s, rect.Y * s, rect.Width * s, rect.Height * s);
    }
}
