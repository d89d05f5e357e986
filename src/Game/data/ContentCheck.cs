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
}
