/*
 * Guards against leftovers when the race scene is loaded again. Both tests take counts of live
 * components and of subscribers to the state event, then reload and expect the same figures. One
 * reloads without playing, while the other plays races to a loss or a win in between.
 */
using SharkSpell.Game.Tests.Round;
using SharkSpell.Game.Hosting;
using SharkSpell.Engine;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Race;

public class SceneReloadTests
{
    private static int StateSubscribers() => GameManager.StateChangeSubscriberCount;

    [Fact]
    public void Reloading_the_race_keeps_exactly_one_race_camera_and_one_subscriber_of_each_kind()
    {
        using var scene = RaceScene.Start();
        var world = scene.World;
        // At start-up the bots' block styles are copied over the first frames; a reload copies them at once.
        scene.Host.RunUntil(() => scene.Race.blockPool!.Settled, "the bots' styles copied");
        // The baseline is taken once the styles are copied, because copies still being made would
        // change the component count between reloads.
        var subscribers = StateSubscribers();
        var components = world.LiveComponents.Count;
        var roots = world.Roots.Count;

        for (var reload = 0; reload < 3; reload++)
        {
            scene.Reload();
            scene.Host.Step();

            Assert.Single(world.FindComponents<Camera>());
            var follow = Assert.Single(world.FindComponents<CameraFollow>());
            Assert.Same(scene.Race.cam, follow.GetComponent<Camera>());
            // The camera survives scene loads, so a reload that brings its own could leave two.
            // The checks above demand a single one, and that it is the one the new race refers to.
            Assert.True(world.IsKeptAcrossSceneLoads(follow.Owner));
            Assert.Equal(subscribers, StateSubscribers());
            Assert.Equal(components, world.LiveComponents.Count);
            Assert.Equal(roots, world.Roots.Count);
        }

        // The camera that is left is the new scene's: it answers the new round controller.
        RoundStates.Reach(GameState.RUNNING);
        Assert.True(scene.Camera.running);
    }

    [Fact]
    public void Races_played_one_after_another_leave_no_objects_or_subscribers_behind()
    {
        using var scene = RaceScene.Start();
        var world = scene.World;
        int? subscribers = null, components = null;
        for (var race = 0; race < 4; race++)
        {
            scene.StartRace();
            // One race is lost, the next is won: the bots' answers are short or long.
            var botAnswer = race % 2 == 0 ? "abcdefghij" : "a";
            // Even races pit "OX" against ten letters until the player falls. Odd ones pit "TIGER"
            // against one letter until the player is the last alive, which leaves the state at
            // GUESSING.
            while (scene.State == GameState.GUESSING && GameSession.Current.Race.Alive > 1)
                scene.PlayRound(race % 2 == 0 ? "OX" : "TIGER", botAnswer, botAnswer, botAnswer);
            Assert.Equal(race % 2 == 0 ? GameState.KILLED : GameState.GUESSING, scene.State);
            scene.Host.Advance(3);

            scene.Reload();
            // The first reload sets the baseline and later ones must match it, so every count is
            // taken at the same point after a load.
            subscribers ??= StateSubscribers();
            components ??= world.LiveComponents.Count;
            Assert.Equal(subscribers, StateSubscribers());
            Assert.Equal(components, world.LiveComponents.Count);
            Assert.Equal(GameState.MENU, scene.State);
        }
    }
}
