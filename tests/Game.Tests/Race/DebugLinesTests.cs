/*
 * Plays one seeded race to its end with an automatic player while the log is captured, then checks
 * that each known trace found among the captured lines starts with the debug prefix.
 */
using SharkSpell.Engine;
using SharkSpell.Game.AutoPlay;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Services.Local;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Race;

public class DebugLinesTests
{
    // The developers' traces a race writes: each goes to the log marked as debug, which keeps it off the terminal.
    private static readonly string[] traces = ["NUM OF ITTER", "OUTSIDE:", "MEANT TO HIT", "VID MULT", "COIN MULTIPLIER"];

    [Fact]
    public void A_race_writes_its_traces_at_debug_level_only()
    {
        // Both the capture callback and the later query take a lock on this list, so a line logged
        // from another thread cannot change it while it is being read.
        var lines = new List<string>();
        using var host = new GameHost(GameScenes.BuildList(() => ShippedContent.Value), seed: 4) { FrameSeconds = Simulator.FrameSeconds };
        using var capture = Log.Capture(line => { lock (lines) lines.Add(line); });
        using var services = LocalServices.Install(host.Session, host.DataDir);
        using var stats = new RaceStatistics();
        host.Start(0);
        var player = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.HumanPace = false;
        host.World.Add(player.Owner);
        host.RunUntil(() => stats.Races >= 1, "a race", Simulator.FramesPerRaceLimit);
        host.Step();

        List<string> traced;
        lock (lines) traced = lines.Where(l => traces.Any(t => l.Contains(t, StringComparison.Ordinal))).ToList();
        // These two checks come first because Assert.All passes on an empty list, so without them
        // a race that wrote no traces would count as a success.
        Assert.Contains(traced, l => l.Contains("NUM OF ITTER", StringComparison.Ordinal));
        Assert.Contains(traced, l => l.Contains("COIN MULTIPLIER", StringComparison.Ordinal));
        Assert.All(traced, l => Assert.StartsWith("debug: ", l, StringComparison.Ordinal));
    }
}
