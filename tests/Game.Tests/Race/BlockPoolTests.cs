/*
 * Checks that bridge blocks are copied ahead of need and reused after they fall. One test plays
 * two rounds in a full race and compares the pool's count of copies before and after. The other
 * two drive the pool directly, calling Claim for a template before Take: one follows a single
 * block through a fall and back, the other takes more blocks than were claimed.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Race;

public class BlockPoolTests
{
    [Fact]
    public void A_race_lays_and_crumbles_its_bridges_from_copies_made_as_the_scene_loaded()
    {
        using var scene = RaceScene.Start();
        var pool = scene.Race.blockPool!;
        // Copying goes on after the scene starts, so the count is read only once the pool has
        // settled; read earlier, it would charge loading copies to the race.
        scene.Host.RunUntil(() => pool.Settled, "the bots' styles copied");
        var madeAtLoad = pool.Made;
        scene.StartRace();
        scene.PlayRound("LION", "oxygen", "oxygen", "oxygen");
        scene.Host.Advance(1.1);
        scene.PlayRound("TIGER", "abcdefgh", "abcdefgh", "abcdefgh");

        // Bots that drew the same style make room for a second bridge of it; nothing else is copied.
        var sharedStyles = scene.Bots.Length - scene.Bots.Select(b => b.enemyBox).Distinct().Count();
        // With three bots in two styles, one bot shares, so the count may rise by exactly one
        // runner's room.
        Assert.Equal(madeAtLoad + sharedStyles * Tuning.Racing.PooledBlocksPerRunner, pool.Made);
        Assert.Equal(GameState.GUESSING, scene.State);
        var standing = scene.Race.boxes.Skip(scene.Race.destoyedBlockNum).ToList();
        // Drops of 3 and 5 leave index 8 as the first block standing, at Z = 10.
        Assert.Equal(Enumerable.Range(scene.Race.destoyedBlockNum, standing.Count).Select(i => 1.25f * i), standing.Select(b => b.Transform.Position.Z));
        Assert.All(standing, b => Assert.False(CrumbleTests.Dropped(b)));
    }

    [Fact]
    public void A_block_back_from_a_fall_stands_again_as_a_fresh_copy_does_and_holds_up_what_lands_on_it()
    {
        var template = new SceneObject("Block");
        template.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.36f, 1.2f);
        BlockPool pool = null!;
        var host = new EngineHost([new SceneDefinition("pool", s => pool = s.Create("Pool").AddComponent<BlockPool>())]);
        host.World.Start();
        pool.Claim(template);
        var block = pool.Take(template, new Vector3(0, 0.18f, 0), Quaternion.Identity);
        var dropped = 0;
        BridgeBlocks.DropNext([block], ref dropped, laid: 2, pool);
        host.Advance(0.1);
        Assert.True(CrumbleTests.Dropped(block));
        Assert.True(block.Transform.Position.Y < 0.18f);

        host.Advance(1);
        Assert.False(block.ActiveSelf);
        var again = pool.Take(template, new Vector3(0, 0.18f, 5), Quaternion.Identity);

        Assert.Same(block, again);
        Assert.False(CrumbleTests.Dropped(again));
        Assert.Null(again.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.Equal(Vector3.Zero, again.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(new Vector3(0, 0.18f, 5), again.Transform.Position);
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0, 1.5f, 5);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        crate.AddComponent<Rigidbody>();
        host.World.Add(crate);
        host.Advance(2);
        // The block's top is at 0.18 + 0.18 = 0.36 and the crate's centre rests 0.25 above it. A
        // block that was still a trigger would let the crate through.
        Assert.Equal(0.36f + 0.25f, crate.Transform.Position.Y, 0.01f);
        Assert.Equal(new Vector3(0, 0.18f, 5), again.Transform.Position);
    }

    [Fact]
    public void A_bridge_longer_than_its_room_gets_one_more_copy_for_each_block_past_it()
    {
        using var scene = RaceScene.Start();
        var pool = scene.Race.blockPool!;
        var template = scene.Race.blockTemplates[^1];
        pool.Claim(template);
        var made = pool.Made;
        // Made was read after Claim, so only the two takes past the claimed room raise it.
        for (var i = 0; i < Tuning.Racing.PooledBlocksPerRunner + 2; i++) pool.Take(template, new Vector3(9, 0.18f, i), Quaternion.Identity);
        Assert.Equal(made + 2, pool.Made);
    }
}
