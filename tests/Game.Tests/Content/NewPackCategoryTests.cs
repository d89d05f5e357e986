using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Content;

/// <summary>A word pack's new category comes up soon after the pack is added, then where the order reaches it.</summary>
public class NewPackCategoryTests
{
    private static (GameHost Host, TempContentFolder Data) WithPack()
    {
        var data = new TempContentFolder().Write("packs/spelling_words.json", ContentFixtures.List("Spelling Words", ContentFixtures.FortyWords()));
        var host = new GameHost(GameScenes.BuildList(), seed: 3, dataDir: data.Path);
        FakeServices.Install(host);
        GameContentLoader.UsePacksFrom(host.Session, data.Path);
        host.Start(0);
        return (host, data);
    }

    // The category of each prompt of the race, answered with a wrong word, until the race has asked <paramref name="prompts"/>.
    private static List<string> PlayPrompts(GameHost host, int prompts)
    {
        host.Press(UImanager.Instance!.btnStart!);
        var round = GameManager.instance!;
        var asked = new List<string>();
        host.RunUntil(() =>
        {
            if (round.State == GameState.GUESSING && round.userInputField!.Interactable && asked.Count < GameManager.questionNum)
            {
                asked.Add(GameManager.wordsList!.name);
                round.userInputField.Text = "zzzq";
                round.ReadStringInput();
            }
            return asked.Count >= prompts || round.State == GameState.KILLED;
        }, "the race's prompts", 60 * 60 * 5);
        return asked;
    }

    [Fact]
    public void A_new_pack_category_is_asked_at_once_outside_the_order_and_then_only_where_the_order_reaches_it()
    {
        var (host, data) = WithPack();
        using (data)
        using (host)
        {
            var order = GameContentLoader.Default.questionList;
            var asked = PlayPrompts(host, 2);
            Assert.Equal("spelling_words", asked[0]);
            // The order goes on from its start: the new category's prompt did not move it.
            Assert.Equal(order[0].name, asked[1]);
            Assert.Equal(1, StoredSettings.GetInt(StoredKeys.QIndex));

            UImanager.Instance!.RestartScene(false);
            host.Advance(0.5);
            Assert.Equal(order[1].name, PlayPrompts(host, 1)[0]);
        }
    }
}
