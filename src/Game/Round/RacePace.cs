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

    protected override void OnFrame()
    {
        if (Owner.World is not { } world) return;
        var clock = world.Clock;
        // A stopped clock (pause, video) or a pace set by someone else stays as it is.
        if (clock.TimeScale is not (1f or FastScale)) return;
        clock.TimeScale = ScaleFor(GameSession.Of(world).Round.Machine.State, world.Keys.Held);
    }

    // A scene that goes while the race runs fast leaves the next one at the ordinary pace.
    protected override void OnDestroyed()
    {
        if (Owner.World is { Clock.TimeScale: FastScale } world) world.Clock.TimeScale = 1f;
    }
}
