/*
 * Assembles the playable figures for the race and the bonus level out of primitive shapes.
 * BuildAll turns each entry of the skin table into a template through Build, which adds the
 * components and then the four child groups in a fixed order. Figure makes the body all skins
 * share and finishes by calling the skin's Dress action, which adds hats, capes and the like
 * through the small helpers at the end. The part names and the resting places tie this code to
 * CharacterPoses, which finds the parts by name and moves them.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Race;

namespace SharkSpell.Game.Scenes.Race;

/// <summary>
/// The character skins of the shop: low-poly figures built from a few shapes, each with its own
/// colours and headwear. Every template follows the character layout (child 0 the figure, child 1
/// the name tag, child 2 the shark group with the leaping shark, child 3 the bonus-level part) and
/// carries the race's animation driver and body and the bonus level's runner controllers.
/// The race and the bonus level use the same templates, so a skin looks the same in both; they
/// differ only in how high a runner's origin stands above its feet.
/// </summary>
public static class CharacterSkins
{
    /// <summary>The name a character's tag shows until a name is typed.</summary>
    public const string DefaultName = "YOU";
    /// <summary>Most of the window's height a name tag's letters take.</summary>
    public const float NameTagMaxScreenShare = 0.04f;

    /// <summary>Height of the feet below the character's origin in the race (the origin stands 0.1578 above a block's top).</summary>
    public const float RaceFeet = -0.158f;

    /// <summary>
    /// These colours must stay above the skin table: static fields are set in the order they are
    /// written, so a table placed before them would pick up colours not yet set.
    /// </summary>
    private static readonly Color eyeWhite = new(255, 255, 255), pupil = new(30, 30, 40), cheek = new(255, 150, 150);
    private static readonly Color fair = new(255, 222, 190), tan = new(232, 184, 140), brown = new(176, 120, 80), deep = new(120, 80, 55);

    /// <summary>
    /// Tone colours the face and hands. Dress receives the head group first and the "Rig" group
    /// second; the lambdas call the second one model, but it is not the "Model" group that the
    /// poses move.
    /// </summary>
    private sealed record Skin(string Name, Color Body, Color Tone, Color Legs, Action<SceneObject, SceneObject> Dress);

    /// <summary>
    /// The order is the shop order, and an index names a skin by its position: Sunny is 0 and DJ is
    /// 15. Append new skins at the end so that the existing indices keep their meaning.
    /// </summary>
    private static readonly Skin[] skins =
    [
        new("Sunny", new(255, 200, 40), fair, new(60, 90, 180), (head, _) => Cap(head, new(230, 50, 50))),
        new("Ninja", new(40, 40, 50), tan, new(40, 40, 50), (head, _) => Headband(head, new(230, 40, 40))),
        new("Robot", new(170, 180, 195), new(200, 210, 220), new(120, 130, 145), (head, _) => Antenna(head)),
        new("Pirate", new(200, 40, 50), brown, new(60, 50, 45), (head, _) => Bandana(head)),
        new("King", new(130, 60, 190), fair, new(90, 40, 140), (head, model) => { Crown(head); Cape(model, new(220, 30, 60)); }),
        new("Astronaut", new(240, 242, 248), tan, new(210, 214, 222), (head, model) => { Helmet(head); Backpack(model, new(200, 205, 215)); }),
        new("Chef", new(250, 250, 250), deep, new(50, 50, 60), (head, _) => ChefHat(head)),
        new("Cowboy", new(190, 120, 60), tan, new(60, 90, 150), (head, _) => CowboyHat(head)),
        new("Viking", new(60, 110, 200), fair, new(120, 80, 50), (head, _) => HornedHelmet(head)),
        new("Bunny", new(255, 170, 210), fair, new(255, 140, 190), (head, _) => BunnyEars(head)),
        new("Wizard", new(80, 70, 200), fair, new(60, 50, 160), (head, _) => WizardHat(head)),
        new("Frog", new(90, 200, 80), new(120, 220, 100), new(70, 170, 60), (head, _) => FrogEyes(head)),
        new("Punk", new(30, 30, 35), brown, new(40, 60, 120), (head, _) => Mohawk(head)),
        new("Angel", new(255, 255, 240), fair, new(240, 240, 230), (head, model) => { Halo(head); Wings(model); }),
        new("Dino", new(80, 180, 120), new(110, 210, 150), new(70, 160, 100), (head, model) => { Spikes(head); Tail(model); }),
        new("DJ", new(255, 130, 40), deep, new(40, 40, 60), (head, _) => Headphones(head)),
    ];

    public static int Count => skins.Length;

    /// <summary>
    /// Clamped like ColorOf, so a bad index gives the first or last skin instead of an exception.
    /// </summary>
    public static string NameOf(int index) => skins[Math.Clamp(index, 0, skins.Length - 1)].Name;

    /// <summary>The main colour of a skin (for shop buttons).</summary>
    public static Color ColorOf(int index) => skins[Math.Clamp(index, 0, skins.Length - 1)].Body;

    /// <summary>Builds every skin as a detached template, in shop order, with the feet at <paramref name="feet"/> below the origin.</summary>
    public static SceneObject[] BuildAll(float feet = RaceFeet)
    {
        var templates = new SceneObject[skins.Length];
        // One feet height applies to the whole set, so a scene that needs another height makes its
        // own set of templates.
        for (var i = 0; i < skins.Length; i++) templates[i] = Build(skins[i], feet);
        return templates;
    }

    private static SceneObject Build(Skin skin, float feet)
    {
        var root = new SceneObject("Character " + skin.Name);
        root.AddComponent<Character>();
        var animator = root.AddComponent<Animator>();
        // Only registers the clips and starts Idle; the figure itself is added further down, and
        // the poses look up its parts each time they run.
        CharacterPoses.Attach(animator);
        var body = root.AddComponent<Rigidbody>();
        // A kinematic body is moved by code rather than by forces.
        body.IsKinematic = true;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.46f, 0.7f, 0.4f);
        // The centre is half the collider's height above the feet, so the box starts exactly at
        // the feet. In the race it spans -0.158 to 0.542, which leaves most of the head, centred
        // at 0.62, above it.
        collider.Center = new Vector3(0, feet + 0.35f, 0);
        root.AddComponent<PlayerController>().animator = animator;
        root.AddComponent<AiController>().animator = animator;

        // The order of the next calls decides the child indices: figure 0, name tag 1, sharks 2,
        // bonus part 3. CharacterPoses takes child 0 as the model, so a group added before this
        // one would be animated in its place.
        var model = Figure(root, skin, feet);
        // Can only be set now that the figure exists. Both controllers were added above, so the
        // lookups find them.
        root.GetComponent<PlayerController>()!.playerModel = model;
        root.GetComponent<AiController>()!.playerModel = model;
        NameTag(root, skin, feet);
        var sharks = Shapes.Group(root, "Sharks", Vector3.Zero);
        SharkModel.AddLeapingShark(sharks);
        BonusPart(root, skin, feet);
        return root;
    }

    private static SceneObject Figure(SceneObject root, Skin skin, float feet)
    {
        // Each pose overwrites this group's local position, so the offset for the feet cannot be
        // kept here; it would be lost at the first pose. That is why it sits on a separate group
        // underneath.
        var model = Shapes.Group(root, "Model", CharacterPoses.ModelRest);
        // The parts are laid out for the race's feet; the rig lifts or lowers them all together.
        var rig = Shapes.Group(model, "Rig", new Vector3(0, feet - RaceFeet, 0));
        // Works out to 0.122. The shoes' undersides come to 0.122 - 0.25 - 0.035 = -0.163, about
        // level with the race feet at -0.158.
        var hip = RaceFeet + 0.28f;
        // The left side is +X and the figure faces +Z. The poses find the legs by these exact
        // names.
        foreach (var (name, side) in new[] { ("LegL", 1f), ("LegR", -1f) })
        {
            // The first position is the hip joint and the second the shape's offset below it, so
            // turning the limb swings the leg from the hip instead of spinning it about its
            // middle.
            var leg = Shapes.Limb(rig, name, MeshShape.Capsule, new Vector3(0.09f * side, hip, 0), new Vector3(0, -0.13f, 0), new Vector3(0.13f, 0.28f, 0.13f), skin.Legs);
            Shapes.Add(leg, "Shoe", MeshShape.Box, new Vector3(0, -0.25f, 0.03f), new Vector3(0.15f, 0.07f, 0.21f), Shapes.Shade(skin.Legs, -0.45f));
        }
        Shapes.Add(rig, "Body", MeshShape.Capsule, new Vector3(0, 0.3f, 0), new Vector3(0.42f, 0.46f, 0.32f), skin.Body);
        // Reaches z = 0.18, a little past the body's front at 0.16, so it shows as a lighter
        // patch.
        Shapes.Add(rig, "Belly", MeshShape.Sphere, new Vector3(0, 0.27f, 0.1f), new Vector3(0.28f, 0.26f, 0.16f), Shapes.Shade(skin.Body, 0.3f));
        foreach (var (name, side) in new[] { ("ArmL", 1f), ("ArmR", -1f) })
        {
            var arm = Shapes.Limb(rig, name, MeshShape.Capsule, new Vector3(0.25f * side, 0.46f, 0), new Vector3(0, -0.12f, 0), new Vector3(0.11f, 0.28f, 0.11f), skin.Body);
            // A child of the arm, so it swings along; its offset of -0.27 puts it at the lower end
            // of the arm.
            Shapes.Add(arm, "Hand", MeshShape.Sphere, new Vector3(0, -0.27f, 0), new Vector3(0.11f), skin.Tone);
        }
        // Face and headwear hang on this group, so the head turn of a pose carries them all.
        var head = Shapes.Group(rig, "Head", CharacterPoses.HeadRest);
        Shapes.Add(head, "Face", MeshShape.Sphere, Vector3.Zero, new Vector3(0.4f), skin.Tone);
        foreach (var side in new[] { 1f, -1f })
        {
            // The layers are stepped forward so that each covers the one behind: the white ends at
            // z = 0.19 and the pupil at 0.21. Masks, patches and glasses below are placed against
            // these depths.
            Shapes.Add(head, "Eye", MeshShape.Sphere, new Vector3(0.08f * side, 0.03f, 0.16f), new Vector3(0.1f, 0.11f, 0.06f), eyeWhite);
            Shapes.Add(head, "Pupil", MeshShape.Sphere, new Vector3(0.08f * side, 0.03f, 0.195f), new Vector3(0.05f, 0.06f, 0.03f), pupil);
            Shapes.Add(head, "Cheek", MeshShape.Sphere, new Vector3(0.13f * side, -0.06f, 0.15f), new Vector3(0.06f, 0.04f, 0.03f), cheek);
        }
        Shapes.Add(head, "Smile", MeshShape.Box, new Vector3(0, -0.08f, 0.185f), new Vector3(0.08f, 0.02f, 0.02f), new Color(120, 40, 40));
        // Dressing comes last and gets the rig, so capes, wings and tails take the same feet
        // offset as the body and still follow the model's movement.
        skin.Dress(head, rig);
        return model;
    }

    private static void NameTag(SceneObject root, Skin skin, float feet)
    {
        // Hung on the root and not on the model, so the tag does not bob or lean with the poses.
        // In the race it stands at 1.202, above the tip of the wizard's hat at about 1.17.
        var tag = Shapes.Group(root, "NameTag", new Vector3(0, feet + 1.36f, 0));
        var panel = Shapes.Group(tag, "NamePanel", Vector3.Zero);
        // Turned upside down so that the tip points at the character below, in the skin's main
        // colour.
        Shapes.Add(panel, "Marker", MeshShape.Cone, new Vector3(0, -0.2f, 0), new Vector3(0.12f, 0.12f, 0.12f), skin.Body, new Vector3(180, 0, 0));
        var name = Shapes.Group(panel, "Name", new Vector3(0, 0.02f, 0));
        var text = name.AddComponent<TextMesh>();
        text.Text = DefaultName;
        text.Size = 0.26f;
        text.Color = Palette.InkOnColour;
        // The alpha of 210 out of 255 lets a little of the scene show through behind the letters.
        text.Background = Palette.Night.WithAlpha(210);
        // Near the camera a tag stays a tag, not a banner across the screen.
        text.MaxScreenShare = NameTagMaxScreenShare;
        text.OverScene = true;
    }

    private static void BonusPart(SceneObject root, Skin skin, float feet)
    {
        // The disc is 0.02 high, so raising it by 0.01 puts its underside exactly at the feet.
        var part = Shapes.Group(root, "BonusPart", new Vector3(0, feet + 0.01f, 0));
        Shapes.Draw(part, MeshShape.Cylinder, new Vector3(0.75f, 0.02f, 0.75f), skin.Body.WithAlpha(170));
        // Lifted by 0.005 so that its top lies above the larger disc's top; at equal height the
        // two faces would coincide and could flicker.
        Shapes.Add(part, "Glow", MeshShape.Cylinder, new Vector3(0, 0.005f, 0), new Vector3(0.55f, 0.02f, 0.55f), Shapes.Shade(skin.Body, 0.5f).WithAlpha(150));
    }

    // ---------- headwear and extras ----------

    private static void Cap(SceneObject head, Color color)
    {
        // Slightly wider than the 0.4 face and centred 0.1 higher, so it covers the crown of the
        // head and leaves the eyes free.
        Shapes.Add(head, "Cap", MeshShape.Sphere, new Vector3(0, 0.1f, 0), new Vector3(0.42f, 0.26f, 0.42f), color);
        Shapes.Add(head, "Peak", MeshShape.Box, new Vector3(0, 0.1f, 0.22f), new Vector3(0.3f, 0.03f, 0.18f), Shapes.Shade(color, -0.2f));
    }

    private static void Headband(SceneObject head, Color color)
    {
        // The hood repeats the Ninja's body colour and the mask its skin tone as plain numbers, so
        // a change in the table must be repeated here.
        Shapes.Add(head, "Hood", MeshShape.Sphere, new Vector3(0, 0.04f, -0.02f), new Vector3(0.42f, 0.42f, 0.42f), new Color(40, 40, 50));
        // The front lies at z = 0.20, past the whites of the eyes at 0.19 but behind the pupils at
        // 0.21, so only the pupils come through.
        Shapes.Add(head, "Mask", MeshShape.Box, new Vector3(0, 0.03f, 0.13f), new Vector3(0.36f, 0.12f, 0.14f), new Color(232, 184, 140));
        Shapes.Add(head, "Band", MeshShape.Cylinder, new Vector3(0, 0.12f, 0), new Vector3(0.44f, 0.06f, 0.44f), color);
        Shapes.Add(head, "Knot", MeshShape.Box, new Vector3(0.05f, 0.1f, -0.24f), new Vector3(0.05f, 0.05f, 0.16f), color, new Vector3(20, 25, 0));
    }

    private static void Antenna(SceneObject head)
    {
        Shapes.Add(head, "Visor", MeshShape.Box, new Vector3(0, 0.03f, 0.14f), new Vector3(0.32f, 0.12f, 0.12f), new Color(60, 220, 255, 220));
        Shapes.Add(head, "Rod", MeshShape.Cylinder, new Vector3(0, 0.27f, 0), new Vector3(0.03f, 0.16f, 0.03f), new Color(90, 95, 110));
        Shapes.Add(head, "Bulb", MeshShape.Sphere, new Vector3(0, 0.37f, 0), new Vector3(0.08f), new Color(255, 70, 70));
        // Turned by 90 degrees about Z so that the cylinder's axis runs sideways, out of the head.
        Shapes.Add(head, "Bolt", MeshShape.Cylinder, new Vector3(0.2f, 0, 0), new Vector3(0.08f, 0.06f, 0.08f), new Color(120, 125, 140), new Vector3(0, 0, 90));
        Shapes.Add(head, "Bolt", MeshShape.Cylinder, new Vector3(-0.2f, 0, 0), new Vector3(0.08f, 0.06f, 0.08f), new Color(120, 125, 140), new Vector3(0, 0, 90));
    }

    private static void Bandana(SceneObject head)
    {
        Shapes.Add(head, "Bandana", MeshShape.Sphere, new Vector3(0, 0.1f, -0.01f), new Vector3(0.43f, 0.26f, 0.43f), new Color(30, 30, 40));
        Shapes.Add(head, "Skull", MeshShape.Sphere, new Vector3(0, 0.14f, 0.19f), new Vector3(0.07f), Color.White);
        // Sits over the +X eye and reaches z = 0.215, just past the pupil at 0.21; any flatter and
        // the pupil would poke through.
        Shapes.Add(head, "Patch", MeshShape.Sphere, new Vector3(0.08f, 0.03f, 0.2f), new Vector3(0.09f, 0.09f, 0.03f), new Color(20, 20, 25));
        Shapes.Add(head, "Earring", MeshShape.Sphere, new Vector3(0.19f, -0.08f, 0), new Vector3(0.04f), new Color(255, 205, 50));
    }

    private static void Crown(SceneObject head)
    {
        var gold = new Color(255, 205, 50);
        Shapes.Add(head, "Crown", MeshShape.Cylinder, new Vector3(0, 0.21f, 0), new Vector3(0.3f, 0.1f, 0.3f), gold);
        for (var i = 0; i < 5; i++)
        {
            // Spreads five points evenly, 72 degrees apart. The float 5f matters, as integer
            // division would give 0 each time and stack all the points. For i = 1 the point is at
            // x = 0.114, z = 0.037; for i = 0 it is at the front.
            var a = i / 5f * MathF.Tau;
            Shapes.Add(head, "Point", MeshShape.Cone, new Vector3(MathF.Sin(a) * 0.12f, 0.3f, MathF.Cos(a) * 0.12f), new Vector3(0.07f, 0.1f, 0.07f), gold);
        }
        Shapes.Add(head, "Jewel", MeshShape.Sphere, new Vector3(0, 0.21f, 0.15f), new Vector3(0.05f), new Color(230, 30, 80));
    }

    /// <summary>
    /// Hangs behind the back, as -Z is the rear, with a small tilt.
    /// </summary>
    private static void Cape(SceneObject model, Color color) =>
        Shapes.Add(model, "Cape", MeshShape.Box, new Vector3(0, 0.22f, -0.18f), new Vector3(0.44f, 0.5f, 0.03f), color, new Vector3(-8, 0, 0));

    /// <summary>
    /// A radius of 0.26 encloses the face and the eyes, which reach 0.21, and the low alpha of 110
    /// keeps them visible.
    /// </summary>
    private static void Helmet(SceneObject head) =>
        Shapes.Add(head, "Glass", MeshShape.Sphere, Vector3.Zero, new Vector3(0.52f), new Color(170, 220, 255, 110));

    /// <summary>
    /// Spans z from -0.27 to -0.13 and so cuts into the body's back at -0.16, leaving no gap.
    /// </summary>
    private static void Backpack(SceneObject model, Color color) =>
        Shapes.Add(model, "Backpack", MeshShape.Box, new Vector3(0, 0.32f, -0.2f), new Vector3(0.32f, 0.36f, 0.14f), color, outline: true);

    private static void ChefHat(SceneObject head)
    {
        Shapes.Add(head, "Band", MeshShape.Cylinder, new Vector3(0, 0.19f, 0), new Vector3(0.34f, 0.1f, 0.34f), Color.White);
        // Starts at 0.20, below the band's upper edge at 0.24, so the two parts join.
        Shapes.Add(head, "Puff", MeshShape.Sphere, new Vector3(0, 0.33f, 0), new Vector3(0.42f, 0.26f, 0.42f), Color.White);
    }

    private static void CowboyHat(SceneObject head)
    {
        var leather = new Color(140, 90, 45);
        Shapes.Add(head, "Brim", MeshShape.Cylinder, new Vector3(0, 0.16f, 0), new Vector3(0.62f, 0.03f, 0.62f), leather);
        Shapes.Add(head, "Crown", MeshShape.Cylinder, new Vector3(0, 0.26f, 0), new Vector3(0.3f, 0.18f, 0.3f), leather);
        // 0.01 wider than the crown it surrounds, otherwise it would be hidden in the leather.
        Shapes.Add(head, "Band", MeshShape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.31f, 0.04f, 0.31f), new Color(60, 40, 20));
    }

    private static void HornedHelmet(SceneObject head)
    {
        Shapes.Add(head, "Helmet", MeshShape.Sphere, new Vector3(0, 0.1f, 0), new Vector3(0.43f, 0.28f, 0.43f), new Color(160, 165, 175));
        // A negative turn about Z leans the horn towards +X and a positive one towards -X, so both
        // point outwards.
        Shapes.Add(head, "Horn", MeshShape.Cone, new Vector3(0.22f, 0.2f, 0), new Vector3(0.08f, 0.22f, 0.08f), new Color(250, 240, 210), new Vector3(0, 0, -40));
        Shapes.Add(head, "Horn", MeshShape.Cone, new Vector3(-0.22f, 0.2f, 0), new Vector3(0.08f, 0.22f, 0.08f), new Color(250, 240, 210), new Vector3(0, 0, 40));
        Shapes.Add(head, "Beard", MeshShape.Sphere, new Vector3(0, -0.15f, 0.12f), new Vector3(0.26f, 0.18f, 0.14f), new Color(230, 140, 40));
    }

    private static void BunnyEars(SceneObject head)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            Shapes.Add(head, "Ear", MeshShape.Capsule, new Vector3(0.09f * side, 0.3f, -0.02f), new Vector3(0.09f, 0.3f, 0.05f), new Color(255, 170, 210), new Vector3(0, 0, -10 * side));
            // Same place and lean as the ear but 0.025 further forward, so the lighter inside
            // shows on the front only.
            Shapes.Add(head, "EarInside", MeshShape.Capsule, new Vector3(0.09f * side, 0.3f, 0.005f), new Vector3(0.05f, 0.22f, 0.03f), new Color(255, 230, 240), new Vector3(0, 0, -10 * side));
        }
        Shapes.Add(head, "Nose", MeshShape.Sphere, new Vector3(0, -0.02f, 0.2f), new Vector3(0.05f, 0.04f, 0.03f), new Color(255, 100, 150));
    }

    private static void WizardHat(SceneObject head)
    {
        var cloth = new Color(60, 50, 170);
        Shapes.Add(head, "Brim", MeshShape.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.56f, 0.03f, 0.56f), cloth);
        // The turn of -10 about X leans the tip backwards, and the cone starts at about 0.13, low
        // enough to meet the brim.
        Shapes.Add(head, "Hat", MeshShape.Cone, new Vector3(0, 0.34f, -0.02f), new Vector3(0.34f, 0.42f, 0.34f), cloth, new Vector3(-10, 0, 0));
        Shapes.Add(head, "Star", MeshShape.Sphere, new Vector3(0.06f, 0.3f, 0.14f), new Vector3(0.06f), new Color(255, 230, 80));
        Shapes.Add(head, "Beard", MeshShape.Cone, new Vector3(0, -0.2f, 0.12f), new Vector3(0.24f, 0.26f, 0.12f), new Color(240, 240, 245), new Vector3(180, 0, 0));
    }

    private static void FrogEyes(SceneObject head)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            // These eyes come on top of the ordinary ones from Figure. Bulge, white and pupil end
            // at z = 0.135, 0.16 and 0.175, each in front of the last.
            Shapes.Add(head, "Bulge", MeshShape.Sphere, new Vector3(0.1f * side, 0.19f, 0.06f), new Vector3(0.15f), new Color(120, 220, 100));
            Shapes.Add(head, "BulgeEye", MeshShape.Sphere, new Vector3(0.1f * side, 0.21f, 0.12f), new Vector3(0.08f), eyeWhite);
            Shapes.Add(head, "BulgePupil", MeshShape.Sphere, new Vector3(0.1f * side, 0.21f, 0.155f), new Vector3(0.04f), pupil);
        }
    }

    private static void Mohawk(SceneObject head)
    {
        var pink = new Color(255, 60, 170);
        // Four spikes from front to back at z = 0.12, 0.03, -0.06 and -0.15, each leaning 15
        // degrees further back than the one before, which fans them over the head.
        for (var i = 0; i < 4; i++)
            Shapes.Add(head, "Spike", MeshShape.Cone, new Vector3(0, 0.22f, 0.12f - i * 0.09f), new Vector3(0.06f, 0.18f, 0.1f), pink, new Vector3(-15 * i, 0, 0));
        // The front at z = 0.215 is just past the pupils at 0.21, so the glasses cover them.
        Shapes.Add(head, "Shades", MeshShape.Box, new Vector3(0, 0.04f, 0.2f), new Vector3(0.3f, 0.07f, 0.03f), new Color(20, 20, 30));
    }

    /// <summary>
    /// Centred at 0.34 while the face ends at 0.2, so the halo floats clear of the head.
    /// </summary>
    private static void Halo(SceneObject head) =>
        Shapes.Add(head, "Halo", MeshShape.Cylinder, new Vector3(0, 0.34f, 0), new Vector3(0.3f, 0.025f, 0.3f), new Color(255, 225, 80));

    private static void Wings(SceneObject model)
    {
        // Multiplying the angle by side mirrors the tilt, so the outer tip of each wing points up.
        foreach (var side in new[] { 1f, -1f })
            Shapes.Add(model, "Wing", MeshShape.Sphere, new Vector3(0.2f * side, 0.42f, -0.2f), new Vector3(0.34f, 0.2f, 0.05f), new Color(250, 250, 255), new Vector3(0, 0, 25 * side));
    }

    private static void Spikes(SceneObject head)
    {
        // Follows the back of the head downwards: the third spike sits at y = 0.1, z = -0.23 and
        // leans back 60 degrees.
        for (var i = 0; i < 3; i++)
            Shapes.Add(head, "Spike", MeshShape.Cone, new Vector3(0, 0.2f - i * 0.05f, -0.05f - i * 0.09f), new Vector3(0.08f, 0.12f, 0.08f), new Color(255, 200, 60), new Vector3(-30 * i, 0, 0));
        Shapes.Add(head, "Snout", MeshShape.Sphere, new Vector3(0, -0.05f, 0.14f), new Vector3(0.26f, 0.16f, 0.18f), new Color(110, 210, 150));
    }

    /// <summary>
    /// At -110 degrees the tip points backwards and slightly down. The colour is the Dino's body
    /// colour written out again, so the two must be changed together.
    /// </summary>
    private static void Tail(SceneObject model) =>
        Shapes.Add(model, "Tail", MeshShape.Cone, new Vector3(0, 0.12f, -0.25f), new Vector3(0.18f, 0.34f, 0.18f), new Color(80, 180, 120), new Vector3(-110, 0, 0));

    private static void Headphones(SceneObject head)
    {
        var black = new Color(35, 35, 45);
        Shapes.Add(head, "Band", MeshShape.Box, new Vector3(0, 0.2f, 0), new Vector3(0.44f, 0.05f, 0.08f), black);
        // Both cups take the same 90 degree turn, as a cylinder looks alike from either end; the
        // flat faces lie against the sides of the head.
        foreach (var side in new[] { 1f, -1f })
            Shapes.Add(head, "Cup", MeshShape.Cylinder, new Vector3(0.2f * side, 0.02f, 0), new Vector3(0.16f, 0.08f, 0.16f), new Color(60, 230, 255), new Vector3(0, 0, 90));
        Shapes.Add(head, "Hair", MeshShape.Sphere, new Vector3(0, 0.12f, -0.03f), new Vector3(0.4f, 0.24f, 0.4f), new Color(40, 25, 20));
    }
}
