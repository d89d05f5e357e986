using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Race;

/// <summary>
/// The race camera: trails the player and widens its view while runners lay and walk, narrows it
/// while a prompt is up, and freezes once the player has fallen. It survives scene loads; a world
/// scene brings its own camera each time it loads, so the camera kept from the previous scene is
/// retired when the new one comes into being, leaving exactly one race camera and one subscriber.
/// </summary>
/// <remarks>
/// The home screen leaves the camera facing the character from the front; with
/// <see cref="raceRotation"/> set, following also turns the camera, by the same share, towards the
/// orientation the race is watched from, so the race is not watched backwards.
/// </remarks>
public sealed class CameraFollow : Component
{
    public const float WidenStep = Tuning.RaceCamera.WidenStep;
    public const float NarrowStep = Tuning.RaceCamera.NarrowStep;

    /// <summary>Follow and narrow the view.</summary>
    public static bool guessing;

    // The race camera currently kept across scene loads.
    private static CameraFollow? kept;

    public SceneObject? target;
    public readonly float smoothSpeed = Tuning.RaceCamera.SmoothSpeed;
    public Vector3 offset;
    /// <summary>Follow and widen the view.</summary>
    public bool running;
    /// <summary>Freeze: neither follow nor zoom.</summary>
    public bool killed;
    public int fovMaxCap = Tuning.RaceCamera.FovMaxCap;
    public int fovMinCap = Tuning.RaceCamera.FovMinCap;
    public Camera? myCamera;
    /// <summary>The orientation the race is watched from; none keeps whatever orientation the camera has.</summary>
    public Quaternion? raceRotation;

    protected override void OnCreate()
    {
        GameManager.OnGameStateChanged += GameManagerOnGameStateChanged;
        RetirePreviousCamera();
        KeepAcrossSceneLoads(Owner);
    }

    protected override void OnFirstFrame() => FindTarget();

    protected override void OnDestroyed()
    {
        GameManager.OnGameStateChanged -= GameManagerOnGameStateChanged;
        if (kept == this) kept = null;
    }

    /// <summary>Follows the object tagged "player".</summary>
    public void FindTarget() => target = FindWithTag(Tags.Player);

    public void GameManagerOnGameStateChanged(GameState state)
    {
        if (state == GameState.RUNNINGNULL) FindTarget();
        running = state is GameState.RUNNINGNULL or GameState.RUNNING;
        guessing = state == GameState.GUESSING;
        killed = state == GameState.KILLED;
    }

    protected override void OnPhysicsStep()
    {
        if (killed) return;
        var view = myCamera ??= GetComponent<Camera>();
        if (running)
        {
            Follow();
            // Reduced motion keeps the follow but not the breathing of the field of view.
            if (view != null && !Comforts.ComfortSettings.ReducedMotion && view.FieldOfView <= fovMaxCap) view.FieldOfView += WidenStep;
        }
        if (guessing)
        {
            Follow();
            if (view != null && !Comforts.ComfortSettings.ReducedMotion && view.FieldOfView >= fovMinCap) view.FieldOfView -= NarrowStep;
        }
    }

    private void Follow()
    {
        if (!SceneObject.Exists(target)) return;
        var share = Math.Clamp(smoothSpeed, 0f, 1f);
        var position = Transform.Position;
        Transform.Position = position + (target!.Transform.Position + offset - position) * share;
        if (raceRotation is { } view) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, view, share);
    }

    // The previous world's camera was kept by the scene load; this scene's camera is the one its
    // objects are wired to, so the old one goes at once, with its subscriptions.
    private void RetirePreviousCamera()
    {
        var previous = kept;
        kept = this;
        if (previous == null || previous == this || previous.IsDestroyed || previous.Owner.World == null) return;
        previous.Owner.World.DestroyImmediate(RootOf(previous.Owner));
    }

    private static SceneObject RootOf(SceneObject obj)
    {
        while (obj.Transform.Parent != null) obj = obj.Transform.Parent.Owner;
        return obj;
    }

    internal static void ResetClassWideState()
    {
        guessing = false;
        kept = null;
    }
}
