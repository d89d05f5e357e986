using BenchmarkDotNet.Attributes;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;

namespace SharkSpell.Bench.Round;

/// <summary>
/// Judgements against a 100,000-entry word pack (<see cref="BigPack"/>): an exact hit far down the list,
/// a slip of one entry (two letters swapped, found by the nearest-spelling step) and a rejection, which
/// runs every step. <see cref="FirstJudgement"/> is the first judgement of the category once the pack was
/// prepared ahead, as content loading does: what the frame the category first comes up in pays.
/// Goal: at most 50 µs a judgement.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BigPackJudgingBenchmark
{
    private string[] words = [];
    private ListSO list = null!;
    private ListSO fresh = null!;
    private string hit = "";
    private string slip = "";
    private string rejection = "";

    [GlobalSetup]
    public void Setup()
    {
        words = BigPack.Words();
        list = new ListSO("made_up_places", BigPack.Category, words);
        var target = words.Skip(words.Length * 9 / 10).First(w => w.Length >= 9 && !w.Contains(' ', StringComparison.Ordinal));
        hit = target.ToLowerInvariant();
        slip = hit[..3] + hit[4] + hit[3] + hit[5..];
        rejection = "kazenqwrt";
        Expect(hit, hit);
        Expect(slip, target);
        Expect(rejection, AnswerChecker.Rejected);
    }

    private void Expect(string answer, string laid)
    {
        var result = AnswerChecker.IsAnswerCorrect(null, answer, list, false);
        if (result != laid) throw new InvalidOperationException($"'{answer}' should lay '{laid}', not '{result}'.");
    }

    [Benchmark]
    public string Hit() => AnswerChecker.IsAnswerCorrect(null, hit, list, false);

    [Benchmark]
    public string Slip() => AnswerChecker.IsAnswerCorrect(null, slip, list, false);

    [Benchmark]
    public string Rejection() => AnswerChecker.IsAnswerCorrect(null, rejection, list, false);

    [IterationSetup(Target = nameof(FirstJudgement))]
    public void PrepareAhead()
    {
        fresh = new ListSO("made_up_places", BigPack.Category, words);
        LongLists.PrepareAhead([fresh], Game.Services.GameServices.Text);
        // Content loads well before the category comes up: the worker has finished.
        Thread.Sleep(1500);
    }

    [Benchmark]
    [InvocationCount(1)]
    public string FirstJudgement() => AnswerChecker.IsAnswerCorrect(null, slip, fresh, false);
}
