using System.Numerics;

namespace SharkSpell.Engine.UI;

/// <summary>
/// Draws the world's focus ring: a dark band with a bright one inside it around the focused button, so
/// it shows on light and dark screens alike, on a canvas over every other. Its sizes are canvas units, so
/// it grows with the UI scale like the buttons it rings. Hidden while the ring is not shown.
/// </summary>
public sealed class FocusRingView : Component
{
    /// <summary>Above every screen of the game, the dialogs included.</summary>
    public const int SortOrder = 10_000;
    public const float Gap = 5f;
    public const float OuterWidth = 7f;
    public const float InnerWidth = 4f;

    public static readonly Color Outer = new(20, 20, 40);
    public static readonly Color Inner = new(255, 214, 0);

    private RectTransform? ring;
    private Image? outer;
    private Image? inner;

    /// <summary>Adds the ring's canvas to a scene being built.</summary>
    public static FocusRingView Add(SceneBuilder scene)
    {
        var root = scene.Create("Focus Ring");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var view = root.AddComponent<FocusRingView>();
        var ringObject = root.AddChild("Ring");
        view.ring = ringObject.AddComponent<RectTransform>();
        view.ring.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        view.outer = Band(ringObject, OuterWidth, Outer);
        view.inner = Band(ringObject.AddChild("Inner"), InnerWidth, Inner);
        view.inner.Owner.GetComponent<RectTransform>()!.Stretch(OuterWidth - InnerWidth / 2, OuterWidth - InnerWidth / 2, OuterWidth - InnerWidth / 2, OuterWidth - InnerWidth / 2);
        ringObject.SetActive(false);
        return view;
    }

    private static Image Band(SceneObject obj, float width, Color color)
    {
        if (obj.GetComponent<RectTransform>() == null) obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0);
        image.OutlineColor = color;
        image.OutlineWidth = width;
        image.RaycastTarget = false;
        return image;
    }

    protected override void OnAfterFrame()
    {
        if (ring == null || Owner.World is not { } world) return;
        var focus = world.Focus;
        var shown = focus.Shown && focus.FocusedScreenRect is not null;
        if (ring.Owner.ActiveSelf != shown) ring.Owner.SetActive(shown);
        if (!shown || Owner.GetComponent<Canvas>() is not { } canvas) return;
        var r = focus.FocusedScreenRect!.Value;
        var s = canvas.Scale;
        var pad = Gap + OuterWidth;
        ring.Place(Vector2.Zero, new Vector2(r.X / s - pad, r.Y / s - pad), new Vector2(r.Width / s + 2 * pad, r.Height / s + 2 * pad));
        var radius = focus.Focused?.Owner.GetComponent<Image>()?.CornerRadius ?? 0;
        outer!.CornerRadius = radius + pad;
        inner!.CornerRadius = radius + pad - OuterWidth / 2;
    }
}
