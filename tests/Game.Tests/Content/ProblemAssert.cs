using SharkSpell.Game.Data;

namespace SharkSpell.Game.Tests.Content;

public static class ProblemAssert
{
    /// <summary>
    /// Some problem names <paramref name="where"/> (a file, or a file and the start of an entry)
    /// and says <paramref name="what"/>.
    /// </summary>
    public static void Reported(IEnumerable<ContentProblem> problems, string where, string what, string because = "")
    {
        var all = problems.ToList();
        Assert.True(all.Any(p => Names(p.ToString(), where) && p.Message.Contains(what, StringComparison.Ordinal)),
            $"{because}: expected \"{where}\" … \"{what}\", got:\n{string.Join("\n", all)}");
    }

    private static bool Names(string problem, string where) =>
        problem.StartsWith(where, StringComparison.Ordinal) &&
        problem.Length > where.Length && problem[where.Length] is ':' or ' ';
}
