using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Scenes.Race;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>
/// The pictures on the shop's item buttons, in the items' own colours: a little figure for a
/// skin, a block with a letter on it for a block style.
/// </summary>
internal static class ItemPicture
{
    private static readonly Color face = new(255, 222, 190);

    /// <summary>Draws skin <paramref name="index"/>'s figure into a look of an item button of the given size.</summary>
    public static void Skin(Component look, Vector2 size, int index)
    {
        var body = CharacterSkins.ColorOf(index);
        var unit = MathF.Min(size.X, size.Y - 28) / 100f;
        var torso = UiBuilder.Panel(look, "Body", UiBuilder.Top, new Vector2(0, 50 * unit), new Vector2(60 * unit, 42 * unit), body, 16 * unit);
        torso.RaycastTarget = false;
        torso.OutlineColor = Palette.Shadow;
        var head = UiBuilder.Panel(look, "Head", UiBuilder.Top, new Vector2(0, 8 * unit), new Vector2(46 * unit, 46 * unit), face, 23 * unit);
        head.RaycastTarget = false;
        head.OutlineColor = Palette.Shadow;
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = UiBuilder.Panel(head, "Eye", UiBuilder.Center, new Vector2(side * 9 * unit, -1 * unit), new Vector2(7 * unit, 10 * unit),
                new Color(30, 30, 45), 3.5f * unit);
            eye.RaycastTarget = false;
        }
    }

    /// <summary>Draws block style <paramref name="index"/> into a look of an item button of the given size.</summary>
    public static void Block(Component look, Vector2 size, int index)
    {
        var colour = BlockStyles.ColorOf(index) with { A = 255 };
        var unit = MathF.Min(size.X, size.Y - 28) / 100f;
        var block = UiBuilder.Panel(look, "Block", UiBuilder.Top, new Vector2(0, 12 * unit), new Vector2(72 * unit, 72 * unit), colour, 12 * unit);
        block.RaycastTarget = false;
        block.OutlineColor = Color.Lerp(colour, Color.Black, 0.35f);
        block.OutlineWidth = 3;
        block.Shadow = Palette.Shadow;
        var letter = UiBuilder.Label(block, "Letter", "A", UiBuilder.Center, Vector2.Zero, new Vector2(60 * unit, 60 * unit), 46 * unit,
            Palette.InkOn(colour), bold: true);
        if (letter.Color == Palette.InkOnColour) letter.OutlineColor = Palette.TextShadowOverWorld;
    }

    public static string SkinName(int index) => CharacterSkins.NameOf(index).ToUpperInvariant();

    public static string BlockName(int index) => BlockStyles.NameOf(index).ToUpperInvariant();
}
