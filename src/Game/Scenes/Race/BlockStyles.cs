/*
 * Builds the block looks offered in the shop as ready-made scene objects, one for each entry of a
 * fixed table. BuildAll walks the table in order; Build makes the common part, an outlined box
 * with a collider of equal size, then hands the object to the entry's decorator, which adds small
 * shapes to its top or sides. NameOf and ColorOf read the same table, so a name, a button colour
 * and a template with the same index belong together. Positions are measured from the block's
 * centre.
 */
using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Scenes.Race;

/// <summary>
/// The shop's block styles: each a 1.2 × 0.36 × 1.2 block with a solid collider and its own look.
/// The index of a style is its shop index (stored "currentBlock"); style 13 carries a raised top, so
/// letters laid on it sit higher.
/// </summary>
public static class BlockStyles
{
    public static readonly Vector3 BlockSize = new(1.2f, 0.36f, 1.2f);
    /// <summary>
    /// Height of the top face above the block's centre, half of BlockSize.Y (0.36 / 2). It is
    /// written out by hand, so a change of the block's height must be made here too, or the
    /// decorations sink in or float.
    /// </summary>
    private const float Top = 0.18f;

    /// <summary>
    /// Decorate receives the block and its main colour; decorators with a fixed palette leave the
    /// colour unused.
    /// </summary>
    private sealed record Style(string Name, Color Color, Action<SceneObject, Color> Decorate);

    /// <summary>
    /// The position in this table is the index that gets stored, so a new style belongs at the end:
    /// inserting or reordering entries would give saved choices another look. Wood is 0, Gift is 13
    /// and Cookie is 17.
    /// </summary>
    private static readonly Style[] styles =
    [
        new("Wood", new(196, 140, 82), Planks),
        new("Stone", new(150, 156, 166), Cobbles),
        new("Ice", new(180, 228, 250, 235), Frost),
        new("Gold", new(250, 198, 46), Shine),
        new("Candy", new(255, 140, 190), CandyStripes),
        new("Grass", new(140, 94, 58), GrassTop),
        new("Brick", new(206, 92, 62), Mortar),
        new("Lava", new(70, 56, 60), LavaCracks),
        new("Chocolate", new(110, 62, 38), ChocolateSquares),
        new("Watermelon", new(70, 170, 70), Melon),
        new("Jelly", new(150, 235, 90, 225), Bubbles),
        new("Sand", new(240, 214, 150), Shell),
        new("Crystal", new(170, 110, 240), Gems),
        new("Gift", new(230, 60, 70), GiftRibbon),
        new("Toy", new(60, 130, 235), Studs),
        new("Marble", new(242, 242, 246), Veins),
        new("Neon", new(40, 36, 70), NeonEdges),
        new("Cookie", new(214, 160, 96), ChocolateChips),
    ];

    public static int Count => styles.Length;

    /// <summary>
    /// An index out of range is pulled to the nearest end instead of throwing: -1 gives Wood and 99
    /// gives Cookie. ColorOf does the same, so the two agree even on a bad index.
    /// </summary>
    public static string NameOf(int index) => styles[Math.Clamp(index, 0, styles.Length - 1)].Name;

    /// <summary>The main colour of a style (for shop buttons).</summary>
    public static Color ColorOf(int index) => styles[Math.Clamp(index, 0, styles.Length - 1)].Color;

    /// <summary>Builds every style as a detached template, in shop order.</summary>
    public static SceneObject[] BuildAll()
    {
        var templates = new SceneObject[styles.Length];
        // Each call builds new objects, and the slot in the array equals the style's index in the
        // table.
        for (var i = 0; i < styles.Length; i++) templates[i] = Build(styles[i]);
        return templates;
    }

    private static SceneObject Build(Style style)
    {
        var block = new SceneObject("Block " + style.Name);
        Shapes.Draw(block, MeshShape.Box, BlockSize, style.Color, outline: true);
        var collider = block.AddComponent<BoxCollider>();
        // The collider keeps the plain box size whatever the decorator adds, so every style has
        // the same collision box and raised details do not change it.
        collider.Size = BlockSize;
        style.Decorate(block, style.Color);
        return block;
    }

    /// <summary>
    /// Lays a flat box on the top face. Its centre is raised by half its own height so that its
    /// underside rests on the face: with the default height of 0.02 the centre is at 0.19 and the
    /// box spans 0.18 to 0.20. The parameters x and z are the centre, not a corner.
    /// </summary>
    private static SceneObject TopBox(SceneObject block, string name, float x, float z, float width, float depth, Color color, float height = 0.02f) =>
        Shapes.Add(block, name, MeshShape.Box, new Vector3(x, Top + height / 2, z), new Vector3(width, height, depth), color);

