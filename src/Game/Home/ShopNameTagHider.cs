using SharkSpell.Engine;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Home;

/// <summary>
/// Sits on the shop screen: while it shows, the player's character stands close to the camera to be
/// dressed, and its floating name tag would cover the view, so the tag is hidden (on every character
/// the shop puts on show) and shown again when the shop closes.
/// </summary>
public sealed class ShopNameTagHider : Component
{
    protected override void OnFrame() => ShowTag(false);
    protected override void OnDisable() => ShowTag(true);

    private static void ShowTag(bool shown)
    {
        var tag = CharacterLayout.NameTag(FindWithTag(Tags.Player));
        if (tag != null && tag.ActiveSelf != shown) tag.SetActive(shown);
    }
}
