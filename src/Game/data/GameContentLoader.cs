namespace SharkSpell.Game.Data;

/// <summary>
/// Loads the content folder and checks all of it; any problem fails the load with a
/// <see cref="ContentException"/> that lists every problem by file and entry.
/// </summary>
public static class GameContentLoader
{
    private static readonly Lazy<GameContent> DefaultContent = new(() => Load(DefaultFolder));

    /// <summary>The content folder shipped beside the game's assembly.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The shipped content, loaded and checked once per process.</summary>
    public static GameContent Default => DefaultContent.Value;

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
        return new GameContent(lists, order, questions, names, keyboard);
    }
}