    private static void Planks(SceneObject block, Color color)
    {
        // The step of 2 skips 0, so i is -1 and 1 and the seams fall at x = -0.2 and 0.2, which
        // divides the 1.2 width into three planks of about 0.4.
        for (var i = -1; i <= 1; i += 2) TopBox(block, "Seam", i * 0.2f, 0, 0.03f, 1.18f, Shapes.Shade(color, -0.35f), 0.01f);
        // The nails are centred on the top face itself, so the lower half is hidden in the wood
        // and only a low dome shows.
        Shapes.Add(block, "Nail", MeshShape.Sphere, new Vector3(-0.5f, Top, -0.5f), new Vector3(0.05f), new Color(90, 90, 100));
        Shapes.Add(block, "Nail", MeshShape.Sphere, new Vector3(0.5f, Top, 0.5f), new Vector3(0.05f), new Color(90, 90, 100));
    }

    private static void Cobbles(SceneObject block, Color color)
    {
        TopBox(block, "Stone", -0.28f, -0.3f, 0.5f, 0.5f, Shapes.Shade(color, 0.15f));
        TopBox(block, "Stone", 0.3f, 0.28f, 0.48f, 0.52f, Shapes.Shade(color, -0.1f));
        Shapes.Add(block, "Moss", MeshShape.Sphere, new Vector3(0.48f, Top, -0.5f), new Vector3(0.18f, 0.06f, 0.18f), new Color(110, 170, 80));
    }

    private static void Frost(SceneObject block, Color color)
    {
        TopBox(block, "Snow", 0, 0, 1.16f, 1.16f, new Color(250, 253, 255), 0.03f);
        // Turned by 180 degrees about X so that the tip points down. With z at -0.6 the icicle
        // hangs on the block's side face, and it takes the style's colour with its alpha of 235.
        Shapes.Add(block, "Icicle", MeshShape.Cone, new Vector3(0.45f, -0.24f, -0.6f), new Vector3(0.08f, 0.14f, 0.08f), color, new Vector3(180, 0, 0));
        Shapes.Add(block, "Icicle", MeshShape.Cone, new Vector3(-0.3f, -0.22f, -0.6f), new Vector3(0.06f, 0.1f, 0.06f), color, new Vector3(180, 0, 0));
    }

    private static void Shine(SceneObject block, Color color)
    {
        TopBox(block, "Shine", -0.3f, 0, 0.12f, 1.16f, Shapes.Shade(color, 0.6f), 0.01f);
        TopBox(block, "Shine", -0.1f, 0, 0.05f, 1.16f, Shapes.Shade(color, 0.45f), 0.01f);
        // At 1.24 wide the rim stands 0.02 out from each side; at exactly 1.2 its sides would
        // coincide with the block's own.
        Shapes.Add(block, "Rim", MeshShape.Box, new Vector3(0, -0.16f, 0), new Vector3(1.24f, 0.05f, 1.24f), Shapes.Shade(color, -0.3f));
    }

    private static void CandyStripes(SceneObject block, Color color)
    {
        // Five stripes at x = -0.48, -0.24, 0, 0.24 and 0.48. Each is 0.1 wide, so 0.14 of the
        // base colour shows between neighbours.
        for (var i = -2; i <= 2; i++) TopBox(block, "Stripe", i * 0.24f, 0, 0.1f, 1.16f, Color.White, 0.012f);
        Shapes.Add(block, "Sprinkle", MeshShape.Capsule, new Vector3(0.5f, Top, 0.5f), new Vector3(0.04f, 0.04f, 0.12f), new Color(90, 200, 255));
    }

    private static void GrassTop(SceneObject block, Color color)
    {
        // The turf covers the whole top and raises the visible surface to 0.26. The flowers are
        // centred at 0.28 for that reason; placed at Top they would be buried in it.
        TopBox(block, "Turf", 0, 0, 1.2f, 1.2f, new Color(104, 200, 80), 0.08f);
        Shapes.Add(block, "Flower", MeshShape.Sphere, new Vector3(0.45f, Top + 0.1f, -0.45f), new Vector3(0.1f), new Color(255, 230, 60));
        Shapes.Add(block, "Flower", MeshShape.Sphere, new Vector3(-0.46f, Top + 0.1f, 0.4f), new Vector3(0.1f), new Color(255, 120, 170));
    }

