using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>The home and race screens' colours and a few composite widgets built from the UI short-hands.</summary>
internal static class HomeStyle
{
    public static readonly Color Card = new(255, 255, 255, 255);
    public static readonly Color CardSoft = new(240, 245, 255, 255);
    public static readonly Color Ink = new(38, 48, 82);
    public static readonly Color InkSoft = new(105, 118, 150);
    public static readonly Color Green = new(52, 199, 89);
    public static readonly Color Blue = new(52, 140, 255);
    public static readonly Color Orange = new(255, 149, 30);
    public static readonly Color Gold = new(255, 196, 40);
    public static readonly Color Red = new(255, 82, 102);
    public static readonly Color Purple = new(150, 95, 255);
    public static readonly Color Grey = new(160, 170, 190);
    public static readonly Color Dim = new(12, 22, 48, 170);
    public static readonly Color Shadow = new(0, 0, 0, 60);

    /// <summary>A rounded card with a soft shadow.</summary>
    public static Panel CardPanel(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null, float radius = 28)
    {
        var panel = UiBuilder.Panel(parent, name, anchor, offset, size, color ?? Card, radius);
        panel.Shadow = Shadow;
        return panel;
    }

    /// <summary>A card that a screen shows on its own (results, race end, shop): it shrinks to stay whole on a small canvas.</summary>
    public static Panel ScreenCard(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var card = CardPanel(parent, name, anchor, offset, size);
        card.Owner.AddComponent<FitToCanvas>();
        return card;
    }

    /// <summary>A bold title line.</summary>
    public static Label Title(Component parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Color color)
    {
        var label = UiBuilder.Label(parent, name, text, anchor, offset, size, fontSize, color, bold: true);
        label.Shadow = new Color(0, 0, 0, 40);
        return label;
    }

    /// <summary>A plain line of text.</summary>
    public static Label Text(Component parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 24,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = false) =>
        UiBuilder.Label(parent, name, text, anchor, offset, size, fontSize, color ?? Ink, alignment, bold);

    /// <summary>A rounded button with an icon on the left of its caption.</summary>
    public static Button IconCaptionButton(Component parent, string name, Sprite icon, string caption, Vector2 anchor, Vector2 offset,
        Vector2 size, Color color, Action? onClick, float fontSize = 30)
    {
        var button = UiBuilder.Button(parent, name, "", anchor, offset, size, color, onClick);
        var iconSize = size.Y * 0.62f;
        UiBuilder.Image(button, "Icon", UiBuilder.Left, new Vector2(size.Y * 0.24f, 0), new Vector2(iconSize, iconSize), icon);
        var label = UiBuilder.Label(button, "Caption", caption, UiBuilder.Left, new Vector2(size.Y * 0.24f + iconSize + 6, 0),
            new Vector2(size.X - iconSize - size.Y * 0.48f - 12, size.Y - 8), fontSize, Color.White, bold: true);
        label.Shadow = new Color(0, 0, 0, 70);
        Raised(button);
        return button;
    }

    /// <summary>A rounded caption button with the raised look of the screens.</summary>
    public static Button CaptionButton(Component parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Color color, Action? onClick, float fontSize = 30)
    {
        var button = UiBuilder.Button(parent, name, caption, anchor, offset, size, color, onClick, fontSize);
        Raised(button);
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="CaptionButton"/> or <see cref="IconCaptionButton"/>.</summary>
    public static Label CaptionOf(Button button) => button.Owner.Transform.Find("Caption")!.Owner.GetComponent<Label>()!;

    /// <summary>A full-screen dimming backdrop that also keeps taps off what lies beneath.</summary>
    public static Panel Backdrop(Component parent, string name, Color? color = null) => UiBuilder.Backdrop(parent, name, color ?? Dim);

    /// <summary>A <see cref="ShortNotice"/> over the whole face of <paramref name="button"/>: a red pill with white text, hidden until needed.</summary>
    public static Home.ShortNotice Notice(Button button)
    {
        var notice = button.Owner.AddComponent<Home.ShortNotice>();
        var rt = button.Owner.GetComponent<RectTransform>()!;
        var pill = UiBuilder.Panel(button, "Notice", UiBuilder.Center, Vector2.Zero, rt.SizeDelta, Red, MathF.Min(rt.SizeDelta.Y / 2, 28));
        pill.RaycastTarget = false;
        var text = Title(pill, "Message", "", UiBuilder.Center, Vector2.Zero, rt.SizeDelta - new Vector2(16, 8), MathF.Min(26, rt.SizeDelta.Y * 0.4f), Color.White);
        text.ShrinkToFit = true;
        text.Wrap = true;
        notice.pill = pill.Owner;
        notice.message = text;
        pill.Owner.SetActive(false);
        return notice;
    }

    private static void Raised(Button button)
    {
        if (button.GetComponent<Image>() is { } image)
        {
            image.Shadow = Shadow;
            image.ShadowOffset = new Vector2(0, 5);
        }
    }
}
