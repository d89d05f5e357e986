/*
 * Builds the notice as two nested objects: a holder that keeps the SaveNotice component and stays
 * active, and a card inside it that starts hidden. The component receives the card and its text,
 * and the cross button calls its Dismiss.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>The saved-progress notice: a slim card under the world title with its message and a close button.</summary>
internal static class SaveNoticeBuilder
{
    public static SaveNotice Build(RectTransform home)
    {
        var holder = UiBuilder.Group(home, "SaveNotice", UiBuilder.Top, new Vector2(0, 100), new Vector2(600, 66));
        var notice = holder.Owner.AddComponent<SaveNotice>();
        var card = HomeStyle.CardPanel(holder, "Card", UiBuilder.Center, Vector2.Zero, new Vector2(600, 66), Palette.CardWarm, 22);
        card.OutlineColor = Palette.Orange;
        card.OutlineWidth = 3;
        var text = HomeStyle.Text(card, "txtMessage", "", UiBuilder.Left, new Vector2(18, 0), new Vector2(510, 58), 20, Palette.Ink,
            TextAlignment.Left, bold: true);
        // The text ends at 528 and the button begins at 540, so long messages wrap before reaching
        // it.
        text.Wrap = true;
        UiBuilder.IconButton(card, "Dismiss", Sprites.Cross, UiBuilder.Right, new Vector2(-12, 0), new Vector2(48, 48), Palette.Orange, notice.Dismiss);
        notice.panel = card.Owner;
        notice.txtMessage = text;
        card.Owner.SetActive(false);
        return notice;
    }
}
