using System.Runtime.CompilerServices;
using SharkSpell.Engine;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Screens;

namespace SharkSpell.Game.Hosting;

/// <summary>
/// Everything that lives for one run of the game, owned by its world: one session per app run and one
/// per test host, so two worlds never share gameplay state.
/// </summary>
public sealed class GameSession
{
    private static readonly ConditionalWeakTable<World, GameSession> sessions = new();

    private GameSession(World world) => World = world;

    /// <summary>The session of the world that is running now.</summary>
    public static GameSession Current =>
        Of(World.Current ?? throw new InvalidOperationException("No world is running, so there is no game session."));

    /// <summary>The session of a world, made the first time it is asked for.</summary>
    public static GameSession Of(World world) => sessions.GetValue(world, w => new GameSession(w));

    public World World { get; }

    /// <summary>The round: its state machine, controller and flags.</summary>
    public RoundSession Round { get; } = new();

    /// <summary>The race: who is in it and done moving, and its crumbling.</summary>
    public RaceCoordinator Race { get; } = new();

    /// <summary>The screens and panels shown over the scene; the scene's own leave it when it unloads.</summary>
    public ScreenStack Screens { get; } = new();
}
