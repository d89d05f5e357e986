namespace SharkSpell.Game.Data;

/// <summary>
/// Collects every problem found while reading the content, so one run reports them all; or, when made
/// with a number to keep, the first that many and a count of the rest, so a file with a million bad
/// entries costs neither the memory nor the log lines of a million problems.
/// </summary>
public sealed class ContentProblems(int keep = int.MaxValue)
{
    private readonly List<ContentProblem> problems = [];

    public IReadOnlyList<ContentProblem> All => problems;

    public bool Any => problems.Count > 0 || Dropped > 0;

    /// <summary>Problems found past the number kept.</summary>
    public int Dropped { get; private set; }

    public void Add(string file, string entry, string message)
    {
        if (problems.Count < keep) problems.Add(new ContentProblem(file, entry, message));
        else Dropped++;
    }

    public void Add(string file, string message) => Add(file, "", message);

    public void ThrowIfAny()
    {
        if (problems.Count > 0)
        {
            throw new ContentException(problems);
        }
    }
}
