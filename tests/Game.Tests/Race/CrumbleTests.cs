/*
 * Plays rounds in a race scene and checks how the bridges crumble after each answer, who falls,
 * and how the race goes on or ends. PlayRound takes the player's answer first, then one for each
 * of the three bots; Answer with null gives the player a rejected one. The expected numbers come
 * from bridges that start with 6 blocks, gain one per letter and, in the default scene, lose 3, 5
 * and then 6 at successive prompts. A runner falls once its dropped blocks catch up with its laid
 * ones.
 */
using SharkSpell.Game.Hosting;
using SharkSpell.Engine;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Tests.Race;

public class CrumbleTests
{
    /// <summary>
    /// Eight letters outweigh even the drop of 6, so a bot that keeps giving this answer stays in
    /// the race.
    /// </summary>
    private const string Long = "abcdefgh";

    /// <summary>A block or letter still in the race: neither removed nor put back in the pool.</summary>
    internal static bool Shown(SceneObject obj) => SceneObject.Exists(obj) && obj.ActiveInHierarchy;

    /// <summary>A dropped block: falling under its own body and letting things through, or already gone.</summary>
    internal static bool Dropped(SceneObject block) =>
        !Shown(block) || (block.GetComponent<Rigidbody>() is { Enabled: true } && block.GetComponent<BoxCollider>()!.IsTrigger);

    [Theory]
    [InlineData(RaceScene.SceneName, 3)]
    [InlineData(SceneNames.AdsOnly, 5)]
    public void After_the_first_answer_every_bridge_loses_its_first_blocks_and_the_next_prompt_follows(string sceneName, int dropped)
    {
        using var scene = RaceScene.Start(sceneName);
        scene.StartRace();
        scene.PlayRound("LION", "oxygen", "oxygen", "oxygen");

        var race = scene.Race;
        Assert.Equal(GameState.GUESSING, scene.State);
        Assert.Equal(10, race.playerNum);
        Assert.Equal(dropped, race.destoyedBlockNum);
        // LION makes 6 + 4 = 10 blocks. They go from the start of the bridge, and the letters at
        // the same indexes go with them.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < dropped), race.boxes.Select(Dropped));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i >= dropped), race.letters.Select(Shown));
        // The first GUESSING entry is the opening prompt, so the second one ends the first
        // crumbling. That takes 0.1 s plus 0.35 s a block: 1.15 s for 3 blocks, 1.85 s for 5.
        var crumbleTime = RaceScene.TimesOf(GameState.GUESSING)[1] - RaceScene.TimesOf(GameState.DESTROYING)[0];
        Assert.Equal(0.1 + 0.35 * dropped, crumbleTime, 0.05);
        Assert.True(CameraFollow.guessing);
        Assert.Equal(dropped, scene.Services.Haptics.Played.Count(p => p == HapticPattern.SoftImpact));

        foreach (var bot in scene.Bots)
        {
            Assert.Equal(12, bot.enemyNum);
            Assert.Equal(dropped, bot.destoyedBlockNum);
            Assert.Equal(Enumerable.Range(0, 12).Select(i => i < dropped), bot.boxes.Select(Dropped));
        }

        // Dropped blocks fall away and are gone a second after they started to fall; the bots walk on.
        scene.Host.Advance(1.1);
        Assert.All(race.boxes.Take(dropped), b => Assert.False(Shown(b)));
        scene.PlayRound("OX", "ab", "ab", "ab");
        Assert.All(scene.Bots, b => Assert.Equal(14, b.enemyNum));
    }

