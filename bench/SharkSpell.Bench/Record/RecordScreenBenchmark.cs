using System.Text.Json;
using BenchmarkDotNet.Attributes;
using SharkSpell.Engine.UI;
using SharkSpell.Game;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Record;

namespace SharkSpell.Bench.Record;

/// <summary>
/// The largest history the game keeps (10 MB, the size past which it is compacted): reading and
/// totalling every line (what the game does in the background at start), and opening the record
/// screen once that is done: filling the screen from the record kept, and laying out its text as drawing asks.
/// </summary>
[MemoryDiagnoser]
public class RecordScreenBenchmark : IDisposable
{
    private GameHost host = null!;
    private RecordScreen screen = null!;
    private Label[] labels = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(GameScenes.BuildList(), seed: 3);
        WriteHistory(PlayerHistory.File!.FilePath, HistoryFile.CompactBytes);
        host.Start(0);
        PlayerHistory.File!.StartLoading();
        if (!SpinWait.SpinUntil(() => PlayerHistory.File.TryRecord(out _), TimeSpan.FromMinutes(1)))
            throw new InvalidOperationException("The history was not read within a minute.");
        screen = host.World.FindComponent<RecordScreen>()!;
        labels = [.. screen.Owner.GetComponentsInChildren<Label>()];
    }

    [GlobalCleanup]
    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    // Races of six answers each over forty categories, to the size given.
    private static void WriteHistory(string path, long bytes)
    {
        var lists = GameContentLoaderLists();
        using var stream = new FileStream(path, FileMode.Create);
        var time = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        for (var i = 0; stream.Length < bytes; i++)
        {
            HistoryEntry entry = i % 7 == 6
                ? new RaceEntry { Time = time, World = "World0", Place = i % 4 + 1, Rounds = 6, Letters = 40, Coins = 80 }
                : new AnswerEntry
                {
                    Time = time, World = "World0", Prompt = "Name an Animal", List = lists[i % lists.Length], Typed = "golden retriever",
                    Accepted = i % 5 != 0, Actual = i % 5 != 0 ? "Golden Retriever" : "", Seconds = 3.2 + i % 9,
                };
            stream.Write(JsonSerializer.SerializeToUtf8Bytes(entry, HistoryJson.Default.HistoryEntry));
            stream.WriteByte((byte)'\n');
            time = time.AddSeconds(9);
        }
    }

    private static string[] GameContentLoaderLists() =>
        Game.Data.GameContentLoader.Default.questionList.Take(40).Select(l => l.name).ToArray();

    /// <summary>The history alone, read and totalled.</summary>
    [Benchmark]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "BenchmarkDotNet measures instance methods only.")]
    public int ReadHistory() => PlayerHistory.File!.ReadRecord().Races;

    /// <summary>The record button's work: the screen filled from the record kept, every label laid out.</summary>
    [Benchmark]
    public int OpenRecordScreen()
    {
        screen.Open();
        var lines = 0;
        foreach (var label in labels) lines += label.GetLayout().Lines.Count;
        screen.Close();
        return lines;
    }
}
