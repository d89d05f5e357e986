using SharkSpell.Desktop.Capture;
using SharkSpell.Engine;
using SharkSpell.Game;
using SharkSpell.Game.AutoPlay;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Desktop.Tests;

/// <summary>The screen watcher over whole races the self-player plays headless, bonus level included.</summary>
public class AutoPlayScreenWatcherTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Every_race_is_seen_screen_by_screen_from_home_back_to_home(int seed)
    {
        using var host = new GameHost(GameScenes.BuildList(), seed);
        using var services = LocalServices.Install(host.Session, host.DataDir);
        host.FrameSeconds = 1f / 12f;
        host.Start(0);
        var player = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.HumanPace = false;
        player.BonusChance = 1;
        host.World.Add(player.Owner);

        var watcher = new ScreenWatcher();
        var seen = new List<string>();
        host.RunUntil(() =>
        {
            if (watcher.Frame(host.World) is { } screen) seen.Add(screen);
            return watcher.RacesFinished == 3;
        }, "three races back to the home screen", Simulator.FramesPerRaceLimit * 3);

        // The self-player looks at its record before the first race; the rest of the run is races.
        Assert.Equal(["home", "record"], seen.Take(2));
        seen.RemoveRange(0, 2);
        // Split the run at each home screen: home, then one race, then home again.
        Assert.Equal("home", seen[0]);
        Assert.Equal("home", seen[^1]);
        var races = string.Join(" ", seen).Split("home", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(3, races.Length);
        foreach (var race in races.Select(r => r.Split(' ')))
        {
            Assert.Equal("searching", race[0]);
            Assert.Contains("guessing", race);
            Assert.Contains("results", race);
            Assert.Contains("running", race);
            Assert.True(race.Contains("winning") || race.Contains("losing"), $"no end screen in: {string.Join(' ', race)}");
            // A screen is reported when it changes, never twice in a row.
            Assert.All(race.Zip(race.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        }
        // The self-player always takes the bonus offer: a lost race ends with the offer, then the level.
        // A race lost once, revived by a video and then won is not a lost race.
        foreach (var lost in races.Where(r => !r.Contains("winning")))
            Assert.Matches(@"losing bonus-offer bonus-level( bonus-(won|lost))?$", lost);
    }

    private static readonly string[] VisitedScreens = ["shop", "shop-blocks", "settings", "practice", "paused"];

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_tour_opens_each_screen_off_the_race_once_and_plays_the_same_races(int seed)
    {
        var (plain, plainFigures) = PlayRaces(seed, visits: false);
        var (toured, touredFigures) = PlayRaces(seed, visits: true);

        // Record, then the shop on both tabs, the settings and the practice picker, each closed back to home; the pause
        // panel over the first prompt, back to the same prompt.
        Assert.Equal(["home", "record", "home", "shop", "shop-blocks", "home", "settings", "home", "practice", "home", "searching"], toured.Take(11));
        var firstPause = toured.IndexOf("paused");
        Assert.True(firstPause > 0, $"never paused: {string.Join(' ', toured)}");
        Assert.Equal(["guessing", "paused", "guessing"], toured.Skip(firstPause - 1).Take(3));
        Assert.All(VisitedScreens, screen => Assert.Single(toured, screen));

        // Without the visited screens the run is the plain run, screen for screen and figure for figure.
        var rest = toured.Where(s => !VisitedScreens.Contains(s)).Aggregate(new List<string>(), (kept, s) =>
        {
            if (kept.Count == 0 || kept[^1] != s) kept.Add(s);
            return kept;
        });
        Assert.Equal(string.Join(' ', plain), string.Join(' ', rest));
        Assert.Equal(plainFigures, touredFigures);
    }

    /// <summary>Two races at fast pace: the screens seen in order and the races' figures.</summary>
    private static (List<string> Seen, string Figures) PlayRaces(int seed, bool visits)
    {
        using var host = new GameHost(GameScenes.BuildList(), seed);
        using var services = LocalServices.Install(host.Session, host.DataDir);
        using var stats = new RaceStatistics();
        host.FrameSeconds = Simulator.FrameSeconds;
        host.Start(0);
        var player = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.HumanPace = false;
        if (visits) player.Visits = new ScreenVisits();
        host.World.Add(player.Owner);

        var watcher = new ScreenWatcher();
        var seen = new List<string>();
        host.RunUntil(() =>
        {
            if (watcher.Frame(host.World) is { } screen) seen.Add(screen);
            return watcher.RacesFinished == 2;
        }, "two races back to the home screen", Simulator.FramesPerRaceLimit * 2);
        return (seen, stats.ToTable());
    }
}
