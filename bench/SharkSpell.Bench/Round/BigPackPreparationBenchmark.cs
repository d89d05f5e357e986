using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using SharkSpell.Game.Data;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Services;

namespace SharkSpell.Bench.Round;

/// <summary>
/// The work a worker does for the 100,000-word pack (<see cref="BigPack"/>) before its category can come up:
/// reading and checking the pack file, counting its entry words over all the lists, and preparing its
/// entries for the judge. What each allocates is what the collector must sweep while the home screen runs,
/// and a collection stops the game's thread too. Goal: preparing allocates at most 64 MB.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class BigPackPreparationBenchmark
{
    private string data = "";
    private ListSO list = null!;
    private ITextServices text = null!;

    [GlobalSetup]
    public void Setup()
    {
        data = Directory.CreateTempSubdirectory("sharkspell-pack-prepare").FullName;
        BigPack.WriteInto(data);
        text = GameServices.Text;
        var content = GameContentLoader.WithPacksOf(data);
        list = content.lists[Path.GetFileNameWithoutExtension(BigPack.FileName)];
        if (list.words.Length != BigPack.Count) throw new InvalidOperationException($"the pack was not taken whole: {list.words.Length} entries");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(data, recursive: true);

    [Benchmark]
    public GameContent ReadAndCheck() => GameContentLoader.WithPacksOf(data);

    [Benchmark]
    public EntryWordCounts CountWords() => EntryWordCounts.Of([list], text);

    [Benchmark]
    public int Prepare() => PreparedWords.Build(list, text).Count;
}
