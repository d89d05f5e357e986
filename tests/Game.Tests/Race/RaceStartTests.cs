/*
 * Runs the start of a race in a headless RaceScene, from the press of start to the first prompt.
 * Going to LOADING makes the bots appear one by one. The start run then lays six blank blocks for
 * each runner, and GUESSING marks its end. The tests either run the whole stretch with StartRace
 * or stop inside LOADING to look at the bots. Those that depend on random draws repeat the scene
 * over several seeds.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Tests.Race;

public class RaceStartTests
{
    [Fact]
    public void The_start_run_lays_six_blank_blocks_for_every_runner_pays_nothing_and_ends_in_the_first_prompt()
    {
        using var scene = RaceScene.Start();
        var coinsBefore = scene.Coins;
        scene.StartRace();

        var race = scene.Race;
        Assert.Equal(6, race.playerNum);
        // Blocks lie 1.25 apart from zero, so block i is at 1.25 × i and the sixth, index 5, is at
        // 6.25. The runners' final positions are checked against that same figure below.
        Assert.Equal([0f, 1.25f, 2.5f, 3.75f, 5f, 6.25f], race.boxes.Select(b => b.Transform.Position.Z));
        Assert.All(race.boxes, b => Assert.Equal(new Vector3(race.spawnPos.X, 0.18f, b.Transform.Position.Z), b.Transform.Position));
        Assert.All(race.letters, l => Assert.Equal(" ", l.GetComponentInChildren<TextMesh>()!.Text));
        Assert.Equal(coinsBefore, scene.Coins);
        // Nothing may crumble during the start run, so the only way into the first prompt is
        // straight from the run.
        Assert.Empty(RaceScene.TimesOf(GameState.DESTROYING));
        Assert.Single(RaceScene.TimesOf(GameState.GUESSING));

        // Every runner stands on its sixth block, on its own lane.
        Assert.Equal(6.25f, scene.Player.Transform.Position.Z, 0.02f);
        foreach (var bot in scene.Bots)
        {
            Assert.Equal(6, bot.enemyNum);
            Assert.All(bot.boxes, b => Assert.Equal(bot.Transform.Position.X, b.Transform.Position.X));
            Assert.Equal(bot.Transform.Position.X, bot.enemy!.Transform.Position.X, 0.001f);
            Assert.Equal(6.25f, bot.enemy.Transform.Position.Z, 0.02f);
        }
    }

    [Fact]
    public void Bots_appear_while_players_are_searched_for_with_a_name_from_the_table_in_upper_case()
    {
        using var scene = RaceScene.Start();
        scene.Round.UpdateGameState(GameState.LOADING);
        // 2.9 s is later than the last possible appearance at 2.8 s, yet still inside LOADING, so
        // all three bots must be there and none has started to run.
        scene.Host.Advance(2.9);
        Assert.Equal(GameState.LOADING, scene.State);

        var upperNames = RaceScene.BotNames.Select(n => n.ToUpperInvariant()).ToArray();
        foreach (var bot in scene.Bots)
        {
            Assert.Equal(Tags.Enemy, bot.enemy!.Tag);
            Assert.Contains(CharacterLayout.NameText(bot.enemy)!.Text, upperNames);
            Assert.Same(CharacterLayout.NameText(bot.enemy), bot.enemeyUsername);
            Assert.True(bot.enemy.GetComponent<Rigidbody>()!.IsKinematic);
        }
        Assert.Equal(3, scene.World.FindAllWithTag(Tags.Enemy).Count);
    }

    [Theory]
    [InlineData(RaceScene.SceneName, false)]
    [InlineData(SceneNames.AdsOnly, true)]
    public void Bots_take_one_of_the_first_fourteen_shop_block_styles_except_in_ads_only_where_they_keep_the_scenes(string sceneName, bool keepsSceneStyle)
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            using var scene = RaceScene.Start(sceneName, seed: seed);
            // The styles are noted before LOADING, because a bot may swap its style when it
            // appears.
            var sceneStyles = scene.Bots.Select(b => b.enemyBox).ToArray();
            scene.Round.UpdateGameState(GameState.LOADING);
            scene.Host.Advance(2.9);

            var styles = scene.Race.blockTemplates;
            // With no more templates than BotBlockStyles, the upper bound below could not tell a
            // limited draw from one over the whole table.
            Assert.True(styles.Length > EnemyBoxes.BotBlockStyles);
            for (var i = 0; i < sceneStyles.Length; i++)
            {
                var style = scene.Bots[i].enemyBox;
                // Array.IndexOf gives -1 for a style that is not in the table, which falls below
                // the range and fails too.
                if (keepsSceneStyle) Assert.Same(sceneStyles[i], style);
                else Assert.InRange(Array.IndexOf(styles, style), 0, EnemyBoxes.BotBlockStyles - 1);
            }
        }
    }

    [Fact]
    public void Each_bot_appears_between_half_a_second_and_two_point_eight_after_start_with_one_selection_tap_as_it_does()
    {
        var appearances = new List<double>();
        for (var seed = 1; seed <= 60; seed++)
        {
            using var scene = RaceScene.Start(seed: seed);
            var haptics = scene.Services.Haptics.Played;
            // Taps from before the press are dropped, so the list can be compared in full with the
            // bots seen so far.
            haptics.Clear();
            var pressedAt = Time.Elapsed;
            scene.Round.UpdateGameState(GameState.LOADING);
            var seen = new HashSet<EnemyBoxes>();
            while (scene.State == GameState.LOADING)
            {
                scene.Host.Step();
                if (scene.State != GameState.LOADING) break; // the start run lays its blocks
                // The null test comes first, so a bot enters the set only once it has a character.
                // Add returns false for a bot already seen, which gives each bot a single
                // appearance time.
                foreach (var bot in scene.Bots.Where(b => b.enemy != null && seen.Add(b)))
                    appearances.Add(Time.Elapsed - pressedAt);
                // The phone taps once for each bot, in the frame it appears, and for nothing else meanwhile.
                Assert.Equal(Enumerable.Repeat(HapticPattern.Selection, seen.Count), haptics);
            }
            Assert.Equal(3, seen.Count);
        }

        // A wait is over on the first frame at or after its end, so an appearance is at most one frame late.
        var frame = 1.0 / 60;
        Assert.All(appearances, t => Assert.InRange(t, 0.5 - 1e-6, 2.8 + frame + 1e-6));
        // A hundred and eighty uniform draws cover the whole span: the earliest come close to 0.5 s, the latest close to 2.8 s.
        Assert.InRange(appearances.Min(), 0.5 - 1e-6, 0.6);
        Assert.InRange(appearances.Max(), 2.7, 2.8 + frame + 1e-6);
    }
}
