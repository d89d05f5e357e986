using SharkSpell.Engine;
using SharkSpell.Game.AutoPlay;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services.Local;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Race;

/// <summary>Whole races in the real world scenes, played by the automatic player through the player's own inputs.</summary>
public class WholeRacesTests
{
    private static int StateSubscribers() => GameManager.StateChangeSubscriberCount;

    // At least ten races, and on until some were won and some lost; ten keep the suite quick.
    private const int Races = 10, MostRaces = 40;

    [Fact]
    public void Races_in_a_row_won_and_lost_leave_no_objects_cameras_or_subscribers_behind()
    {
        using var host = new GameHost(GameScenes.BuildList(() => ShippedContent.Value), seed: 11) { FrameSeconds = 1f / 20 };
        using var services = LocalServices.Install(host.DataDir);
        using var stats = new RaceStatistics();
        host.Start(0);
        var player = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.HumanPace = false;
        // Wrong often enough to lose some races.
        player.Answers = new AnswerPicker { MistakeChance = 0.4f };
        // A shop visit opening as the home screen settles would change what the scene holds then.
        player.ShopEvery = 0;
        host.World.Add(player.Owner);

        // What a freshly loaded world holds once its home screen is up, by scene.
        var settled = new Dictionary<string, (int Components, int Roots, int Subscribers)>();
        var loads = host.World.SceneLoadCount;
        while (stats.Races < Races || (stats.Wins == 0 || stats.Wins == stats.Races) && stats.Races < MostRaces)
        {
            var before = stats.Races;
            host.RunUntil(() => stats.Races > before, $"race {before + 1} finishing", Simulator.FramesPerRaceLimit);
            host.RunUntil(() => host.World.SceneLoadCount > loads && GameManager.instance is { State: GameState.MENU, IsDestroyed: false },
                $"the home screen after race {stats.Races}", Simulator.FramesPerRaceLimit);
            loads = host.World.SceneLoadCount;
            host.Step();

            var world = host.World;
            Assert.Single(world.FindComponents<CameraFollow>());
            Assert.Single(world.FindComponents<GoAhead>());
            Assert.Equal(3, world.FindComponents<EnemyBoxes>().Count);
            var now = (world.LiveComponents.Count, world.Roots.Count, StateSubscribers());
            if (settled.TryGetValue(world.ActiveSceneName, out var first)) Assert.Equal(first, now);
            else settled[world.ActiveSceneName] = now;
        }

        Assert.InRange(stats.Wins, 1, stats.Races - 1);
    }
}
