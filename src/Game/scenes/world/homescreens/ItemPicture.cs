using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>
/// The pictures on the shop's item buttons, drawn from the item's own template: a little figure in
/// a skin's colours, or a block in a style's colour with a letter on it.
/// </summary>
internal static class ItemPicture
{
    private static readonly Color[] fallback =
    [
        new(255, 196, 40), new(52, 140, 255), new(255, 82, 102), new(52, 199, 89), new(150, 95, 255),
        new(255, 149, 30), new(40, 200, 200), new(240, 100, 200),
    ];

    /// <summary>Draws a skin's figure into a look of an item button of the given size.</summary>
    public static Action<Component, Vector2> Skin(SceneObject? template, int index) => (look, size) =>
    {
        var colours = ColoursOf(template, index);
        var body = colours[0];
        var head = colours.Length > 1 ? colours[1] : Color.Lerp(body, Color.White, 0.45f);
        var unit = MathF.Min(size.X, size.Y - 30) / 100f;
        var torso = UiBuilder.Panel(look, "Body", UiBuilder.Top, new Vector2(0, 52 * unit), new Vector2(58 * unit, 40 * unit), body, 16 * unit);
        torso.RaycastTarget = false;
        torso.OutlineColor = new Color(0, 0, 0, 50);
        var face = UiBuilder.Panel(look, "Head", UiBuilder.Top, new Vector2(0, 10 * unit), new Vector2(44 * unit, 44 * unit), head, 22 * unit);
        face.RaycastTarget = false;
        face.OutlineColor = new Color(0, 0, 0, 50);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = UiBuilder.Panel(face, "Eye", UiBuilder.Center, new Vector2(side * 9 * unit, -2 * unit), new Vector2(7 * unit, 9 * unit),
                new Color(30, 30, 50), 3.5f * unit);
            eye.RaycastTarget = false;
        }
    };

    /// <summary>Draws a block style into a look of an item button of the given size.</summary>
    public static Action<Component, Vector2> Block(SceneObject? template, int index) => (look, size) =>
    {
        var colour = ColoursOf(template, index)[0];
        var unit = MathF.Min(size.X, size.Y - 30) / 100f;
        var block = UiBuilder.Panel(look, "Block", UiBuilder.Top, new Vector2(0, 14 * unit), new Vector2(70 * unit, 70 * unit), colour, 12 * unit);
        block.RaycastTarget = false;
        block.OutlineColor = Color.Lerp(colour, Color.Black, 0.35f);
        block.OutlineWidth = 3;
        block.Shadow = new Color(0, 0, 0, 50);
        var letter = UiBuilder.Label(block, "Letter", "A", UiBuilder.Center, Vector2.Zero, new Vector2(60 * unit, 60 * unit), 44 * unit,
            Color.White, bold: true);
        letter.OutlineColor = new Color(0, 0, 0, 90);
    };

    // The distinct colours of the template's meshes, in tree order; a palette colour when it has none.
    private static Color[] ColoursOf(SceneObject? template, int index)
    {
        var colours = template?.GetComponentsInChildren<MeshRenderer>().Select(r => r.Color with { A = 255 }).Distinct().ToArray() ?? [];
        return colours.Length > 0 ? colours : [fallback[index % fallback.Length]];
    }
}
