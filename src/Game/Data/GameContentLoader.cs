using SharkSpell.Engine;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Data;

/// <summary>
/// Loads the content folder and checks all of it; any problem fails the load with a
/// <see cref="ContentException"/> that lists every problem by file and entry.
/// </summary>
public static class GameContentLoader
{
    private static readonly Lazy<GameContent> DefaultContent = new(() => Load(DefaultFolder));

    /// <summary>The content folder shipped with the game.</summary>
    public static string DefaultFolder => ContentFolder.Path;

    // The running session's word packs; a tool with no world running plays from the shipped content alone.
    private static WordPacks? SessionPacks => GameSession.CurrentOrNone?.Packs;

    /// <summary>The shipped content, loaded and checked once per process, with the running session's word packs once they are added.</summary>
    public static GameContent Default => SessionPacks?.Content ?? DefaultContent.Value;

    /// <summary>
    /// Adds the word packs of a data folder to the content <paramref name="session"/> plays from now on. A pack
    /// with any problem is skipped whole and each of its problems is logged.
    /// </summary>
    public static WordPacks UsePacksFrom(GameSession session, string dataFolder, IReadOnlySet<string>? switchedOff = null)
    {
        ArgumentNullException.ThrowIfNull(session);
        var result = ReadPacks(dataFolder, switchedOff);
        session.Packs = result;
        return result;
    }

    /// <summary>
    /// Reads and checks the word packs of <paramref name="dataFolder"/> on a worker and prepares their long lists
    /// for the judge, while <paramref name="session"/> plays the shipped content alone; the packs join once all
    /// of that is done (a scene built before then asks their categories from its next prompt, see
    /// <see cref="WithReadyPacks"/>), so neither the start nor a race waits for a big pack.
    /// </summary>
    public static Task<WordPacks> ReadPacksInBackground(GameSession session, string dataFolder, IReadOnlySet<string>? switchedOff, ITextServices text)
    {
        ArgumentNullException.ThrowIfNull(session);
        var reading = Task.Run(() =>
        {
            var result = ReadPacks(dataFolder, switchedOff);
            LongLists.PrepareAheadAndWait(result.Content.questionList, text);
            return result;
        });
        session.ReadPacksInBackground(reading);
        return reading;
    }

    private static WordPacks ReadPacks(string dataFolder, IReadOnlySet<string>? switchedOff)
    {
        var result = WordPackReader.Apply(DefaultContent.Value, dataFolder, switchedOff);
        foreach (var problem in result.Problems) Log.Warning($"Word pack skipped: {problem}");
        foreach (var pack in result.Taken)
            Log.Info($"Word pack {pack.File}: {pack.WordCount} word{(pack.WordCount == 1 ? "" : "s")} for \"{pack.ListName}\"{(pack.On ? "" : ", switched off")}.");
        return result;
    }

    /// <summary>
    /// The lists a scene plays at its next prompt: a scene built from the shipped content alone while the
    /// session's word packs were still being read plays the packs' lists once they are ready; any other as it is.
    /// </summary>
    public static ListSO[] WithReadyPacks(ListSO[] lists) =>
        DefaultContent.IsValueCreated && ReferenceEquals(lists, DefaultContent.Value.questionList) && SessionPacks is { } packs
            ? packs.Content.questionList
            : lists;

    /// <summary>The shipped content with the sound word packs of <paramref name="dataFolder"/>, for a tool that plays no session.</summary>
    public static GameContent WithPacksOf(string dataFolder, IReadOnlySet<string>? switchedOff = null) =>
        WordPackReader.Apply(DefaultContent.Value, dataFolder, switchedOff).Content;

    /// <summary>The sound word packs found at start, on or switched off.</summary>
    public static IReadOnlyList<WordPack> Packs => SessionPacks?.Taken ?? [];

    /// <summary>What the home screen tells the player about skipped word packs; null when none was skipped.</summary>
    public static string? SkippedPacksNotice => SessionPacks?.SkippedNotice;

    public static GameContent Load(string folder)
    {
        var problems = new ContentProblems();
        var content = Read(folder, problems);
        problems.ThrowIfAny();
        return content;
    }

    /// <summary>Reads everything, collecting problems instead of throwing.</summary>
    public static GameContent Read(string folder, ContentProblems problems)
    {
        if (!Directory.Exists(folder))
        {
            problems.Add(folder, "content folder is missing");
            return new GameContent(new Dictionary<string, Round.ListSO>(), [], [], [], []);
        }

        var keyboard = KeyboardPagesReader.Read(folder, problems);
        var typeable = problems.Any ? null : KeyboardPagesReader.TypeableCharacters(keyboard);
        var lists = WordListReader.Read(folder, typeable, problems);
        var order = QuestionOrderReader.Read(folder, lists, problems);
        var questions = TriviaReader.Read(folder, problems);
        var names = BotNameReader.Read(folder, problems);
        FontFileCheck.CheckFolder(folder, problems);
        return new GameContent(lists, order, questions, names, keyboard);
    }
}
