using BenchmarkDotNet.Attributes;
using SharkSpell.Game.Data;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;

namespace SharkSpell.Bench.Round;

/// <summary>
/// One judgement against a 500-entry word list made of the game's own entries: an exact hit far
/// down the list, a one-letter typo of it (found by the similarity fallback), a dropped letter (found
/// by the one-slip step, the last), and a rejection, which runs every step. Goal: at most 25 µs and
/// under 2 KB allocated per judgement.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnswerCheckerBenchmark
{
    private ListSO list = null!;
    private string hit = "";
    private string nearMiss = "";
    private string slip = "";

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
        slip = hit.Remove(1, 1);
        if (AnswerChecker.IsAnswerCorrect(null, slip, list, false) == AnswerChecker.Rejected)
            throw new InvalidOperationException($"'{slip}' should be forgiven as one slip.");
    }

    [Benchmark]
    public string Hit() => AnswerChecker.IsAnswerCorrect(null, hit, list, false);

    [Benchmark]
    public string NearMiss() => AnswerChecker.IsAnswerCorrect(null, nearMiss, list, false);

    [Benchmark]
    public string Slip() => AnswerChecker.IsAnswerCorrect(null, slip, list, false);

    [Benchmark]
    public string Rejection() => AnswerChecker.IsAnswerCorrect(null, "qwertyzxv", list, false);
}
