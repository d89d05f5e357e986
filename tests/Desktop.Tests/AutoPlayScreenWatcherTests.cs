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
        using var services = LocalServices.Install(host.DataDir);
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
}
