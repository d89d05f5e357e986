using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.AutoPlay;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Scenes;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Game;

/// <summary>What the app asks of the game to run it: the build list, the services of a world's session, and the self-player.</summary>
public static class GameBoot
{
    /// <summary>The scenes in build order: the game's own first (the app starts at index 0), then the UI gallery.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList() =>
    [
        .. GameScenes.BuildList(),
        new SceneDefinition(UiGalleryScene.Name, UiGalleryScene.Build),
    ];

    /// <summary>
    /// Names the data folder <paramref name="dataDir"/> to the session of <paramref name="world"/> (history,
    /// missing-answer journal and report address), installs the local services that keep their records
    /// there, and sends again the missing-answer reports saved there that the report address has not accepted
    /// yet; dispose when the app ends.
    /// </summary>
    public static IDisposable StartServices(World world, string dataDir)
    {
        var session = GameSession.Of(world);
        session.ReportEndpoint = Round.Reports.MissingAnswerForm.EndpointFromSettings();
        session.History = Record.HistoryFile.InFolder(dataDir);
        // Read (and compacted when large) in the background, so the record screen and the first answer never wait for it.
        session.History.StartLoading();
        var journal = Round.Reports.MissingAnswerJournal.InFolder(dataDir);
        session.ReportJournal = journal;
        var services = LocalServices.Install(session, dataDir);
        _ = Round.Reports.MissingAnswerForm.RetryPending(session.Services.Http, session.ReportEndpoint, journal);
        return services;
    }

    /// <summary>
    /// Starts what the first screen does not need, once it is drawn: the word packs of <paramref name="dataDir"/> are
    /// read, checked and prepared on a worker, so neither the first frame nor a race waits for a big pack; their
    /// categories join once they are ready.
    /// </summary>
    public static void AfterFirstFrame(World world, string dataDir)
    {
        var session = GameSession.Of(world);
        Data.GameContentLoader.ReadPacksInBackground(session, dataDir, Comforts.ComfortSettings.PacksOff, session.Services.Text);
    }

    /// <summary>
    /// Loads and checks the shipped content once: null when it is sound, else the screen that says what
    /// is wrong (shown instead of the game).
    /// </summary>
    public static SceneDefinition? BrokenContentScene()
    {
        try
        {
            _ = Data.GameContentLoader.Default;
            return null;
        }
        catch (Data.ContentException e)
        {
            Log.Error(e.Message);
            return Scenes.Broken.BrokenContentScene.Define(e.Problems);
        }
    }

    /// <summary>The ranges the saved amounts are kept in.</summary>
    public static SettingLimits SavedLimits => Round.Storage.SavedValueLimits.All;

    /// <summary>
    /// Lets the game play itself at a person's pace from now on, starting at most <paramref name="races"/> races
    /// (null: no limit), and opening each screen off the race once on the way.
    /// </summary>
    public static void StartAutoPlay(World world, int? races)
    {
        var player = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.RaceLimit = races;
        player.Visits = new ScreenVisits();
        world.Add(player.Owner);
    }
}
