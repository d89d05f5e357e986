using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game;
using SharkSpell.Game.Data;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Record;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;

namespace SharkSpell.Bench.Record;

/// <summary>
/// The frames that meet the largest files a player can hold: a 200 MB history (twenty times the size
/// past which it is compacted) and a word pack of 1,000,000 words, the only category of the race.
/// Each measured operation is exactly one world frame, run once per iteration on a fresh game over a
/// fresh copy of the history, so the Max column is the slowest such frame; none may pass 50 ms.
/// The files are made in the setup and deleted after.
/// </summary>
[MemoryDiagnoser, MaxColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8, invocationCount: 1)]
public class LargeFilesFrameBenchmark : IDisposable
{
    public const long HistoryBytes = 200L * 1024 * 1024;
    public const int PackWords = 1_000_000;
    private const string PackFile = "large_words.json";

    private string root = "";
    private string data = "";
    private string pristineHistory = "";
    private GameContent content = null!;
    private WordPacks packs = null!;
    private ListSO large = null!;
    private GameHost? host;
    private string answer = "";

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("sharkspell-large-files").FullName;
        data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        pristineHistory = Path.Combine(root, HistoryFile.FileName);
        WriteHistory(pristineHistory, HistoryBytes);
        WritePack(Path.Combine(Directory.CreateDirectory(Path.Combine(data, WordPackReader.Folder)).FullName, PackFile));

        packs = GameContentLoader.UsePacksFrom(GameSession.Of(new World([])), data);
        if (packs.Taken.Count != 1) throw new InvalidOperationException("The word pack was not taken: " + string.Join("; ", packs.Problems));
        large = packs.Content.lists[Path.GetFileNameWithoutExtension(PackFile)];
        content = new GameContent(packs.Content.lists, [large], packs.Content.questions, packs.Content.usernameArray, packs.Content.keyboardConfiguration);
        answer = large.words[PackWords / 2];
    }

    [GlobalCleanup]
    public void Dispose()
    {
        EndGame();
        if (root.Length > 0) Directory.Delete(root, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>A new game over a copy of the 200 MB history, its record being read in the background as at every start.</summary>
    private GameHost NewGame()
    {
        EndGame();
        File.Copy(pristineHistory, Path.Combine(data, HistoryFile.FileName), overwrite: true);
        var game = new GameHost(GameScenes.BuildList(() => content), seed: 5, dataDir: data);
        game.Session.History!.StartLoading();
        game.Start(0);
        host = game;
        return game;
    }

    private void EndGame()
    {
        if (host == null) return;
        // A compaction under way finishes before the next copy of the history is laid down.
        host.Session.History?.WaitForCompaction();
        host.Dispose();
        host = null;
    }

    [IterationSetup(Target = nameof(OpenRecordScreen))]
    public void AtHome() => NewGame();

    /// <summary>The frame the record button is pressed in, the 200 MB history still being read.</summary>
    [Benchmark]
    public bool OpenRecordScreen()
    {
        var game = host!;
        game.Press(UImanager.Instance!.objHome!.Transform.Find("btnRecord")!.Owner.GetComponent<Button>()!);
        game.Step();
        return game.World.FindComponent<RecordScreen>()!.panel!.ActiveSelf;
    }

    [IterationSetup(Target = nameof(FirstAnswer))]
    public void AtTheFirstPrompt()
    {
        var game = NewGame();
        // As the game's start does; the seconds before a first answer (the searching panel, reading the
        // prompt) give it the time this setup waits for.
        LongLists.PrepareAhead(packs.Content.questionList, game.Session.Services.Text);
        if (!SpinWait.SpinUntil(() => large.PreparedAhead, TimeSpan.FromMinutes(1))) throw new InvalidOperationException("The pack was not prepared within a minute.");
        var round = GameManager.Instance;
        round.UpdateGameState(GameState.LOADING);
        game.RunUntil(() => round.State == GameState.GUESSING, "the first prompt, of the 1,000,000-word category");
    }

    /// <summary>
    /// The frame the first answer is judged in: against 1,000,000 words prepared in the background since
    /// the start, then recorded, which starts the history's compaction.
    /// </summary>
    [Benchmark]
    public GameState FirstAnswer()
    {
        var game = host!;
        GameManager.Instance.CheckAnswer(answer);
        game.Step();
        return GameManager.Instance.State;
    }

    // Races of six answers each, to the size given.
    private static void WriteHistory(string path, long bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 20);
        var time = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        for (var i = 0; stream.Length < bytes; i++)
        {
            HistoryEntry entry = i % 7 == 6
                ? new RaceEntry { Time = time, World = "World0", Place = i % 4 + 1, Rounds = 6, Letters = 40, Coins = 80 }
                : new AnswerEntry
                {
                    Time = time, World = "World0", Prompt = "Name an Animal", List = "animals", Typed = "golden retriever",
                    Accepted = i % 5 != 0, Actual = i % 5 != 0 ? "Golden Retriever" : "", Seconds = 3.2 + i % 9,
                };
            stream.Write(JsonSerializer.SerializeToUtf8Bytes(entry, HistoryJson.Default.HistoryEntry));
            stream.WriteByte((byte)'\n');
            time = time.AddSeconds(9);
        }
    }

    // A letter and four letters or digits: a million different words, their initials spread over the
    // alphabet as a real list's are, in under the 8 MB a pack may hold.
    private static void WritePack(string path)
    {
        const string symbols = "abcdefghijklmnopqrstuvwxyz0123456789";
        var text = new StringBuilder("{\"listName\":\"Large Words\",\"words\":[", PackWords * 8 + 64);
        Span<char> word = stackalloc char[5];
        for (int i = 0, written = 0; written < PackWords; i++)
        {
            word[0] = symbols[i % 26];
            for (int d = 4, n = i / 26; d >= 1; d--, n /= symbols.Length) word[d] = symbols[n % symbols.Length];
            // A few such words ("false", little words) are no entry; they are passed over.
            if (WordEntryRules.Problem(new string(word), null) != null) continue;
            if (written++ > 0) text.Append(',');
            text.Append('"').Append(word).Append('"');
        }
        File.WriteAllText(path, text.Append("]}").ToString());
    }
}
