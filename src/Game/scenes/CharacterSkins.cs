/*
 * Turns a table of looks into runner templates and drives how those runners move. Each look
 * becomes a root object carrying the physics, animation and controller components, with a model
 * assembled from coloured primitives beneath it. The pose code registers one clip per animation
 * state on the root's animator; each clip finds the model and its limbs by object name and sets
 * their transforms from the clip time. Object names and the order in which children are added are
 * therefore contracts between the building and the animating code. The shark builder is
 * independent of the skins and supplies the shark that leaps along each runner's curve.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Race;

namespace SharkSpell.Game.Scenes;

/// <summary>
/// The character skins, built as object templates from simple shapes. Every template has the
/// layout the race and the bonus level expect: the runner components on the root; child 0 the
/// model; child 1 the floating name tag (child 1 → 0 the name panel, → 0 → 1 the name text);
/// child 2 the shark group with the leaping shark at its child 0 (its leap path is in the shark
/// group's local space); child 3 the marker shown only in the bonus level.
/// </summary>
public static class CharacterSkins
{
    /// <summary>One skin's look.</summary>
    public sealed record Look(string Name, Color Body, Color Head, Color Accent, HatKind Hat);

    /// <summary>
    /// Each value except None has a case in AddHat; a new value without one compiles and simply
    /// yields a bare head.
    /// </summary>
    public enum HatKind { None, Cap, Crown, Bow, Horns, Tophat, Ears }

    /// <summary>
    /// Position matters: BuildTemplates keeps this order, so template i comes from entry i, and the
    /// saved progress refers to skins by index. Append new looks at the end, since inserting one
    /// shifts the index of those after it.
    /// </summary>
    public static readonly Look[] Looks =
    [
        new("Sunny", new(255, 205, 60), new(255, 224, 189), new(230, 80, 60), HatKind.Cap),
        new("Minty", new(80, 210, 160), new(255, 224, 189), new(30, 120, 90), HatKind.None),
        new("Berry", new(220, 70, 140), new(241, 194, 155), new(120, 30, 90), HatKind.Bow),
        new("Sky", new(80, 160, 250), new(255, 224, 189), new(240, 240, 255), HatKind.Cap),
        new("Coco", new(150, 95, 60), new(198, 134, 66), new(255, 210, 120), HatKind.Ears),
        new("Lava", new(240, 90, 40), new(241, 194, 155), new(60, 40, 40), HatKind.Horns),
        new("Grape", new(140, 90, 220), new(255, 224, 189), new(255, 230, 80), HatKind.Crown),
        new("Snow", new(240, 245, 255), new(255, 232, 214), new(120, 200, 255), HatKind.Tophat),
        new("Lime", new(160, 220, 60), new(241, 194, 155), new(60, 110, 30), HatKind.Cap),
        new("Ninja", new(40, 44, 56), new(224, 172, 105), new(220, 40, 50), HatKind.None),
        new("Peach", new(255, 170, 140), new(255, 224, 189), new(255, 255, 255), HatKind.Bow),
        new("Royal", new(40, 70, 170), new(198, 134, 66), new(255, 200, 40), HatKind.Crown),
        new("Robo", new(170, 180, 195), new(200, 210, 220), new(60, 220, 255), HatKind.Ears),
        new("Pirate", new(120, 40, 40), new(224, 172, 105), new(30, 30, 30), HatKind.Tophat),
        new("Bubble", new(255, 140, 200), new(255, 232, 214), new(120, 220, 255), HatKind.Horns),
        new("Golden", new(250, 200, 40), new(255, 224, 130), new(255, 250, 200), HatKind.Crown),
    ];

    /// <summary>
    /// Given to both the player and the AI controller, so the two start from the same pace;
    /// changing it moves both.
    /// </summary>
    public const float RunnerSpeed = 4.5f;

    /// <summary>Builds every skin template (detached objects, never part of a scene).</summary>
    public static SceneObject[] BuildTemplates() => Looks.Select(Build).ToArray();

    /// <summary>
    /// The order of the AddChild calls on the root fixes the child indices 0 to 3 that other code
    /// relies on, so a further child belongs after the bonus marker.
    /// </summary>
    public static SceneObject Build(Look look)
    {
        var root = new SceneObject("Character " + look.Name);
        var collider = root.AddComponent<BoxCollider>();
        // The half height of 0.75 matches the legs, which end at -0.56 - 0.18 = -0.74 below the
        // root. Resize one without the other and the feet float or sink.
        collider.Size = new Vector3(0.7f, 1.5f, 0.7f);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var animator = root.AddComponent<Animator>();
        // The clips look for "Model" under the animator's owner, so the animator has to sit on the
        // model's parent, here the root.
        CharacterPoses.AddTo(animator);
        root.AddComponent<Character>();

        var model = root.AddChild("Model");
        BuildModel(model, look);

        var tag = root.AddChild("NameTag");
        tag.Transform.LocalPosition = new Vector3(0, 1.45f, 0);
        var panel = tag.AddChild("NamePanel");
        // Added before the name so that the text becomes child 1 of the panel. AddComponent hands
        // back the component, and Owner leads from it to the new object to place it.
        panel.AddChild("Pointer").AddComponent(new MeshRenderer { Shape = MeshShape.Cone, Size = new Vector3(0.16f, 0.16f, 0.16f), Color = look.Accent }).Owner.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        var name = panel.AddChild("Name");
        name.AddComponent(new TextMesh { Text = look.Name.ToUpperInvariant(), Size = 0.32f, Color = Color.White, Background = new Color(0, 0, 0, 120) });

        var sharks = root.AddChild("Sharks");
        var shark = SharkModel.Build("Leaping Shark", new Color(120, 135, 150));
        shark.Transform.SetParent(sharks.Transform, keepWorld: false);
        // Equals the first point of the leap path below, so the shark waits out of sight under and
        // behind the runner and starts its leap without a jump in position.
        shark.Transform.LocalPosition = new Vector3(0, -3f, -2.5f);
        var follower = shark.AddComponent<Follower>();
        follower.speed = 5f;
        // The two middle points only pull the curve and are not reached. Halfway, the height is
        // (-3 + 3·2.5 + 3·2.5 - 3) / 8 = 1.125 and z is 0, so the shark peaks right at the runner
        // and dives in front.
        follower.leapPath = CurvePath.FromBezier(new Vector3(0, -3f, -2.5f), new Vector3(0, 2.5f, -1.5f), new Vector3(0, 2.5f, 1.5f), new Vector3(0, -3f, 2.5f));

        var bonusPart = root.AddChild("BonusMarker");
        bonusPart.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        // The negative Y size mirrors the cone vertically, so it points the opposite way to the
        // cones used for horns.
        bonusPart.AddComponent(new MeshRenderer { Shape = MeshShape.Cone, Size = new Vector3(0.35f, -0.35f, 0.35f), Color = new Color(255, 230, 40) });
        bonusPart.SetActive(false);

        // Every template carries both controllers, wired to the same model and animator; nothing
        // here chooses between them. A reference added to one usually has to be set on the other
        // too.
        var player = root.AddComponent<PlayerController>();
        player.movementSpeed = RunnerSpeed;
        player.playerModel = model;
        player.animator = animator;
        var ai = root.AddComponent<AiController>();
        ai.movementSpeed = RunnerSpeed;
        ai.playerModel = model;
        ai.animator = animator;
        return root;
    }

    /// <summary>
    /// The arms and legs must stay direct children of the model under exactly these names, because
    /// Swing looks them up by name. Pose overwrites the model's own position, so lasting offsets
    /// belong on the parts.
    /// </summary>
    private static void BuildModel(SceneObject model, Look look)
    {
        Part(model, "Body", MeshShape.Capsule, new Vector3(0.55f, 0.7f, 0.45f), new Vector3(0, -0.1f, 0), look.Body);
        // Mixes the body colour 45% of the way to white: Sunny's blue of 60 becomes about 60 +
        // 0.45 · 195 = 148.
        Part(model, "Belly", MeshShape.Sphere, new Vector3(0.36f, 0.4f, 0.2f), new Vector3(0, -0.15f, 0.17f), Color.Lerp(look.Body, Color.White, 0.45f));
        // Kept in a variable because the face and hat hang from it, with positions relative to the
        // head's centre: an eye at 0.04 sits at 0.45 + 0.04 = 0.49 in the model. The face lies on
        // the +Z side, which makes that the front.
        var head = Part(model, "Head", MeshShape.Sphere, new Vector3(0.5f, 0.48f, 0.48f), new Vector3(0, 0.45f, 0), look.Head);
        Part(head, "EyeL", MeshShape.Sphere, new Vector3(0.08f, 0.11f, 0.05f), new Vector3(-0.1f, 0.04f, 0.22f), new Color(30, 30, 40));
        Part(head, "EyeR", MeshShape.Sphere, new Vector3(0.08f, 0.11f, 0.05f), new Vector3(0.1f, 0.04f, 0.22f), new Color(30, 30, 40));
        Part(head, "Mouth", MeshShape.Box, new Vector3(0.12f, 0.03f, 0.03f), new Vector3(0, -0.09f, 0.23f), new Color(180, 60, 60));
        AddHat(head, look);
        Part(model, "ArmL", MeshShape.Capsule, new Vector3(0.14f, 0.42f, 0.14f), new Vector3(-0.36f, 0f, 0), look.Body);
        Part(model, "ArmR", MeshShape.Capsule, new Vector3(0.14f, 0.42f, 0.14f), new Vector3(0.36f, 0f, 0), look.Body);
        Part(model, "LegL", MeshShape.Capsule, new Vector3(0.17f, 0.36f, 0.17f), new Vector3(-0.14f, -0.56f, 0), look.Accent);
        Part(model, "LegR", MeshShape.Capsule, new Vector3(0.17f, 0.36f, 0.17f), new Vector3(0.14f, -0.56f, 0), look.Accent);
    }

    /// <summary>
    /// Hat parts take the accent colour, which the legs share, so changing a look's accent
    /// recolours both.
    /// </summary>
    private static void AddHat(SceneObject head, Look look)
    {
        switch (look.Hat)
        {
            case HatKind.Cap:
                Part(head, "Cap", MeshShape.Sphere, new Vector3(0.52f, 0.22f, 0.52f), new Vector3(0, 0.2f, 0), look.Accent);
                Part(head, "Visor", MeshShape.Box, new Vector3(0.34f, 0.04f, 0.22f), new Vector3(0, 0.16f, 0.27f), look.Accent);
                break;
            case HatKind.Crown:
                Part(head, "Crown", MeshShape.Cylinder, new Vector3(0.3f, 0.16f, 0.3f), new Vector3(0, 0.3f, 0), look.Accent);
                break;
            case HatKind.Bow:
                Part(head, "BowL", MeshShape.Sphere, new Vector3(0.14f, 0.12f, 0.08f), new Vector3(-0.1f, 0.26f, 0.05f), look.Accent);
                Part(head, "BowR", MeshShape.Sphere, new Vector3(0.14f, 0.12f, 0.08f), new Vector3(0.1f, 0.26f, 0.05f), look.Accent);
                break;
            case HatKind.Horns:
                Part(head, "HornL", MeshShape.Cone, new Vector3(0.1f, 0.2f, 0.1f), new Vector3(-0.15f, 0.28f, 0), look.Accent);
                Part(head, "HornR", MeshShape.Cone, new Vector3(0.1f, 0.2f, 0.1f), new Vector3(0.15f, 0.28f, 0), look.Accent);
                break;
            case HatKind.Tophat:
                Part(head, "Brim", MeshShape.Cylinder, new Vector3(0.46f, 0.03f, 0.46f), new Vector3(0, 0.2f, 0), look.Accent);
                Part(head, "Top", MeshShape.Cylinder, new Vector3(0.28f, 0.26f, 0.28f), new Vector3(0, 0.34f, 0), look.Accent);
                break;
            case HatKind.Ears:
                Part(head, "EarL", MeshShape.Sphere, new Vector3(0.14f, 0.14f, 0.06f), new Vector3(-0.2f, 0.22f, 0), look.Accent);
                Part(head, "EarR", MeshShape.Sphere, new Vector3(0.14f, 0.14f, 0.06f), new Vector3(0.2f, 0.22f, 0), look.Accent);
                break;
        }
    }

    /// <summary>
    /// The position is relative to the parent, and the new object is returned so it can be a parent
    /// in turn, as the head is.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 position, Color color)
    {
        var part = parent.AddChild(name);
        part.Transform.LocalPosition = position;
        part.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color });
        return part;
    }
}

/// <summary>The characters' animation states, selected by the "CharacterAnim" parameter.</summary>
public static class CharacterPoses
{
    public const string Parameter = "CharacterAnim";

    public static void AddTo(Animator animator)
    {
        // The names returned here must match the clip names registered below. Numbers not listed,
        // such as 0 or 6, fall back to "Idle" rather than failing.
        animator.StateSelector = a => a.GetInteger(Parameter) switch
        {
            1 => "Walk",
            2 => "Victory",
            3 => "Dive",
            4 => "Swim",
            5 => "Treading",
            69 => "Dance",
            _ => "Idle",
        };
        animator.AddClip("Idle", (a, t) => Pose(a, bob: MathF.Sin(t * 3f) * 0.03f, swing: MathF.Sin(t * 2f) * 4f, spin: 0));
        // The absolute value keeps the bob from going below the rest height and doubles its rate:
        // the limbs repeat about every 0.63 of t, the bob every 0.31, giving one hop per step.
        animator.AddClip("Walk", (a, t) => Pose(a, bob: MathF.Abs(MathF.Sin(t * 10f)) * 0.08f, swing: MathF.Sin(t * 10f) * 35f, spin: 0));
        // The turn grows with t at 240 degrees per unit, a full circle every 1.5.
        animator.AddClip("Dance", (a, t) => Pose(a, bob: MathF.Abs(MathF.Sin(t * 6f)) * 0.25f, swing: MathF.Sin(t * 12f) * 70f, spin: t * 240f));
        // A constant swing freezes the limbs, arms at 150 and -150 degrees and legs at -120 and
        // 120, so only the hop moves.
        animator.AddClip("Victory", (a, t) => Pose(a, bob: MathF.Abs(MathF.Sin(t * 5f)) * 0.2f, swing: 150f, spin: 0));
        // Sinks steadily to -0.4 at t = 1 and then holds, because Min stops the growth; at t = 0.5
        // the bob is -0.2.
        animator.AddClip("Dive", (a, t) => Pose(a, bob: -MathF.Min(t, 1f) * 0.4f, swing: 170f, spin: 0));
        animator.AddClip("Swim", (a, t) => Pose(a, bob: MathF.Sin(t * 4f) * 0.05f, swing: MathF.Sin(t * 6f) * 80f, spin: 0));
        animator.AddClip("Treading", (a, t) => Pose(a, bob: MathF.Sin(t * 5f) * 0.06f, swing: MathF.Sin(t * 8f) * 25f, spin: 0));
    }

    /// <summary>Poses the model: a vertical bob, arms and legs swinging in opposition, and a turn about the vertical.</summary>
    private static void Pose(Animator a, float bob, float swing, float spin)
    {
        // The values set below are absolute, not added to the last frame, so a change of clip
        // leaves no drift. An owner without a model is left untouched.
        var model = a.Owner.Transform.Find("Model");
        if (model == null) return;
        model.LocalPosition = new Vector3(0, bob, 0);
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin * MathUtil.Deg2Rad);
        Swing(model, "ArmL", swing);
        Swing(model, "ArmR", -swing);
        // Legs counter the arm on their own side at 80% of its angle: at Walk's peak of 35, ArmL
        // is at 35 and LegL at -28.
        Swing(model, "LegL", -swing * 0.8f);
        Swing(model, "LegR", swing * 0.8f);
    }

    /// <summary>
    /// Replaces the limb's whole local rotation, so a resting tilt given to a limb would be lost; a
    /// missing limb is skipped.
    /// </summary>
    private static void Swing(Transform model, string limb, float degrees)
    {
        var t = model.Find(limb);
        if (t != null) t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);
    }
}

/// <summary>A cartoon shark built from shapes, facing +Z.</summary>
public static class SharkModel
{
    /// <summary>
    /// The colour applies to body, fin and tail only; belly and eyes are fixed. The result has no
    /// parent, so the caller attaches and places it.
    /// </summary>
    public static SceneObject Build(string name, Color color)
    {
        var shark = new SceneObject(name);
        Add(shark, "Body", MeshShape.Capsule, new Vector3(0.7f, 0.7f, 2.2f), Vector3.Zero, color);
        Add(shark, "Belly", MeshShape.Capsule, new Vector3(0.55f, 0.4f, 1.8f), new Vector3(0, -0.18f, 0.1f), new Color(235, 240, 245));
        Add(shark, "Fin", MeshShape.Cone, new Vector3(0.18f, 0.6f, 0.5f), new Vector3(0, 0.55f, -0.1f), color);
        Add(shark, "Tail", MeshShape.Cone, new Vector3(0.15f, 0.7f, 0.4f), new Vector3(0, 0.1f, -1.2f), color);
        Add(shark, "EyeL", MeshShape.Sphere, new Vector3(0.08f, 0.08f, 0.08f), new Vector3(-0.26f, 0.12f, 0.75f), new Color(20, 20, 25));
        Add(shark, "EyeR", MeshShape.Sphere, new Vector3(0.08f, 0.08f, 0.08f), new Vector3(0.26f, 0.12f, 0.75f), new Color(20, 20, 25));
        return shark;
    }

    /// <summary>
    /// Returns nothing, unlike the skins' Part, because all shark parts hang directly from the
    /// root.
    /// </summary>
    private static void Add(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 position, Color color)
    {
        var part = parent.AddChild(name);
        part.Transform.LocalPosition = position;
        part.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color });
    }
}
