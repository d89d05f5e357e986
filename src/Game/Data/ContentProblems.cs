namespace SharkSpell.Game.Data;

/// <summary>Collects every problem found while reading the content, so one run reports them all.</summary>
public sealed class ContentProblems
{
    private readonly List<ContentProblem> problems = [];

    public IReadOnlyList<ContentProblem> All => problems;

    public bool Any => problems.Count > 0;

    public void Add(string file, string entry, string message) =>
        problems.Add(new ContentProblem(file, entry, message));

    public void Add(string file, string message) => Add(file, "", message);

    public void ThrowIfAny()
    {
        if (problems.Count > 0)
        {
            throw new ContentException(problems);
        }
    }
}
