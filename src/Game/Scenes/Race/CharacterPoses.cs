/*
 * Animates the shop characters by computing joint angles from time instead of playing stored key
 * frames. Attach registers one pose function per clip and a selector that turns the character's
 * integer parameter into a clip name. Each pose function works out a few values with Wave and
 * passes them to Rig.Pose, which finds the body parts and writes their transforms. Every clip sets
 * the full pose in absolute values, so nothing of the previous clip remains after a switch.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Race;

namespace SharkSpell.Game.Scenes.Race;

/// <summary>
/// The animation clips of every character skin. The "CharacterAnim" parameter picks the clip; each
/// clip poses the parts of the figure (child 0, "Model": body, head, arms, legs) from the time spent in it.
/// </summary>
public static class CharacterPoses
{
    public const string Idle = "Idle", Walk = "Walk", Victory = "Victory", Dive = "Dive", Swim = "Swim", Treading = "Treading", Dance = "Dance";

    // Resting places of the moving parts, as the skins build them.
    public static readonly Vector3 ModelRest = Vector3.Zero;
    /// <summary>
    /// CharacterSkins places the head group here; the poses only rotate the head, so its position
    /// stays as built.
    /// </summary>
    public static readonly Vector3 HeadRest = new(0, 0.62f, 0);

    /// <summary>Adds the clips and the parameter-driven state choice to a character's animation controller.</summary>
    public static void Attach(Animator animator)
    {
        animator.AddClip(Idle, PoseIdle);
        animator.AddClip(Walk, PoseWalk);
        animator.AddClip(Victory, PoseVictory);
        animator.AddClip(Dive, PoseDive);
        animator.AddClip(Swim, PoseSwim);
        animator.AddClip(Treading, PoseTreading);
        animator.AddClip(Dance, PoseDance);
        // The state is read from the parameter, so other code changes the clip by setting that
        // integer.
        animator.StateSelector = SelectState;
        animator.Play(Idle);
    }

    /// <summary>The clip for a value of "CharacterAnim"; unknown values idle.</summary>
    public static string StateFor(int characterAnim) => characterAnim switch
    {
        Character.Walking => Walk,
        Character.Victory => Victory,
        Character.Diving => Dive,
        Character.Swimming => Swim,
        Character.TreadingWater => Treading,
        Character.Dancing => Dance,
        _ => Idle,
    };

    private static string SelectState(Animator animator) => StateFor(animator.GetInteger(Character.AnimParameter));

    /// <summary>
    /// Looked up afresh for each pose and kept nowhere, so the pose functions hold no state and can
    /// serve any number of characters.
    /// </summary>
    private readonly struct Rig
    {
        public readonly Transform? Model, Head, ArmL, ArmR, LegL, LegR;

        public Rig(Animator animator)
        {
            var owner = animator.Owner.Transform;
            // The figure must be the first child of the character. Without children all parts are
            // null and Pose does nothing.
            Model = owner.ChildCount > 0 ? owner.GetChild(0) : null;
            // The names must match those given in CharacterSkins.Figure; a renamed part is skipped
            // silently and simply stops moving. The parts lie under the model's "Rig" group, not
            // directly under the model.
            Head = Model?.Find("Head");
            ArmL = Model?.Find("ArmL");
            ArmR = Model?.Find("ArmR");
            LegL = Model?.Find("LegL");
            LegR = Model?.Find("LegR");
        }

        /// <summary>
        /// Angles are in degrees. Only the model is moved and turned, never the character's root,
        /// so a hop or a lean leaves the root's own position alone.
        /// </summary>
        public void Pose(float lift, Vector3 modelEuler, float headYaw, Vector3 armL, Vector3 armR, float legL, float legR)
        {
            if (Model != null)
            {
                Model.LocalPosition = ModelRest + new Vector3(0, lift, 0);
                Model.LocalRotation = MathUtil.FromEulerDegrees(modelEuler);
            }
            if (Head != null) Head.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, headYaw, 0));
            if (ArmL != null) ArmL.LocalRotation = MathUtil.FromEulerDegrees(armL);
            if (ArmR != null) ArmR.LocalRotation = MathUtil.FromEulerDegrees(armR);
            if (LegL != null) LegL.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(legL, 0, 0));
            if (LegR != null) LegR.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(legR, 0, 0));
        }
    }

    /// <summary>
    /// A sine between -1 and 1 that runs perSecond full cycles each second: Wave(0.25, 1) is
    /// sin(π/2) = 1.
    /// </summary>
    private static float Wave(float t, float perSecond) => MathF.Sin(t * perSecond * 2 * MathF.PI);

    private static void PoseIdle(Animator a, float t)
    {
        var breath = Wave(t, 0.7f);
        new Rig(a).Pose(0.008f * breath, Vector3.Zero, 8 * Wave(t, 0.25f),
            new Vector3(4 * breath, 0, 6), new Vector3(-4 * breath, 0, -6), 0, 0);
    }

    private static void PoseWalk(Animator a, float t)
    {
        var step = Wave(t, 2.2f);
        // The absolute value lifts the body twice per cycle, once for each step. Each arm swings
        // against the leg on its side: at step = 1 the left arm is at -38 and the left leg at 40.
        new Rig(a).Pose(0.035f * MathF.Abs(step), new Vector3(4, 0, 0), 0,
            new Vector3(-38 * step, 0, 8), new Vector3(38 * step, 0, -8), 40 * step, -40 * step);
    }

    private static void PoseVictory(Animator a, float t)
    {
        var hop = MathF.Abs(Wave(t, 1.2f));
        new Rig(a).Pose(0.12f * hop, Vector3.Zero, 0, new Vector3(180, 0, 20), new Vector3(180, 0, -20), -10 * hop, -10 * hop);
    }

    private static void PoseDive(Animator a, float t)
    {
        // Reaches 1 after half a second and then holds, so the dive tips over once and stays: at
        // 0.25 s the model leans 35 degrees, from 0.5 s on 70.
        var lean = MathF.Min(1, t * 2);
        new Rig(a).Pose(0, new Vector3(70 * lean, 0, 0), 0, new Vector3(170 * lean, 0, 0), new Vector3(170 * lean, 0, 0), 10, 10);
    }

    private static void PoseSwim(Animator a, float t)
    {
        // 288 degrees per second, one full arm turn in 1.25 s. The right arm is half a turn
        // behind, which makes a crawl.
        var stroke = t * 360f * 0.8f;
        new Rig(a).Pose(-0.1f, new Vector3(75, 0, 0), 0, new Vector3(stroke, 0, 0), new Vector3(stroke + 180, 0, 0),
            25 * Wave(t, 2.5f), -25 * Wave(t, 2.5f));
    }

    private static void PoseTreading(Animator a, float t)
    {
        var sweep = Wave(t, 1.1f);
        // The arms mirror each other, the left between 20 and 80 degrees about Z and the right
        // between -20 and -80.
        new Rig(a).Pose(0.04f * Wave(t, 0.9f), Vector3.Zero, 0, new Vector3(-80, 0, 50 + 30 * sweep), new Vector3(-80, 0, -50 - 30 * sweep),
            30 * Wave(t, 2), -30 * Wave(t, 2));
    }

    private static void PoseDance(Animator a, float t)
    {
        var beat = Wave(t, 1.6f);
        // Half the rate of the beat. The head turns back by half the twist, so at 28 degrees it
        // still faces 14 to the side.
        var twist = 28 * Wave(t, 0.8f);
        new Rig(a).Pose(0.1f * MathF.Abs(beat), new Vector3(0, twist, 6 * beat), -twist * 0.5f,
            new Vector3(0, 0, 140 + 30 * beat), new Vector3(0, 0, -140 + 30 * beat), 20 * beat, -20 * beat);
    }
}
