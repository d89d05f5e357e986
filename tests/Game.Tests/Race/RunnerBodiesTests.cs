/*
 * Checks that a race dresses its runners in characters copied at load time. The count of live
 * characters must stay the same through the start run and grow by one when a skin already in use
 * is taken again.
 */
using SharkSpell.Engine;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Race;

public class RunnerBodiesTests
{
    private static int Characters(RaceScene scene) => scene.World.LiveComponents.Count(c => c is Character && !c.IsDestroyed);

    [Fact]
    public void The_runners_of_a_race_wear_characters_made_as_the_scene_loaded_and_a_revive_gets_a_new_one()
    {
        using var scene = RaceScene.Start();
        // At start-up the skins other than the equipped one are copied over the first frames.
        scene.Host.RunUntil(() => scene.Race.runnerBodies!.Settled, "every skin copied");
        // Counted only after the copying has settled, since later copies would raise the number
        // and hide whether the race made any itself.
        var atLoad = Characters(scene);
        scene.StartRace();

        Assert.Equal(atLoad, Characters(scene));
        var runners = scene.Bots.Select(b => b.enemy!).Append(scene.Player).ToList();
        Assert.Equal(4, runners.Count);
        Assert.All(runners, r => Assert.True(r.ActiveInHierarchy));
        Assert.All(scene.Bots, b => Assert.Equal(Tags.Enemy, b.enemy!.Tag));
        Assert.Equal(Tags.Player, scene.Player.Tag);

        var bodies = scene.Race.runnerBodies!;
        var skin = GoAhead.EquippedSkin(scene.Race.characterTemplates.Length);
        // The player already wears the equipped skin's body, so this second Take must return
        // another character, which raises the count by one.
        var again = bodies.Take(skin, scene.Race.characterTemplates[skin], scene.Race.spawnPos, scene.Race.Transform.Rotation);
        Assert.NotSame(scene.Player, again);
        Assert.Equal(atLoad + 1, Characters(scene));
    }
}
