/*
 * Checks what RespawnCharacter does after the player has fallen. A shared helper plays three
 * rounds to the KILLED state, by way of accepted words or a rejected answer. The tests then revive
 * the player and run on to the next GUESSING. They compare block numbers, positions and coins with
 * the values noted before the revive.
 */
using System.Numerics;
using SharkSpell.Game.Hosting;
using SharkSpell.Engine;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Race;

public class ReviveTests
{
    /// <summary>
    /// The bots' answer in every round here, longer than any word the player gives.
    /// </summary>
    private const string Long = "abcdefgh";

    /// <summary>Plays until the player falls at the third prompt: after an accepted word, or after a rejected answer.</summary>
    private static RaceScene FallAtTheThirdPrompt(bool afterAcceptedWord)
    {
        var scene = RaceScene.Start();
        scene.StartRace();
        if (afterAcceptedWord)
        {
            scene.PlayRound("OX", Long, Long, Long);
            scene.PlayRound("OX", Long, Long, Long);
            scene.PlayRound("OX", Long, Long, Long);
        }
        else
        {
            scene.PlayRound("TIGER", Long, Long, Long);
            scene.PlayRound("SUN", Long, Long, Long);
            scene.PlayRound(null, Long, Long, Long);
        }
        Assert.Equal(GameState.KILLED, scene.State);
        // The losing screen is up while the bots finish whatever they were doing.
        scene.Host.Advance(3);
        return scene;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revive_puts_a_new_character_before_five_free_blocks_and_the_next_prompt_follows_once_it_stands_on_the_fifth(bool afterAcceptedWord)
    {
        using var scene = FallAtTheThirdPrompt(afterAcceptedWord);
        var race = scene.Race;
        // The number of blocks laid so far is also the index of the first free block, so the
        // revive must build from here.
        var slot = race.playerNum;
        var coins = scene.Coins;
        var fallen = race.destoyedBlockNum;
        // Puts the flag back to match the last answer, so the revive is tried from both values and
        // must leave it cleared.
        GameManager.Round.IncorrectAnswer = !afterAcceptedWord;

        race.RespawnCharacter();

        var revived = scene.Player;
        Assert.Equal(Tags.Player, revived.Tag);
        // The character starts 1.38 before the first new block. With a slot of 10 it stands at
        // about 11.12, and the five blocks run from 12.5 to 17.5.
        Assert.Equal(new Vector3(race.spawnPos.X, 0.5177755f, 1.25f * slot - 1.380001f), revived.Transform.Position);
        Assert.False(GameManager.incorrectAnswer);
        Assert.Equal((false, true), (scene.Camera.killed, scene.Camera.running));
        Assert.Same(revived, scene.Camera.target);

        var lowest = float.MaxValue;
        scene.Host.RunUntil(() =>
        {
            // The condition is evaluated as the frames go by, so it also records the lowest height
            // reached. A dip that recovered before the prompt would otherwise go unnoticed.
            lowest = MathF.Min(lowest, revived.Transform.Position.Y);
            return scene.State == GameState.GUESSING;
        }, "the prompt after the revive", 600);

        Assert.Equal(slot + 5, race.playerNum);
        Assert.Equal(Enumerable.Range(slot, 5).Select(i => 1.25f * i), race.boxes.Skip(slot).Select(b => b.Transform.Position.Z));
        Assert.All(race.letters.Skip(slot), l => Assert.Equal(" ", l.GetComponentInChildren<TextMesh>()!.Text));
        Assert.Equal(coins, scene.Coins);
        // Free blocks add to playerNum but leave the crumbling count and the coins alone.
        Assert.Equal(fallen, race.destoyedBlockNum);
        Assert.Equal(1.25f * (slot + 4), revived.Transform.Position.Z, 0.02f);
        Assert.True(lowest > 0.5f, $"the revived character kept to its bridge (lowest {lowest})");
        Assert.False(revived.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(CameraFollow.guessing);
    }

    [Fact]
    public void After_a_revive_the_next_crumbling_starts_with_the_first_new_block()
    {
        using var scene = FallAtTheThirdPrompt(afterAcceptedWord: false);
        var race = scene.Race;
        var firstNew = race.playerNum;
        race.RespawnCharacter();
        scene.RunUntilState(GameState.GUESSING, "the prompt after the revive");

        scene.PlayRound("TIGER", Long, Long, Long);

        Assert.Equal(GameState.GUESSING, scene.State);
        Assert.True(CrumbleTests.Dropped(race.boxes[firstNew]));
        // The count goes on from the first new block, not from where the earlier crumbling
        // stopped, so old blocks left standing are passed over.
        Assert.Equal(firstNew + FallCounts.BlocksDropped(4, false), race.destoyedBlockNum);
    }
}