    /// <summary>
    /// The player lays 6 + 5 + 3 = 14 and has lost 8; the rejected third answer adds nothing, so a
    /// drop of 6 empties the bridge. With short answers the first bot has 6 + 2 + 2 + 2 = 12 and
    /// runs out two drops sooner, which ends the crumbling for everyone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_third_prompt_the_player_with_six_blocks_left_falls_unless_a_bot_with_fewer_blocks_left_falls_first(bool botWithFourLeft)
    {
        using var scene = RaceScene.Start();
        scene.StartRace();
        var shortAnswer = botWithFourLeft ? "ab" : Long;
        scene.PlayRound("TIGER", shortAnswer, Long, Long);
        scene.PlayRound("SUN", shortAnswer, Long, Long);
        var race = scene.Race;
        Assert.Equal((14, 8), (race.playerNum, race.destoyedBlockNum));
        var player = scene.Player;

        scene.Answer(null, shortAnswer, Long, Long);
        scene.RunUntilState(GameState.DESTROYING, "the crumbling after the rejected answer");
        var lastDropAt = 0.0;
        // The condition also takes a time reading: it keeps the first step at which the last
        // expected drop is seen, and the test for zero stops later steps from overwriting it.
        scene.Host.RunUntil(() =>
        {
            if (race.destoyedBlockNum == 8 + (botWithFourLeft ? 4 : 6) && lastDropAt == 0) lastDropAt = Time.Elapsed;
            return scene.State is GameState.GUESSING or GameState.KILLED;
        }, "the end of the crumbling");

        var bots = scene.AllBots;
        if (botWithFourLeft)
        {
            Assert.Equal(GameState.GUESSING, scene.State);
            Assert.Equal(12, race.destoyedBlockNum);
            Assert.Equal(Tags.Player, player.Tag);
            Assert.Equal(3, GameSession.Current.Race.Alive);
            Assert.False(bots[0].answerPanel!.ActiveSelf);
            Assert.Equal(12, bots[0].destoyedBlockNum);
            Assert.All(bots.Skip(1), b => Assert.Equal(12, b.destoyedBlockNum));
        }
        else
        {
            Assert.Equal(GameState.KILLED, scene.State);
            Assert.Equal(14, race.destoyedBlockNum);
            Assert.Equal(1.2, Time.Elapsed - lastDropAt, 0.05);
            Assert.Equal("", player.Tag);
            Assert.False(CharacterLayout.NameTag(player)!.ActiveSelf);
            // A fallen player is not taken off this count, so it still holds the player and three
            // bots.
            Assert.Equal(4, GameSession.Current.Race.Alive);
            Assert.All(bots, b => Assert.Equal(14, b.destoyedBlockNum));
            Assert.Contains(HapticPattern.Failure, scene.Services.Haptics.Played);
            Assert.True(scene.Camera.killed);
            scene.Host.Advance(1.25);
            Assert.False(SceneObject.Exists(player));
        }
    }

    /// <summary>
    /// After two rounds the first two bots have laid 6 + 1 + 1 = 8 and lost 8, so they are out,
    /// while the third has one block left. Its next letter makes 10 laid, so it falls on the second
    /// drop of the third prompt.
    /// </summary>
    [Fact]
    public void When_the_last_bot_falls_mid_crumble_the_player_stops_dropping_within_one_block_and_wins()
    {
        using var scene = RaceScene.Start();
        scene.StartRace();
        // Taken before anyone falls, so the fallen bots can still be examined at the end.
        var bots = scene.AllBots;
        scene.PlayRound("TIGER", "a", "b", "c");
        scene.PlayRound("TIGER", "a", "b", "cd");
        Assert.Equal(2, GameSession.Current.Race.Alive);
        Assert.Equal((false, false, true), (bots[0].IsRacing, bots[1].IsRacing, bots[2].IsRacing));
        Assert.Equal(8, bots[0].boxes.Count);

        scene.PlayRound("LIONS", "x", "y", "e");

        Assert.Equal(GameState.GUESSING, scene.State);
        Assert.Equal(1, GameSession.Current.Race.Alive);
        // The last bot falls when 10 are gone. The player may already have dropped one more by
        // then, but must not go on to the full 14.
        Assert.InRange(scene.Race.destoyedBlockNum, 10, 11);
        Assert.Equal(Character.Dancing, scene.Player.GetComponent<Animator>()!.GetInteger(Character.AnimParameter));
        Assert.Equal(HapticPattern.HeavyImpact, scene.Services.Haptics.Played.Last());
        Assert.Empty(RaceScene.TimesOf(GameState.KILLED));
        // The bots that fell earlier laid nothing more, and their controllers are gone.
        Assert.Equal(8, bots[0].boxes.Count);
        Assert.True(bots[0].IsDestroyed && bots[1].IsDestroyed);
    }

