using BenchmarkDotNet.Attributes;
using SharkSpell.Game.Data;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;

namespace SharkSpell.Bench.Round;

/// <summary>
/// One judgement against the largest shipped word list, loaded with the rest of the content: an exact
/// hit far down the list, a two-word name said in the other order (found by whole names), a slip of
/// one entry (found by the nearest-entry step, the last), and a rejection, which runs every step.
/// Goal: at most 25 µs and under 2 KB allocated per judgement.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnswerCheckerBenchmark
{
    private ListSO list = null!;
    private string hit = "";
    private string reordered = "";
    private string slip = "";

    [GlobalSetup]
    public void Setup()
    {
        var content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
        list = content.lists.Values.MaxBy(l => l.words.Length)!;
        var words = list.words;
        var target = words.Skip(words.Length * 9 / 10).First(w => w.Length >= 7 && !w.Contains(' '));
        hit = target.ToLowerInvariant();
        slip = hit[..3] + hit[4] + hit[3] + hit[5..];
        Expect(slip, target);
        var pair = words.Skip(words.Length * 9 / 10).First(w => w.Split(' ').Length == 2).Split(' ');
        reordered = $"{pair[1]} {pair[0]}".ToLowerInvariant();
        Expect(reordered, string.Join(' ', pair));
    }

    private void Expect(string answer, string entry)
    {
        var laid = AnswerChecker.IsAnswerCorrect(null, answer, list, false);
        if (laid != entry) throw new InvalidOperationException($"'{answer}' should lay '{entry}', not '{laid}'.");
    }

    [Benchmark]
    public string Hit() => AnswerChecker.IsAnswerCorrect(null, hit, list, false);

    [Benchmark]
    public string WholeName() => AnswerChecker.IsAnswerCorrect(null, reordered, list, false);

    [Benchmark]
    public string Slip() => AnswerChecker.IsAnswerCorrect(null, slip, list, false);

    [Benchmark]
    public string Rejection() => AnswerChecker.IsAnswerCorrect(null, "qwertyzxv", list, false);
}
