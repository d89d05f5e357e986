/*
 * Builds the surroundings of a race course that runs along +Z, with colours taken from the
 * WorldLook it is given. The public methods keep no state and read nothing made by one another;
 * they are tied together only by the constants below, which put their objects at a common water
 * height and around the same lanes. Models are put together through Shapes, which sets a size on
 * the renderer and leaves the transform's scale alone, so child offsets stay in plain units. Props
 * picks one of the private builders by world index. Motion is left to components attached here:
 * SpawnSigns for the signs, an Animator and a ParticleFollower for the sparkles.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Race;
using SharkSpell.Game.Scenes.World;

namespace SharkSpell.Game.Scenes.Race;

/// <summary>The race's surroundings: water, the start dock, the far sky, props of the world, the distance signs and the trophy.</summary>
public static class RaceScenery
{
    /// <summary>
    /// Signs, islet and props take this as their own height, so moving it moves them with the
    /// water. The dock does not follow: its underside is fixed at 0, just above this level.
    /// </summary>
    public const float WaterY = -0.08f;
    /// <summary>Lanes of the four bridges span this range of x.</summary>
    public const float LanesLeft = -3.6f, LanesRight = 5.6f;

    /// <summary>
    /// Lays two planes centred on x = 1, the middle of the lanes ((-3.6 + 5.6) / 2). The lighter
    /// one covers z from -140 to 1660; the deep one is larger on both axes, so it shows beyond the
    /// lighter one's edges.
    /// </summary>
    public static void Water(SceneBuilder scene, WorldLook look)
    {
        var water = scene.Create("Water");
        water.Transform.Position = new Vector3(1, WaterY, 760);
        Shapes.Draw(water, MeshShape.Plane, new Vector3(420, 1, 1800), look.Water);
        var deep = scene.Create("Deep Water");
        // The 0.01 drop keeps the two planes from sharing a height, where they would flicker
        // through each other.
        deep.Transform.Position = new Vector3(1, WaterY - 0.01f, 760);
        Shapes.Draw(deep, MeshShape.Plane, new Vector3(2400, 1, 2400), look.WaterDeep);
        // Light ripples near the race, a little above the surface.
        var ripple = Shapes.Shade(look.Water, 0.25f);
        for (var i = 0; i < 14; i++)
        {
            // Even ripples go left and odd ones right, and i % 5 spreads them outwards from 7 to
            // 19.4. For i = 3 this gives 7 + 3 * 3.1 = 16.3 on the right.
            var x = (i % 2 == 0 ? -1 : 1) * (7 + i % 5 * 3.1f);
            var z = -6 + i * 7.5f;
            var r = scene.Create("Ripple");
            r.Transform.Position = new Vector3(x, WaterY + 0.01f, z);
            // The remainders vary the outline: lengths cycle through 2.4, 3.4 and 4.4 while depths
            // alternate between 0.5 and 0.8.
            Shapes.Draw(r, MeshShape.Cylinder, new Vector3(2.4f + i % 3, 0.01f, 0.5f + i % 2 * 0.3f), ripple);
        }
    }

    /// <summary>The far horizon: a band of the world's horizon colour behind the water.</summary>
    public static void Sky(SceneBuilder scene, WorldLook look)
    {
        var horizon = scene.Create("Horizon");
        // With a height of 70 about y = 30 the band spans -5 to 65, so its foot is under the water
        // and leaves no gap at the waterline. The clouds, at z 500 to 700, stand in front of it.
        horizon.Transform.Position = new Vector3(1, 30, 960);
        Shapes.Draw(horizon, MeshShape.Box, new Vector3(2400, 70, 1), look.SkyHorizon);
        // The fourth number, s, sizes the whole cloud, puff included: s = 14 gives a main body of
        // 30.8 by 9.8 by 14.
        foreach (var (x, y, z, s) in new[] { (-60f, 40f, 500f, 14f), (40f, 48f, 600f, 18f), (110f, 36f, 540f, 12f), (-130f, 52f, 700f, 20f) })
        {
            var cloud = scene.Create("Cloud");
            cloud.Transform.Position = new Vector3(x, y, z);
            Shapes.Draw(cloud, MeshShape.Sphere, new Vector3(s * 2.2f, s * 0.7f, s), Color.White.WithAlpha(230));
            Shapes.Add(cloud, "Puff", MeshShape.Sphere, new Vector3(s * 0.6f, s * 0.25f, 0), new Vector3(s * 1.2f, s * 0.8f, s * 0.8f), Color.White.WithAlpha(230));
        }
    }

    /// <summary>The wooden dock the runners start from; its top is level with the blocks' tops.</summary>
    public static void StartDock(SceneBuilder scene, WorldLook look)
    {
        // Parts below are placed relative to the dock's centre, so the deck surface is at local y
        // = 0.18 and the front edge at local z = 1.8.
        var dock = scene.Create("Start Dock");
        // The lanes' width of 9.2 plus 0.7 of overhang on either side gives 10.6.
        var size = new Vector3(LanesRight - LanesLeft + 1.4f, 0.36f, 3.6f);
        // Half the thickness as height puts the underside at 0 and the top at 0.36. In z the dock
        // runs from -4.25 to -0.65, so it ends short of z = 0.
        dock.Transform.Position = new Vector3((LanesLeft + LanesRight) / 2, 0.18f, -2.45f);
        var wood = new Color(170, 118, 70);
        Shapes.Draw(dock, MeshShape.Box, size, wood, outline: true);
        // The collider shares the drawn box's size; change both together or runners will stand off
        // the visible deck.
        dock.AddComponent<BoxCollider>().Size = size;
        // Eight thin strips from z = -1.6 to 1.55. Their centre at 0.185 with a thickness of 0.01
        // rests them on the deck instead of inside it.
        for (var i = 0; i < 8; i++)
            Shapes.Add(dock, "Plank Seam", MeshShape.Box, new Vector3(0, 0.185f, -1.6f + i * 0.45f), new Vector3(size.X - 0.05f, 0.01f, 0.03f), Shapes.Shade(wood, -0.3f));
        // Three x positions by two z positions give six posts, whose lower ends reach y = -0.52,
        // below the water.
        foreach (var x in new[] { -size.X / 2 + 0.2f, 0, size.X / 2 - 0.2f })
        foreach (var z in new[] { -1.6f, 1.6f })
            Shapes.Add(dock, "Post", MeshShape.Cylinder, new Vector3(x, -0.2f, z), new Vector3(0.28f, 1.0f, 0.28f), Shapes.Shade(wood, -0.2f));
        // A start line across the front edge, with a flag at each end.
        Shapes.Add(dock, "Start Line", MeshShape.Box, new Vector3(0, 0.19f, 1.62f), new Vector3(size.X, 0.012f, 0.16f), Color.White);
        // The side sign places a pole at either end and is negated for the flag, so both flags
        // point in towards the middle of the dock.
        foreach (var side in new[] { -1f, 1f })
        {
            var pole = Shapes.Add(dock, "Flag Pole", MeshShape.Cylinder, new Vector3(side * (size.X / 2 - 0.15f), 1.0f, 1.55f), new Vector3(0.08f, 1.6f, 0.08f), Color.White);
            Shapes.Add(pole, "Flag", MeshShape.Box, new Vector3(-side * 0.25f, 0.6f, 0), new Vector3(0.5f, 0.32f, 0.03f), look.Accent, outline: true);
        }
        // The barrels are 0.6 tall and centred at 0.48, which stands them on the deck at 0.18; the
        // 0.6 taken from z keeps them behind the start line.
        foreach (var (x, z) in new[] { (size.X / 2 - 0.35f, 1.25f), (-size.X / 2 + 0.35f, 1.2f) })
        {
            var barrel = Shapes.Add(dock, "Barrel", MeshShape.Cylinder, new Vector3(x, 0.48f, z - 0.6f), new Vector3(0.45f, 0.6f, 0.45f), new Color(150, 90, 50));
            Shapes.Add(barrel, "Hoop", MeshShape.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.47f, 0.05f, 0.47f), new Color(90, 90, 100));
        }
    }

    /// <summary>The scene's own distance sign (10m) and the copier that lines the rest of the race with signs.</summary>
    public static void DistanceSigns(SceneBuilder scene, WorldLook look)
    {
        var sign = scene.Create("Distance Sign");
        // The position follows SpawnSigns.Spacing, but the text on the board is a literal, so a
        // new spacing needs a new text too.
        sign.Transform.Position = new Vector3(LanesLeft - 1.6f, WaterY, SpawnSigns.Spacing);
        Shapes.Add(sign, "Post", MeshShape.Cylinder, new Vector3(0, 0.8f, 0), new Vector3(0.12f, 1.7f, 0.12f), Color.White);
        var board = Shapes.Add(sign, "Board", MeshShape.Box, new Vector3(0, 1.75f, 0), new Vector3(0.9f, 0.45f, 0.08f), look.Accent, outline: true);
        // The board is 0.08 thick, so -0.06 holds the text 0.02 clear of the face turned towards
        // the dock.
        var label = Shapes.Group(board, "Label", new Vector3(0, 0, -0.06f));
        var text = label.AddComponent<TextMesh>();
        text.Text = "10m";
        text.Size = 0.3f;
        text.Color = Color.White;
        Shapes.Add(sign, "Buoy", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.2f, 0.5f), new Color(240, 80, 60));
        // The spawner lives on an object of its own and is handed this finished sign, so the sign
        // has to be complete before this line.
        scene.Create("Distance Signs").AddComponent<SpawnSigns>().mySign = sign;
    }

    /// <summary>A golden trophy on an islet beside the course, with sparkles that keep to its place.</summary>
    public static void Trophy(SceneBuilder scene, WorldLook look)
    {
        var islet = scene.Create("Trophy Islet");
        islet.Transform.Position = new Vector3(LanesRight + 5, WaterY, 10);
        Shapes.Draw(islet, MeshShape.Cylinder, new Vector3(3.2f, 0.5f, 3.2f), look.Prop);
        var gold = new Color(255, 205, 50);
        var trophy = scene.Create("Trophy");
        // The islet is 0.5 thick about the water level, so 0.25 up is its top, where the trophy's
        // base begins.
        trophy.Transform.Position = islet.Transform.Position + new Vector3(0, 0.25f, 0);
        Shapes.Add(trophy, "Base", MeshShape.Box, new Vector3(0, 0.2f, 0), new Vector3(0.7f, 0.4f, 0.7f), new Color(90, 60, 40), outline: true);
        Shapes.Add(trophy, "Stem", MeshShape.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.16f, 0.45f, 0.16f), gold);
        // The half turn about X puts the cone's point down, so its wide end forms the rim.
        Shapes.Add(trophy, "Cup", MeshShape.Cone, new Vector3(0, 1.15f, 0), new Vector3(0.8f, 0.75f, 0.8f), gold, new Vector3(180, 0, 0));
        foreach (var side in new[] { -1f, 1f })
            Shapes.Add(trophy, "Handle", MeshShape.Sphere, new Vector3(side * 0.4f, 1.25f, 0), new Vector3(0.12f, 0.35f, 0.12f), gold);

        var sparkles = scene.Create("Trophy Sparkles");
        for (var i = 0; i < 5; i++)
        {
            // Steps of 72 degrees set five sparkles on a ring of radius 0.7, at heights
            // alternating between 1.3 and 1.65.
            var a = i / 5f * MathF.Tau;
            Shapes.Add(sparkles, "Sparkle", MeshShape.Sphere, new Vector3(MathF.Cos(a) * 0.7f, 1.3f + i % 2 * 0.35f, MathF.Sin(a) * 0.7f), new Vector3(0.1f), new Color(255, 250, 200));
        }
        var twinkle = sparkles.AddComponent<Animator>();
        // The clip works out its pose from t alone, so nothing accumulates between calls. It
        // writes the group's rotation and the children's scales but not the group's position,
        // which is left to ParticleFollower. Being static, the lambda captures nothing and reaches
        // the sparkles through the animator's owner.
        twinkle.AddClip("Twinkle", static (animator, t) =>
        {
            var spin = animator.Owner.Transform;
            for (var c = 0; c < spin.ChildCount; c++)
            {
                var child = spin.GetChild(c);
                // Scale swings between 0.6 and 1.1, and adding the child index shifts the phase so
                // the sparkles do not pulse together. This overwrites any LocalScale set on a
                // child.
                child.LocalScale = new Vector3(0.6f + 0.5f * MathF.Abs(MathF.Sin(t * 3 + c)));
            }
            spin.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * 0.8f);
        });
        twinkle.Play("Twinkle");
        sparkles.AddComponent<ParticleFollower>().trophyPos = trophy;
    }

    /// <summary>A few props of the world's own kind scattered either side of the course.</summary>
    public static void Props(SceneBuilder scene, int worldIndex, WorldLook look)
    {
        // Tuples hold x, z and scale. The sides alternate, starting on the left, and the farthest
        // props are the largest, which keeps them visible at a distance.
        var spots = new[] { (-14f, 6f, 1.0f), (16f, 22f, 1.3f), (-18f, 40f, 1.6f), (20f, 58f, 1.1f), (-16f, 85f, 1.4f), (22f, 110f, 1.8f), (-24f, 150f, 2.2f), (26f, 200f, 2.6f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, z, scale) = spots[i];
            var prop = scene.Create("Prop");
            prop.Transform.Position = new Vector3(x, WaterY, z);
            // Unlike a renderer's size, this scale carries down to the children, so the builders
            // below can use one set of measurements for every spot.
            prop.Transform.LocalScale = new Vector3(scale);
            switch (worldIndex)
            {
                case 1: CoralRock(prop, look, i); break;
                case 2: Iceberg(prop, look, i); break;
                case 3: VolcanicRock(prop, look, i); break;
                case 4: GlowBuoy(prop, look, i); break;
                // Index 0 and any value outside 1 to 4 end up here, so an unknown world still gets
                // props.
                default: PalmIsland(prop, look, i); break;
            }
        }
    }

    private static void PalmIsland(SceneObject prop, WorldLook look, int i)
    {
        Shapes.Draw(prop, MeshShape.Sphere, new Vector3(4.5f, 1.2f, 3.6f), look.Prop);
        // The lean cycles through 8, 12 and 16 degrees with the spot index. The leaves are
        // children of the trunk at 1.4, half its height of 2.8, so they stay on its tip as it
        // leans.
        var trunk = Shapes.Add(prop, "Trunk", MeshShape.Cylinder, new Vector3(0.3f, 1.6f, 0), new Vector3(0.25f, 2.8f, 0.25f), new Color(150, 100, 60), new Vector3(0, 0, 8 + i % 3 * 4));
        for (var l = 0; l < 5; l++)
            Shapes.Add(trunk, "Leaf", MeshShape.Sphere, new Vector3(0, 1.4f, 0), new Vector3(0.5f, 0.12f, 2.0f), new Color(60, 170, 70), new Vector3(20, l * 72, 0));
    }

    private static void CoralRock(SceneObject prop, WorldLook look, int i)
    {
        Shapes.Draw(prop, MeshShape.Sphere, new Vector3(3.4f, 1.4f, 3f), look.Prop);
        // From left to right the branches shrink from 1.4 to 1.0 and their tilt goes from -20
        // through 0 to 20 degrees.
        for (var b = 0; b < 3; b++)
            Shapes.Add(prop, "Coral", MeshShape.Capsule, new Vector3(-0.8f + b * 0.8f, 0.9f, 0.2f * b), new Vector3(0.3f, 1.4f - b * 0.2f, 0.3f),
                b % 2 == 0 ? new Color(255, 110, 140) : new Color(255, 190, 90), new Vector3(0, 0, -20 + b * 20));
    }

    private static void Iceberg(SceneObject prop, WorldLook look, int i)
    {
        // The cone is centred on the water level, so half of its 3.2, 4.2 or 5.2 height is
        // submerged; the ledge turns 20 degrees further with each spot.
        Shapes.Draw(prop, MeshShape.Cone, new Vector3(3.6f, 3.2f + i % 3, 3.0f), look.Prop);
        Shapes.Add(prop, "Ledge", MeshShape.Box, new Vector3(0.6f, 0.25f, 0.4f), new Vector3(3.4f, 0.5f, 2.6f), Shapes.Shade(look.Prop, -0.08f), new Vector3(0, 20 * i, 0));
    }

    private static void VolcanicRock(SceneObject prop, WorldLook look, int i)
    {
        // Heights alternate between 2.6 and 3.6, before the spot's own scale.
        Shapes.Draw(prop, MeshShape.Cone, new Vector3(4f, 2.6f + i % 2, 4f), look.Prop);
        Shapes.Add(prop, "Glow", MeshShape.Sphere, new Vector3(0, 1.3f + i % 2, 0), new Vector3(0.9f, 0.4f, 0.9f), new Color(255, 120, 30));
    }

    private static void GlowBuoy(SceneObject prop, WorldLook look, int i)
    {
        Shapes.Draw(prop, MeshShape.Cylinder, new Vector3(0.9f, 0.6f, 0.9f), look.Prop);
        // A mast 1.2 long centred at 0.9 starts at 0.3, the top of the float, and ends at 1.5
        // inside the light.
        Shapes.Add(prop, "Mast", MeshShape.Cylinder, new Vector3(0, 0.9f, 0), new Vector3(0.12f, 1.2f, 0.12f), Shapes.Shade(look.Prop, 0.3f));
        // Since Props alternates sides, the even spots with the accent colour are the ones on the
        // left.
        Shapes.Add(prop, "Light", MeshShape.Sphere, new Vector3(0, 1.6f, 0), new Vector3(0.4f), i % 2 == 0 ? look.Accent : new Color(120, 255, 220));
    }
}
