using BenchmarkDotNet.Attributes;
using SharkSpell.Game.Data;
using SharkSpell.Game.Round;

namespace SharkSpell.Bench.Round;

/// <summary>
/// One judgement against a 500-entry word list made of the game's own entries: an exact hit far
/// down the list, a one-letter typo of it (found by the similarity fallback), and a rejection.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnswerCheckerBenchmark
{
    private ListSO list = null!;
    private string hit = "";
    private string nearMiss = "";

    [GlobalSetup]
    public void Setup()
    {
        var words = WordListReader.Read(GameContentLoader.DefaultFolder, null, new ContentProblems()).Values
            .SelectMany(l => l.words)
            .Distinct(StringComparer.OrdinalIgnoreCase)
            .Take(500)
            .ToArray();
        list = new ListSO("bench", "Bench", words);
        var target = words.Skip(400).First(w => w.Length >= 6 && !w.Contains(' '));
        hit = target.ToLowerInvariant();
        nearMiss = hit[..3] + (hit[3] == 'x' ? 'y' : 'x') + hit[4..];
        if (AnswerChecker.IsAnswerCorrect(null, nearMiss, list, false) == AnswerChecker.Rejected)
            throw new InvalidOperationException($"'{nearMiss}' should be found as a near miss.");
    }

    [Benchmark]
    public string Hit() => AnswerChecker.IsAnswerCorrect(null, hit, list, false);

    [Benchmark]
    public string NearMiss() => AnswerChecker.IsAnswerCorrect(null, nearMiss, list, false);

    [Benchmark]
    public string Rejection() => AnswerChecker.IsAnswerCorrect(null, "qwertyzxv", list, false);
}
