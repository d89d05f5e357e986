namespace SharkSpell.Game.Data;

/// <summary>
/// The content check as a command: prints every problem of a content folder, one a line,
/// and returns the process exit code (0 when the content is sound, 1 otherwise).
/// </summary>
public static class ContentCheck
{
    public static int Run(string folder, TextWriter output)
    {
        var problems = new ContentProblems();
        var content = GameContentLoader.Read(folder, problems);
        foreach (var problem in problems.All)
        {
            output.WriteLine(problem);
        }

        if (problems.Any)
        {
            output.WriteLine($"{problems.All.Count} problem{(problems.All.Count == 1 ? "" : "s")} in {folder}");
            return 1;
        }

        output.WriteLine($"content is sound: {content.lists.Count} word lists, {content.questionList.Length} prompts, " +
                         $"{content.questions.Length} trivia questions, {content.usernameArray.Length} bot names");
        return 0;
    }

    /// <summary>Checks the word packs of a data folder against the shipped content: every problem, one a line, then the packs taken.</summary>
    public static int RunPacks(string dataFolder, TextWriter output)
    {
        var packs = WordPackReader.Apply(GameContentLoader.Load(GameContentLoader.DefaultFolder), dataFolder);
        foreach (var problem in packs.Problems)
        {
            output.WriteLine(problem);
        }

        foreach (var pack in packs.Taken)
        {
            output.WriteLine($"{pack.File}: sound, {pack.WordCount} word{(pack.WordCount == 1 ? "" : "s")} " + (pack.Extends is { } list ? $"added to \"{list}\"" : $"for \"{pack.ListName}\""));
        }

        var skipped = packs.Problems.Select(p => p.File).Distinct().Count();
        output.WriteLine($"{packs.Taken.Count} word pack{(packs.Taken.Count == 1 ? "" : "s")} taken, {skipped} skipped, in {Path.Combine(dataFolder, WordPackReader.Folder)}");
        return skipped == 0 ? 0 : 1;
    }
}