    /// <summary>
    /// Each bot lays 6 + 2 + 3 + 3 = 14 and the drops add up to 3 + 5 + 6 = 14, so no drops remain
    /// to be cut short when the bots fall.
    /// </summary>
    [Fact]
    public void When_the_last_bots_fall_on_the_players_last_drop_of_the_round_the_win_comes_with_the_next_prompt()
    {
        using var scene = RaceScene.Start();
        scene.StartRace();
        scene.PlayRound("TIGER", "ab", "ab", "ab");
        scene.PlayRound("TIGER", "abc", "abc", "abc");
        Assert.Equal(4, GameSession.Current.Race.Alive);

        // Third prompt drops 6: every bot has exactly 6 blocks left, the player 13.
        scene.PlayRound("TIGER", "abc", "abc", "abc");

        Assert.Equal(GameState.GUESSING, scene.State);
        Assert.Equal(1, GameSession.Current.Race.Alive);
        Assert.Equal(8 + 6, scene.Race.destoyedBlockNum);
        Assert.Equal(Character.Dancing, scene.Player.GetComponent<Animator>()!.GetInteger(Character.AnimParameter));
        Assert.Equal(HapticPattern.HeavyImpact, scene.Services.Haptics.Played.Last());
    }

    [Fact]
    public void A_rejected_answer_lays_nothing_and_only_the_crumbling_moves_the_round_on_even_when_a_bot_falls_in_it()
    {
        using var scene = RaceScene.Start();
        scene.StartRace();
        scene.PlayRound("TIGER", "a", Long, Long);
        var race = scene.Race;
        var standing = scene.Player.Transform.Position;

        scene.Answer(null, "b", Long, Long);
        scene.RunUntilState(GameState.DESTROYING, "the crumbling after the rejected answer");
        scene.RunUntilState(GameState.GUESSING, "the next prompt");
        // The other bots are still laying and walking their answers; let them finish.
        scene.Host.Advance(3);

        Assert.Equal(GameState.GUESSING, scene.State);
        Assert.Equal(2, RaceScene.TimesOf(GameState.DESTROYING).Count);
        // The opening prompt and one after each of the two crumblings; a fourth would mean that
        // the rejection or the bot's fall had moved the round on as well.
        Assert.Equal(3, RaceScene.TimesOf(GameState.GUESSING).Count);
        // TIGER gave 6 + 5 = 11 and the rejected answer left it there. The first bot had laid only
        // 6 + 1 + 1 = 8, all of them now dropped.
        Assert.Equal((11, 8), (race.playerNum, race.destoyedBlockNum));
        Assert.Equal(standing.Z, scene.Player.Transform.Position.Z, 0.001f);
        Assert.Equal(3, GameSession.Current.Race.Alive);
        Assert.False(scene.AllBots[0].IsRacing);
        Assert.All(scene.AllBots.Skip(1), b => Assert.Equal(22, b.enemyNum));
    }

    [Fact]
    public void A_player_who_goes_down_in_the_same_drop_as_the_last_bot_is_placed_behind_it_not_first()
    {
        using var scene = RaceScene.Start();
        scene.StartRace();
        // Two bots fall at the second prompt; the player and the last bot are left with 2 blocks each.
        scene.PlayRound("OX", "a", "a", "ab");
        scene.PlayRound("OX", "b", "b", "ab");
        Assert.Equal(2, GameSession.Current.Race.Alive);

        // The third prompt drops 6: both have 4 blocks, so both run out on the same, fourth, drop.
        scene.PlayRound("OX", "x", "x", "ab");

        Assert.Equal(GameState.KILLED, scene.State);
        // The count is 1 here just as it is after a win, because it still includes the player. The
        // KILLED state and the second place are what tell this ending apart.
        Assert.Equal(1, GameSession.Current.Race.Alive);
        Assert.Equal(2, GameSession.Current.Race.PlayerPlace);
        Assert.Equal(2, GameSession.Current.Race.PlaceOfFallenPlayer);
    }
}
