/*
 * Checks how answers and bought blocks extend the bridges, and what comes with each block: a
 * letter, coins, a haptic tap and the walk that follows. Each test starts a fresh RaceScene,
 * starts the race, gives an answer or buys blocks, and lets the host run until a named round state
 * or block count is reached. The expected numbers build on two facts: a bridge begins with six
 * blocks, and block i lies at Z = 1.25 * i. Indices from 6 upwards are therefore what the test
 * itself added.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Tests.Race;

public class LayingTests
{
    /// <summary>
    /// A multiplier of 2 or 4 pays that many coins per letter, so five letters give 10 or 20. The
    /// values 0, 1 and 3 pay one coin per letter.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 5)]
    [InlineData(4, 20)]
    public void A_five_letter_answer_laid_after_nine_blocks_continues_the_bridge_with_a_letter_and_coins_per_block(int multiplier, int coinsGained)
    {
        using var scene = RaceScene.Start(stored: () => StoredSettings.SetInt(StoredKeys.Coins, 40));
        scene.StartRace();
        scene.BuyBlocks(3);
        // The walk over the bought blocks must be finished at nine before the answer is given, so
        // that everything from index 9 on belongs to the answer.
        scene.Host.RunUntil(() => scene.Race.playerNum == 9 && !scene.Race.updateMovePlayer, "the bought blocks walked");
        GameSession.Current.Data.coinsMultiplier = multiplier;

        scene.Answer("TIGER");
        scene.RunUntilState(GameState.DESTROYING, "the crumbling after the answer");

        var race = scene.Race;
        Assert.Equal(14, race.playerNum);
        // Indices 9 to 13 times 1.25 give 11.25 up to 16.25, so the answer joins the bridge with
        // no gap or overlap.
        Assert.Equal([11.25f, 12.5f, 13.75f, 15f, 16.25f], race.boxes.Skip(9).Select(b => b.Transform.Position.Z));
        Assert.Equal("TIGER", string.Concat(race.letters.Skip(9).Select(l => l.GetComponentInChildren<TextMesh>()!.Text)));
        Assert.Equal(40 + coinsGained, scene.Coins);
    }

    [Fact]
    public void Bought_blocks_during_a_prompt_are_walked_onto_without_any_change_of_round()
    {
        using var scene = RaceScene.Start();
        scene.StartRace();
        var heardBefore = RaceScene.Heard.Count;
        scene.BuyBlocks(5);
        scene.Host.RunUntil(() => scene.Race.playerNum == 11 && !scene.Race.updateMovePlayer, "the bought blocks walked");
        // The extra second leaves time for a late round change to show up before the count and the
        // state are compared.
        scene.Host.Advance(1);

        Assert.Equal(heardBefore, RaceScene.Heard.Count);
        Assert.Equal(GameState.GUESSING, scene.State);
        // Eleven blocks end at index 10, and 10 * 1.25 = 12.5, so the player stands on the last
        // bought block. The signs from index 6 on hold a single space because bought blocks carry
        // no letter.
        Assert.Equal(12.5f, scene.Player.Transform.Position.Z, 0.02f);
        Assert.All(scene.Race.letters.Skip(6), l => Assert.Equal(" ", l.GetComponentInChildren<TextMesh>()!.Text));
    }

    [Theory]
    [InlineData(13, 0.37f)]
    [InlineData(0, 0.199f)]
    [InlineData(5, 0.199f)]
    [InlineData(12, 0.199f)]
    public void Letters_sit_higher_above_the_raised_block_style(int blockStyle, float aboveCentre)
    {
        using var scene = RaceScene.Start(stored: () => StoredSettings.SetInt(StoredKeys.CurrentBlock, blockStyle));
        scene.StartRace();

        var race = scene.Race;
        // The name proves that the stored style was the one built; otherwise the height check
        // could pass on a different block.
        Assert.Equal("Block " + Scenes.Race.BlockStyles.NameOf(blockStyle), race.boxes[0].Name);
        for (var i = 0; i < race.boxes.Count; i++)
            Assert.Equal(aboveCentre, race.letters[i].Transform.Position.Y - race.boxes[i].Transform.Position.Y, 0.0001f);
    }

    [Fact]
    public void Each_paid_letter_sends_a_coin_from_its_sign_to_the_coin_counter_where_it_disappears()
    {
        using var scene = RaceScene.Start();
        scene.StartRace();
        var perm = scene.World.FindWithTag(Tags.PermPanel)!;
        // Counts afresh on each call, so it can serve both as a snapshot and as the condition that
        // waits for the coins to disappear.
        int FlyingCoins() => perm.Transform.Children.Count(c => c.Owner.Name.StartsWith("Flying Coin", StringComparison.Ordinal));
        var counter = scene.CoinCounter.GetComponent<RectTransform>()!.CanvasPosition;

        scene.Answer("OX");
        scene.RunUntilState(GameState.RUNNING, "the answer laid");
        // OX pays two coins, but they leave one at a time as the letters are laid, so only the
        // first is in flight when the running state begins.
        Assert.Equal(1, FlyingCoins());
        // Relies on the newest coin being the last child of the panel.
        var coin = perm.Transform.Children[^1].Owner.GetComponent<RectTransform>()!;
        var signOnScreen = scene.Race.cam!.WorldToScreenPoint(scene.Race.letters[6].Transform.Position);
        var startDistance = System.Numerics.Vector2.Distance(coin.CanvasPosition, counter);
        Assert.True(startDistance > 50, "the coin starts at the letter, away from the counter");
        Assert.True(signOnScreen.Z > 0, "the letter is in front of the race camera");

        scene.Host.Step();
        // One frame brings the coin 50 canvas units nearer. The earlier check that it starts more
        // than 50 away matters here, since a coin that reached the counter within the frame would
        // not give this difference.
        Assert.Equal(startDistance - 50, System.Numerics.Vector2.Distance(coin.CanvasPosition, counter), 0.5f);
        scene.Host.RunUntil(() => scene.Race.playerNum == 8 && FlyingCoins() == 0, "every coin reached the counter");
        Assert.Equal(2, scene.Coins);
    }

    [Fact]
    public void A_bot_lays_one_block_per_character_of_its_shown_answer_every_three_tenths_of_a_second()
    {
        using var scene = RaceScene.Start();
        scene.StartRace();
        var bot = scene.Bots[1];

        // The first text is the player's and the others go to the bots in order, so the watched
        // bot 1 shows "sun" and should lay three blocks.
        scene.Answer("OX", "a long one", "sun", "spaced out");
        scene.RunUntilState(GameState.RUNNING, "the answers laid");
        var laidAt = new List<double>();
        // New blocks are stamped before each step, so one already lying there on entry gets its
        // time at once. The times are only as fine as a frame, hence the tolerance on the gaps
        // below.
        for (var frames = 0; frames < 90; frames++)
        {
            while (laidAt.Count < bot.boxes.Count - 6) laidAt.Add(Time.Elapsed);
            scene.Host.Step();
        }

        Assert.Equal([7.5f, 8.75f, 10f], bot.boxes.Skip(6).Select(b => b.Transform.Position.Z));
        Assert.Equal(3, laidAt.Count);
        Assert.Equal(0.3, laidAt[1] - laidAt[0], 0.02);
        Assert.Equal(0.3, laidAt[2] - laidAt[1], 0.02);
        scene.RunUntilState(GameState.DESTROYING, "every runner walked");
        // Spaces count as characters: "a long one" and "spaced out" have ten each, and 6 + 10 =
        // 16.
        Assert.Equal(16, scene.Bots[0].enemyNum);
        Assert.Equal(16, scene.Bots[2].enemyNum);
    }

    [Fact]
    public void Laying_a_letter_plays_a_medium_impact_and_the_walk_animates_the_character_until_it_stands_still()
    {
        using var scene = RaceScene.Start();
        scene.StartRace();
        var animator = scene.Player.GetComponent<Animator>()!;
        Assert.Equal(Character.Idle, animator.GetInteger(Character.AnimParameter));
        // Taken before the answer so that impacts played earlier do not count; the two letters of
        // OX must then add exactly two.
        var impactsBefore = scene.Services.Haptics.Played.Count(p => p == HapticPattern.MediumImpact);

        scene.Answer("OX");
        scene.RunUntilState(GameState.RUNNING, "the answer laid");
        // Moves a little way into the walk, so the animator has had frames in which to switch to
        // its walking state.
        scene.Host.Advance(0.2);
        Assert.Equal(Character.Walking, animator.GetInteger(Character.AnimParameter));
        Assert.Equal("Walk", animator.CurrentState);

        scene.RunUntilState(GameState.DESTROYING, "the walk finished");
        Assert.Equal(Character.Idle, animator.GetInteger(Character.AnimParameter));
        Assert.Equal(impactsBefore + 2, scene.Services.Haptics.Played.Count(p => p == HapticPattern.MediumImpact));
        Assert.False(scene.Camera.running);
    }
}
