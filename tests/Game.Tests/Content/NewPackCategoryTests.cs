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
    private static List<string> PlayPrompts(GameHost host, int prompts, Action<int>? afterPrompt = null)
    {
        host.Press(UImanager.Instance!.btnStart!);
        return RacePrompts.Asked(host, prompts, afterPrompt);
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

    [Fact]
    public void Packs_still_being_read_when_the_race_starts_join_at_its_first_prompt_after_they_are_ready()
    {
        using var data = new TempContentFolder().Write("packs/spelling_words.json", ContentFixtures.List("Spelling Words", ContentFixtures.FortyWords()));
        using var host = new GameHost(GameScenes.BuildList(), seed: 3, dataDir: data.Path);
        FakeServices.Install(host);
        var packs = WordPackReader.Apply(GameContentLoader.Default, data.Path);
        var reading = new TaskCompletionSource<WordPacks>();
        host.Session.ReadPacksInBackground(reading.Task);
        host.Start(0);
        var shipped = GameContentLoader.Default.questionList;
        Assert.True(host.Session.PacksReading);
        Assert.Null(host.Session.Packs);
        Assert.DoesNotContain(GameManager.instance!.questionList, l => l.name == "spelling_words");

        var asked = PlayPrompts(host, 2, afterPrompt: n =>
        {
            if (n == 1) reading.SetResult(packs);
        });

        // The first prompt came from the order of the shipped content; the pack's category came right after it was ready.
        Assert.Equal([shipped[0].name, "spelling_words"], asked);
        Assert.Same(packs, host.Session.Packs);
        Assert.Same(packs.Content.questionList, GameManager.instance!.questionList);
    }
}

/// <summary>"Practice a category": one race of any category, built in or from a pack, that leaves the order alone.</summary>
public class PracticeCategoryTests
{
    [Fact]
    public void A_practice_race_asks_only_the_chosen_category_and_the_next_race_the_order_again()
    {
        using var data = new TempContentFolder().Write("packs/spelling_words.json", ContentFixtures.List("Spelling Words", ContentFixtures.FortyWords()));
        using var host = new GameHost(GameScenes.BuildList(), seed: 3, dataDir: data.Path);
        FakeServices.Install(host);
        GameContentLoader.UsePacksFrom(host.Session, data.Path);
        // The pack's category was asked as new before, so the order alone decides the next race.
        StoredSettings.SetString(StoredKeys.PacksIntroduced, "spelling_words");
        host.Start(0);

        var picker = host.World.FindComponent<PracticePicker>()!;
        host.Press(UImanager.Instance!.objHome!.Transform.Find("btnPractice")!.Owner.GetComponent<Button>()!);
        Assert.True(picker.IsOpen);
        // The pack's category comes first; the built-in ones follow.
        Assert.Equal("Spelling Words", picker.txtCategory!.Text);
        Assert.StartsWith("Word pack · 1 of ", picker.txtWhere!.Text, StringComparison.Ordinal);
        host.Press(picker.panel!.Transform.Find("Card")!.Find("Next")!.Owner.GetComponent<Button>()!);
        var chosen = picker.categories[1];
        Assert.Equal(PracticePicker.Heading(chosen), picker.txtCategory.Text);
        host.PressKey(Engine.UI.TypedKeyKind.Enter);

        var asked = RacePrompts.Asked(host, 3);
        Assert.True(asked.Count >= 2);
        Assert.All(asked, name => Assert.Equal(chosen.name, name));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.QIndex));

        UImanager.Instance!.RestartScene(false);
        host.Advance(0.5);
        host.Press(UImanager.Instance!.btnStart!);
        Assert.Equal(GameContentLoader.Default.questionList[0].name, RacePrompts.Asked(host, 1)[0]);
    }
}

/// <summary>Plays the race under way prompt by prompt, each answered wrong.</summary>
internal static class RacePrompts
{
    // The category of each prompt of the race under way, answered wrong, until <paramref name="prompts"/> were asked
    // or the player fell; <paramref name="afterPrompt"/> hears the count of prompts asked as each is asked.
    public static List<string> Asked(GameHost host, int prompts, Action<int>? afterPrompt = null)
    {
        var round = GameManager.instance!;
        var asked = new List<string>();
        host.RunUntil(() =>
        {
            if (round.State == GameState.GUESSING && round.userInputField!.Interactable && asked.Count < GameManager.questionNum)
            {
                asked.Add(GameManager.wordsList!.name);
                afterPrompt?.Invoke(asked.Count);
                round.userInputField.Text = "zzzq";
                round.ReadStringInput();
            }
            return asked.Count >= prompts || round.State == GameState.KILLED;
        }, "the race's prompts", 60 * 60 * 5);
        return asked;
    }
}
