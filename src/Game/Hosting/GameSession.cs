using System.Runtime.CompilerServices;
using SharkSpell.Engine;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Data;
using SharkSpell.Game.Race;
using SharkSpell.Game.Record;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Reports;
using SharkSpell.Game.Screens;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Hosting;

/// <summary>
/// Everything that lives for one run of the game, owned by its world: one session per app run and one
/// per test host, so two worlds never share gameplay state. The program hosting the game fills in the
/// files and services; the rest starts as a fresh start of the app has it.
/// </summary>
public sealed class GameSession
{
    private static readonly ConditionalWeakTable<World, GameSession> sessions = new();

    private GameSession(World world)
    {
        World = world;
        // The keyboard's focus belongs to the screen on top, as Escape does.
        world.Focus.Scope = () => Screens.Top?.Panel;
    }

    /// <summary>The session of the world that is running now.</summary>
    public static GameSession Current =>
        Of(World.Current ?? throw new InvalidOperationException("No world is running, so there is no game session."));

    /// <summary>The session of the running world; null before any world runs (a command-line tool, say).</summary>
    public static GameSession? CurrentOrNone => World.Current is { } world ? Of(world) : null;

    /// <summary>The session of a world, made the first time it is asked for.</summary>
    public static GameSession Of(World world) => sessions.GetValue(world, w => new GameSession(w));

    public World World { get; }

    /// <summary>The round: its state machine, controller and flags.</summary>
    public RoundSession Round { get; } = new();

    /// <summary>The race: who is in it and done moving, and its crumbling.</summary>
    public RaceCoordinator Race { get; } = new();

    /// <summary>The screens and panels shown over the scene; the scene's own leave it when it unloads.</summary>
    public ScreenStack Screens { get; } = new();

    /// <summary>The outside services the host installed (none until it does).</summary>
    public InstalledServices Services { get; } = new();

    /// <summary>The run-time flags shared by every scene.</summary>
    public DataStorage Data { get; } = new();

    /// <summary>The player's coin balance and those who listen to it.</summary>
    public CoinBalance Coins { get; } = new();

    /// <summary>The one live object of each role the rest of the game reaches by name.</summary>
    public SessionInstances Instances { get; } = new();

    /// <summary>The bonus level's questions not yet asked in this run; refilled when all are used.</summary>
    public List<Question> BonusQuestionsLeft { get; } = [];

    /// <summary>The device's clock as the game reads it; tests put a fixed clock and time zone in its place.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The identifiers the outside services issue to this game.</summary>
    public ServiceIdentifiers Identifiers { get; set; } = ServiceIdentifiers.Default;

    /// <summary>The history file in the data folder; none until the host names the folder (nothing is recorded then).</summary>
    public HistoryFile? History { get; set; }

    /// <summary>The missing-answer journal of the data folder; none until the host names the folder.</summary>
    public MissingAnswerJournal? ReportJournal { get; set; }

    /// <summary>The address rejected answers are reported to; empty means reports are not sent.</summary>
    public string ReportEndpoint { get; set; } = "";

    private WordPacks? packs;
    // Word packs being read on a worker, taken into Packs by the first look after the worker is done.
    private Task<WordPacks>? packsReading;

    /// <summary>
    /// The player's word packs added to the shipped content; none until the host reads the data folder,
    /// and none while they are still read in the background.
    /// </summary>
    public WordPacks? Packs
    {
        get
        {
            if (packsReading is { IsCompleted: true } done)
            {
                packsReading = null;
                packs = WordPackReading.Outcome(done);
            }
            return packs;
        }
        set
        {
            packsReading = null;
            packs = value;
        }
    }

    /// <summary>Whether word packs are still being read in the background.</summary>
    public bool PacksReading => packsReading is { IsCompleted: false };

    /// <summary>Plays the shipped content alone until <paramref name="reading"/> is done, then with the packs it read.</summary>
    public void ReadPacksInBackground(Task<WordPacks> reading) => packsReading = reading;

    /// <summary>The daily race being played; none in an ordinary race.</summary>
    public DailyRun? Daily { get; set; }

    /// <summary>The ad service has been asked to start (once per run).</summary>
    public bool AdServiceStarted { get; set; }

    /// <summary>The save notice text the player closed; it stays away until the text changes.</summary>
    public string DismissedSaveNotice { get; set; } = "";

    /// <summary>The review prompt waits for the next time the home screen is shown.</summary>
    public bool ReviewAtNextHome { get; set; }

    /// <summary>The race camera follows and narrows the view (the round is guessing).</summary>
    public bool CameraGuessing { get; set; }
}