    private static void Mortar(SceneObject block, Color color)
    {
        var mortar = new Color(236, 222, 200);
        TopBox(block, "Mortar", 0, 0, 1.16f, 0.03f, mortar, 0.01f);
        // The two short joints lie on opposite sides of the middle line and at different x (-0.25
        // and 0.3), which gives the staggered look of a brick wall.
        TopBox(block, "Mortar", -0.25f, -0.3f, 0.03f, 0.58f, mortar, 0.01f);
        TopBox(block, "Mortar", 0.3f, 0.3f, 0.03f, 0.58f, mortar, 0.01f);
    }

    private static void LavaCracks(SceneObject block, Color color)
    {
        var glow = new Color(255, 120, 30);
        TopBox(block, "Crack", -0.1f, 0, 0.06f, 1.1f, glow, 0.012f);
        // Spans x from -0.15 to 0.55, so it crosses the long crack at -0.13 to -0.07 and the two
        // read as one branching crack.
        TopBox(block, "Crack", 0.2f, 0.25f, 0.7f, 0.05f, new Color(255, 180, 40), 0.012f);
        TopBox(block, "Crack", -0.3f, -0.35f, 0.4f, 0.05f, glow, 0.012f);
    }

    private static void ChocolateSquares(SceneObject block, Color color)
    {
        // Both loops take only -1 and 1, giving four squares centred at ±0.29. Each is 0.5 wide,
        // so a groove of 0.08 stays open between them.
        for (var x = -1; x <= 1; x += 2)
        for (var z = -1; z <= 1; z += 2)
            TopBox(block, "Square", x * 0.29f, z * 0.29f, 0.5f, 0.5f, Shapes.Shade(color, 0.12f), 0.04f);
    }

    private static void Melon(SceneObject block, Color color)
    {
        TopBox(block, "Rind", 0, 0, 1.12f, 1.12f, new Color(240, 250, 220), 0.02f);
        // The flesh is smaller than the rind but thicker (0.035 against 0.02), so it comes out on
        // top and leaves a 0.05 border of rind around it. The seeds are centred at 0.22, just
        // above its surface at 0.215.
        TopBox(block, "Flesh", 0, 0, 1.02f, 1.02f, new Color(250, 80, 90), 0.035f);
        foreach (var (x, z) in new[] { (-0.3f, -0.25f), (0.25f, 0.3f), (0.35f, -0.35f), (-0.35f, 0.35f) })
            Shapes.Add(block, "Seed", MeshShape.Sphere, new Vector3(x, Top + 0.04f, z), new Vector3(0.05f, 0.02f, 0.08f), new Color(30, 30, 30));
    }

    private static void Bubbles(SceneObject block, Color color)
    {
        // Placed at z = -0.62, just outside the side face at -0.6, so that part of each bubble
        // bulges out of the block.
        Shapes.Add(block, "Bubble", MeshShape.Sphere, new Vector3(0.3f, 0.02f, -0.62f), new Vector3(0.14f), Shapes.Shade(color, 0.5f));
        Shapes.Add(block, "Bubble", MeshShape.Sphere, new Vector3(-0.35f, -0.06f, -0.62f), new Vector3(0.09f), Shapes.Shade(color, 0.5f));
        TopBox(block, "Gloss", -0.35f, 0, 0.1f, 1.0f, Shapes.Shade(color, 0.55f), 0.01f);
    }

    private static void Shell(SceneObject block, Color color)
    {
        Shapes.Add(block, "Shell", MeshShape.Sphere, new Vector3(0.45f, Top + 0.02f, -0.42f), new Vector3(0.2f, 0.08f, 0.18f), new Color(255, 170, 150));
        // A flat disc 0.02 high centred 0.01 above the top, so it rests exactly on the sand, while
        // the shell before it is partly sunk.
        Shapes.Add(block, "Starfish", MeshShape.Cylinder, new Vector3(-0.45f, Top + 0.01f, 0.42f), new Vector3(0.18f, 0.02f, 0.18f), new Color(255, 120, 60));
        TopBox(block, "Ripple", 0, 0.1f, 0.9f, 0.04f, Shapes.Shade(color, -0.12f), 0.008f);
    }

