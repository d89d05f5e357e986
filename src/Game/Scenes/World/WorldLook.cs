/*
 * Keeps a fixed table of world looks and hands one out by world index, so scene building can read
 * its colours from a single record.
 */
using SharkSpell.Engine;

namespace SharkSpell.Game.Scenes.World;

/// <summary>The colours and name that give each world its own look.</summary>
public sealed record WorldLook(string Name, Color Sky, Color SkyHorizon, Color Water, Color WaterDeep, Color Accent, Color Prop)
{
    /// <summary>
    /// Position is the world index, so inserting or reordering rows changes which world gets which
    /// look.
    /// </summary>
    private static readonly WorldLook[] worlds =
    [
        new("Sunny Bay", new(110, 190, 245), new(200, 235, 255), new(40, 160, 215), new(20, 95, 160), new(255, 196, 40), new(245, 222, 160)),
        new("Coral Reef", new(255, 170, 150), new(255, 225, 190), new(30, 190, 190), new(15, 120, 140), new(255, 110, 130), new(255, 160, 120)),
        new("Polar Sea", new(170, 205, 235), new(235, 245, 255), new(70, 130, 190), new(35, 75, 130), new(120, 210, 255), new(240, 248, 255)),
        new("Lava Lagoon", new(90, 50, 80), new(230, 120, 70), new(200, 70, 40), new(110, 30, 25), new(255, 140, 30), new(70, 55, 60)),
        new("Night Ocean", new(25, 30, 70), new(70, 70, 140), new(30, 50, 110), new(10, 20, 60), new(190, 120, 255), new(120, 110, 170)),
    ];

    public static int WorldCount => worlds.Length;

    /// <summary>
    /// Out-of-range indexes take the nearest end: -1 gives Sunny Bay, 7 gives Night Ocean. The
    /// table must keep at least one row.
    /// </summary>
    public static WorldLook For(int worldIndex) => worlds[Math.Clamp(worldIndex, 0, worlds.Length - 1)];
}
