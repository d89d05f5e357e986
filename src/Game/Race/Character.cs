using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>
/// The animation driver on the root of every character skin. Each operation only sets the
/// animation controller's "CharacterAnim" parameter; the controller's state selector plays the
/// matching clip.
/// </summary>
public sealed class Character : Component
{
    /// <summary>The animation controller's integer parameter that selects the animation.</summary>
    public const string AnimParameter = "CharacterAnim";

    public const int Idle = 0, Walking = 1, Victory = 2, Diving = 3, Swimming = 4, TreadingWater = 5, Dancing = 69;

    /// <summary>The upward impulse of a jump (a body of unit mass).</summary>
    public static readonly Vector3 JumpImpulse = new(0, 5.5f, 0);

    public Animator? animator;
    public Rigidbody? rb;

    protected override void OnFirstFrame()
    {
        animator = GetComponent<Animator>();
        rb = GetComponent<Rigidbody>();
    }

    public void StopCharacter() => SetAnimation(Idle);

    public void MoveCharacter() => SetAnimation(Walking);

    public void VictoryPos() => SetAnimation(Victory);

    public void Dive() => SetAnimation(Diving);

    public void Swim() => SetAnimation(Swimming);

    public void Treading() => SetAnimation(TreadingWater);

    public void Dance() => SetAnimation(Dancing);

    /// <summary>Pushes the character up with an instant impulse.</summary>
    public void Jump()
    {
        var body = rb ??= GetComponent<Rigidbody>();
        if (body != null) body.Velocity += JumpImpulse;
    }

    // A runner may be asked to walk in the physics step before its own first frame has run.
    private void SetAnimation(int value) => (animator ??= GetComponent<Animator>())?.SetInteger(AnimParameter, value);
}
