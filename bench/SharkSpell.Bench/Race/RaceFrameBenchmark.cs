using BenchmarkDotNet.Attributes;
using SharkSpell.Engine;
using SharkSpell.Game;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Bench.Race;

/// <summary>
/// One frame of a world scene's race at its largest: four bridges of 150 blocks, the runners standing
/// at their ends, sharks circling, distance signs along the water, a prompt up and the camera narrowing.
/// </summary>
[MemoryDiagnoser]
public class RaceFrameBenchmark : IDisposable
{
    public const int BridgeLength = 150;

    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var shipped = GameContentLoader.Read(GameContentLoader.DefaultFolder, new ContentProblems());
        var lists = shipped.questionList.Length > 0 ? shipped.questionList : shipped.lists.Values.ToArray();
        var content = new GameContent(shipped.lists, lists, shipped.questions, shipped.usernameArray, shipped.keyboardConfiguration);
        host = new GameHost(GameScenes.BuildList(() => content), seed: 3);
        host.Start(0);
        var round = GameManager.Instance;
        round.UpdateGameState(GameState.LOADING);
        host.RunUntil(() => round.State == GameState.GUESSING, "the first prompt");

        // The rest of every bridge, laid as free blocks so that the prompt stays up.
        GameSession.Current.Data.leaveBlocks = true;
        var extra = BridgeLength - EnemyBoxes.StartRunBlocks;
        round.StartDelayedBlocks(new string(' ', extra), true);
        foreach (var bot in host.World.FindComponents<EnemyBoxes>()) bot.StartRoutine(bot.EnemyBlocks(extra));
        host.RunUntil(() => host.World.FindComponents<EnemyBoxes>().All(b => b.enemyNum == BridgeLength && b.HasFinishedWalking)
            && host.World.FindComponent<GoAhead>()!.playerNum == BridgeLength && !host.World.FindComponent<GoAhead>()!.updateMovePlayer,
            "four bridges of 150 blocks walked", 60 * 120);
        GameSession.Current.CameraGuessing = true;
        for (var i = 0; i < 120; i++) host.World.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Frame() => host.World.Tick(1f / 60f);
}