    private static void Gems(SceneObject block, Color color)
    {
        // The cone's base goes 0.01 below the top face (0.26 - 0.09 = 0.17), so no gap shows under
        // the gem.
        Shapes.Add(block, "Gem", MeshShape.Cone, new Vector3(0.45f, Top + 0.08f, -0.45f), new Vector3(0.16f, 0.18f, 0.16f), new Color(120, 240, 255));
        Shapes.Add(block, "Gem", MeshShape.Cone, new Vector3(-0.45f, Top + 0.06f, 0.45f), new Vector3(0.12f, 0.13f, 0.12f), new Color(255, 140, 240));
        TopBox(block, "Facet", 0, 0, 0.9f, 0.9f, Shapes.Shade(color, 0.25f), 0.015f);
    }

    // The gift's ribbon and bow stand on its top, which is why its letters are laid higher.
    private static void GiftRibbon(SceneObject block, Color color)
    {
        var ribbon = new Color(255, 214, 60);
        // Both ribbons have the same height and colour, so their overlap in the middle shows no
        // seam. Their length of 1.22 lets the ends stick out 0.01 past the block.
        TopBox(block, "Ribbon", 0, 0, 0.16f, 1.22f, ribbon, 0.03f);
        TopBox(block, "Ribbon", 0, 0, 1.22f, 0.16f, ribbon, 0.03f);
        // The bow spans 0.21 to 0.35, so it starts exactly where the 0.03 high ribbon ends; a
        // thicker ribbon needs a higher bow.
        Shapes.Add(block, "Bow", MeshShape.Sphere, new Vector3(-0.12f, Top + 0.1f, 0), new Vector3(0.22f, 0.14f, 0.12f), ribbon);
        Shapes.Add(block, "Bow", MeshShape.Sphere, new Vector3(0.12f, Top + 0.1f, 0), new Vector3(0.22f, 0.14f, 0.12f), ribbon);
        Shapes.Add(block, "Knot", MeshShape.Sphere, new Vector3(0, Top + 0.08f, 0), new Vector3(0.1f), Shapes.Shade(ribbon, -0.15f));
    }

    private static void Studs(SceneObject block, Color color)
    {
        // Four studs at x and z of ±0.3. The centre offset of 0.04 is half the stud's height, so
        // they stand on the top face and reach 0.26.
        for (var x = -1; x <= 1; x += 2)
        for (var z = -1; z <= 1; z += 2)
            Shapes.Add(block, "Stud", MeshShape.Cylinder, new Vector3(x * 0.3f, Top + 0.04f, z * 0.3f), new Vector3(0.26f, 0.08f, 0.26f), Shapes.Shade(color, 0.12f));
    }

    private static void Veins(SceneObject block, Color color)
    {
        TopBox(block, "Vein", 0.1f, 0, 0.025f, 1.1f, new Color(180, 180, 195), 0.008f);
        TopBox(block, "Vein", -0.2f, 0.2f, 0.6f, 0.02f, new Color(200, 200, 212), 0.008f);
        // Spans -0.18 to -0.12 in height, level with the block's underside, and stands out 0.02 on
        // each side like a plinth.
        Shapes.Add(block, "Rim", MeshShape.Box, new Vector3(0, -0.15f, 0), new Vector3(1.24f, 0.06f, 1.24f), new Color(214, 190, 120));
    }

    private static void NeonEdges(SceneObject block, Color color)
    {
        var neon = new Color(60, 255, 240);
        // A strip 0.04 wide centred at 0.58 ends at 0.60, flush with the block's edge.
        TopBox(block, "Edge", 0, -0.58f, 1.2f, 0.04f, neon, 0.015f);
        TopBox(block, "Edge", 0, 0.58f, 1.2f, 0.04f, neon, 0.015f);
        TopBox(block, "Edge", -0.58f, 0, 0.04f, 1.2f, new Color(255, 80, 220), 0.015f);
        TopBox(block, "Edge", 0.58f, 0, 0.04f, 1.2f, new Color(255, 80, 220), 0.015f);
    }

    private static void ChocolateChips(SceneObject block, Color color)
    {
        // The chips are centred 0.01 above the top and are 0.06 high, so about a third of each is
        // sunk and 0.04 shows.
        foreach (var (x, z) in new[] { (-0.35f, -0.3f), (0.3f, -0.4f), (0.4f, 0.3f), (-0.3f, 0.4f), (0.05f, 0.05f) })
            Shapes.Add(block, "Chip", MeshShape.Sphere, new Vector3(x, Top + 0.01f, z), new Vector3(0.12f, 0.06f, 0.12f), new Color(80, 44, 26));
    }
}
