/*
 * Checks that the runners of a race look different from one another. The first test starts races
 * from twelve seeds with few skins to choose from, so that clashes in the draw are likely; the
 * second checks the rule that resolves a clash.
 */
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Race;

public class BotLooksTests
{
    // Four skins and five names for three bots: without care, shared looks come up in most races.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_two_bots_of_a_race_share_a_name_and_no_runner_wears_anothers_skin(int playerSkin)
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            using var scene = RaceScene.Start(
                stored: () => StoredSettings.SetInt(StoredKeys.CurrentSkin, playerSkin),
                tweak: ctx =>
                {
                    // Both arrays are cut to the same four templates, because a bot's skinIndex is
                    // looked up in the race's array below.
                    ctx.Race.characterTemplates = ctx.Race.characterTemplates[..4];
                    foreach (var bot in Engine.World.Current!.FindComponents<EnemyBoxes>()) bot.possibleCharacters = ctx.Race.characterTemplates;
                },
                seed: seed);
            scene.StartRace();

            var names = scene.Bots.Select(b => b.enemeyUsername!.Text).ToList();
            Assert.Equal(3, names.Distinct().Count());
            Assert.All(names, n => Assert.Contains(n, RaceScene.BotNames.Select(b => b.ToUpperInvariant())));
            var skins = scene.Bots.Select(b => b.skinIndex).Append(playerSkin).ToList();
            // Three bots and the player over four skins leave no spare: each skin is worn exactly
            // once.
            Assert.Equal(4, skins.Distinct().Count());
            Assert.All(scene.Bots, b => Assert.StartsWith(scene.Race.characterTemplates[b.skinIndex].Name, b.enemy!.Name, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Of five picks, 2 with 2 and 3 taken gives 4, and 4 with 3 and 4 taken wraps to 0. When all
    /// are taken, the drawn one stands.
    /// </summary>
    [Theory]
    [InlineData(1, "2 3", 1)]
    [InlineData(2, "2 3", 4)]
    [InlineData(4, "3 4", 0)]
    [InlineData(1, "0 1 2 3 4", 1)]
    public void A_taken_pick_moves_on_to_the_next_free_one_round_the_end(int drawn, string taken, int expected)
    {
        var set = taken.Split(' ').Select(int.Parse).ToHashSet();
        Assert.Equal(expected, BotLooks.FreeFrom(drawn, 5, set.Contains));
    }
}
