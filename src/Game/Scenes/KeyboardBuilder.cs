using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Keyboard;

namespace SharkSpell.Game.Scenes;

/// <summary>
/// Builds the on-screen keyboard: a panel anchored to the bottom edge with five centred rows of
/// rounded keys, sized from the first page of the configuration. The keys are sized and labelled
/// by the keyboard itself once it is enabled.
/// </summary>
public static class KeyboardBuilder
{
    public const float DefaultKeyHeight = 52, DefaultRowGap = 9, DefaultTopPadding = 12;

    /// <summary>The height of the keyboard's panel: five rows of keys with padding above and below.</summary>
    public static float PanelHeight(float keyHeight = DefaultKeyHeight, float rowGap = DefaultRowGap, float topPadding = DefaultTopPadding) =>
        topPadding * 2 + 5 * keyHeight + 4 * rowGap;

    public static TextKeyboard Build(Component parent, KeyboardConfiguration[] pages, float rowWidth = 1000, float spacing = 8,
        float keyHeight = DefaultKeyHeight, float rowGap = DefaultRowGap, float topPadding = DefaultTopPadding)
    {
        var panelHeight = PanelHeight(keyHeight, rowGap, topPadding);
        var panel = UiBuilder.Panel(parent, "Keyboard", UiBuilder.Bottom, Vector2.Zero, new Vector2(0, panelHeight), Palette.KeyboardPanel, radius: 0);
        var rt = panel.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, panelHeight);
        rt.AnchoredPosition = new Vector2(0, panelHeight); // starts out of view, below the bottom edge

        var keyboard = panel.Owner.AddComponent<TextKeyboard>();
        keyboard.keyboardConfiguration = pages;
        var first = pages.Length > 0 ? pages[0].layouts : [];
        var rows = new RectTransform[5];
        for (var r = 0; r < rows.Length; r++)
        {
            var row = UiBuilder.Group(panel, "Row" + r, UiBuilder.Top, new Vector2(0, topPadding + r * (keyHeight + rowGap)), new Vector2(rowWidth, keyHeight));
            row.Pivot = new Vector2(0.5f, 0);
            var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = spacing;
            layout.CenterRun = true;
            var keys = r < first.Length ? first[r].keys : [];
            foreach (var config in keys) AddKey(row, config, keyHeight);
            rows[r] = row;
        }
        keyboard.horizontal_layouts = rows;
        keyboard.bar = Bar(panel, keyboard);
        return keyboard;
    }

    // Over the top of the panel, the part left in view while the keyboard steps aside: a tap brings it back.
    private static SceneObject Bar(Panel panel, TextKeyboard keyboard)
    {
        var bar = UiBuilder.Button(panel, "Keyboard Bar", "Show keyboard", UiBuilder.Top, Vector2.Zero, new Vector2(0, TextKeyboard.BarHeight),
            Palette.KeyboardPanel, keyboard.Undock, 22, Palette.Ink);
        var rt = bar.Owner.GetComponent<RectTransform>()!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, TextKeyboard.BarHeight);
        bar.Owner.SetActive(false);
        return bar.Owner;
    }

    private static void AddKey(RectTransform row, KeyboardKeyConfiguration config, float height)
    {
        var obj = row.Owner.AddChild("Key " + (config.id.Length > 0 ? config.id : config.label));
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(80, height);
        var color = config.id == "done" ? Palette.DoneKey : config.isfunctionKey ? Palette.FunctionKey : Palette.Key;
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 9;
        image.OutlineColor = Palette.ShadowFaint;
        image.OutlineWidth = 1.5f;
        var tint = obj.AddComponent<KeyTint>();
        tint.Normal = color;
        tint.Pressed = KeyTint.PressedOf(color);
        var button = obj.AddComponent<Button>();
        button.HoverTint = button.PressedTint = Color.White;
        var key = obj.AddComponent<KeyButton>();
        button.OnClick += key.OnClick_KeyButton;
        var animator = obj.AddComponent<Animator>();
        KeyTint.AddClips(animator);
        key.animator = animator;

        var captionColor = config.id == "done" ? Palette.InkOnColour : Palette.Ink;
        var caption = UiBuilder.Label(obj.GetComponent<RectTransform>()!, "Text", config.label, UiBuilder.Center, Vector2.Zero, new Vector2(80, height),
            config.isfunctionKey ? 22 : 28, captionColor, bold: config.isfunctionKey);
        caption.RectTransform!.Stretch(4, 2, 4, 2);
        key.text = caption.Owner;

        var icon = UiBuilder.Image(obj.GetComponent<RectTransform>()!, "Image", UiBuilder.Center, Vector2.Zero, new Vector2(height * 0.6f, height * 0.6f), config.sprite, captionColor);
        key.image = icon.Owner;
        // Ordinary keys never show an icon; function keys get theirs shown or hidden by the page.
        if (!config.isfunctionKey || config.sprite == null) icon.Owner.SetActive(false);
        else caption.Owner.SetActive(false);
    }
}
