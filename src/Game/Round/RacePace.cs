using SharkSpell.Engine;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Round;

/// <summary>
/// Runs the race between prompts at <see cref="Tuning.Rounds.FastWalkScale"/> times its pace when it waits
/// on nobody: once the player has answered and every runner's answer is shown (the runners lay, walk and
/// the bridges crumble), and on any walk while the player holds a key down. The prompt, the results and the
/// end screens keep the ordinary pace. Time stopped by a pause or a video is left to its owner.
/// </summary>
public sealed class RacePace : Component
{
    public const float FastScale = Tuning.Rounds.FastWalkScale;

    /// <summary>The pace the race runs at in <paramref name="state"/>.</summary>
    public static float ScaleFor(GameState state, bool keyHeld) => state switch
    {
        GameState.RUNNING or GameState.DESTROYING => FastScale,
        GameState.RUNNINGNULL or GameState.KILLED when keyHeld => FastScale,
        _ => 1f,
    };

    // The pace this component last set.
    private float applied = 1f;

    /// <summary>
    /// The pace <paramref name="wanted"/>, lowered so a frame of <paramref name="frameSeconds"/> needs no more physics
    /// steps than a frame may take: long frames (a headless simulation's) must not lose walking time.
    /// </summary>
    public static float Capped(float wanted, float frameSeconds, int maxSteps, float stepSeconds) =>
        frameSeconds <= 0 ? wanted : Math.Clamp(maxSteps * stepSeconds / frameSeconds, 1f, wanted);

    protected override void OnFrame()
    {
        if (Owner.World is not { } world) return;
        var clock = world.Clock;
        // A stopped clock (pause, video) or a pace set by someone else stays as it is.
        if (clock.TimeScale != 1f && clock.TimeScale != applied) return;
        var wanted = ScaleFor(GameSession.Of(world).Round.Machine.State, world.Keys.Held);
        applied = Capped(wanted, clock.UnscaledDeltaTime, world.MaxPhysicsStepsPerFrame, clock.FixedDeltaTime);
        clock.TimeScale = applied;
    }

    // A scene that goes while the race runs fast leaves the next one at the ordinary pace.
    protected override void OnDestroyed()
    {
        if (applied != 1f && Owner.World is { } world && world.Clock.TimeScale == applied) world.Clock.TimeScale = 1f;
    }
}
