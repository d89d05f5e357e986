using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>A few composite widgets of the home and race screens, built from the UI short-hands in the colours of <see cref="Palette"/>.</summary>
internal static class HomeStyle
{
    /// <summary>A rounded card with a soft shadow.</summary>
    public static Panel CardPanel(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null, float radius = 28)
    {
        var panel = UiBuilder.Panel(parent, name, anchor, offset, size, color ?? Palette.Card, radius);
        panel.Shadow = Palette.Shadow;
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
        label.Shadow = Palette.ShadowFaint;
        return label;
    }

    /// <summary>A plain line of text.</summary>
    public static Label Text(Component parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 24,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = false) =>
        UiBuilder.Label(parent, name, text, anchor, offset, size, fontSize, color ?? Palette.Ink, alignment, bold);

    /// <summary>A rounded button with an icon on the left of its caption.</summary>
    public static Button IconCaptionButton(Component parent, string name, Sprite icon, string caption, Vector2 anchor, Vector2 offset,
        Vector2 size, Color color, Action? onClick, float fontSize = 30)
    {
        var button = UiBuilder.Button(parent, name, "", anchor, offset, size, color, onClick);
        var iconSize = size.Y * 0.62f;
        UiBuilder.Image(button, "Icon", UiBuilder.Left, new Vector2(size.Y * 0.24f, 0), new Vector2(iconSize, iconSize), icon);
        var label = UiBuilder.Label(button, "Caption", caption, UiBuilder.Left, new Vector2(size.Y * 0.24f + iconSize + 6, 0),
            new Vector2(size.X - iconSize - size.Y * 0.48f - 12, size.Y - 8), fontSize, Palette.InkOnColour, bold: true);
        label.Shadow = Palette.TextShadow;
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
    public static Panel Backdrop(Component parent, string name, Color? color = null) => UiBuilder.Backdrop(parent, name, color ?? Palette.Dim);

    /// <summary>A <see cref="ShortNotice"/> over the whole face of <paramref name="button"/>: a red pill with white text, hidden until needed.</summary>
    public static Home.ShortNotice Notice(Button button)
    {
        var notice = button.Owner.AddComponent<Home.ShortNotice>();
        var rt = button.Owner.GetComponent<RectTransform>()!;
        var pill = UiBuilder.Panel(button, "Notice", UiBuilder.Center, Vector2.Zero, rt.SizeDelta, Palette.Red, MathF.Min(rt.SizeDelta.Y / 2, 28));
        pill.RaycastTarget = false;
        var text = Title(pill, "Message", "", UiBuilder.Center, Vector2.Zero, rt.SizeDelta - new Vector2(16, 8), MathF.Min(26, rt.SizeDelta.Y * 0.4f), Palette.InkOnColour);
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
            image.Shadow = Palette.Shadow;
            image.ShadowOffset = new Vector2(0, 5);
        }
    }
}
