/*
 * Runs real rounds to check what a rewarded video and a judged answer cause in them. One test
 * watches a skip video through a hand-made AdManager and follows the prompt; the other answers a
 * prompt and reads back the event file written by the local services.
 */
using System.Text.Json;
using SharkSpell.Engine;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services;
using SharkSpell.Game.Services.Local;
using SharkSpell.Game.Tests.Round;

namespace SharkSpell.Game.Tests.Services;

/// <summary>Rewards and events inside a running round.</summary>
public class RewardedRoundTests
{
    private static AdManager AddAdManager()
    {
        var template = new SceneObject("AdManager") { Tag = AdManager.SceneTag };
        template.AddComponent<AdManager>().AndroidVideoID = "unit";
        // No ad starter is on the template, so the SDK's ready call is made by hand on the
        // instantiated copy.
        var manager = Component.Instantiate(template).GetComponent<AdManager>()!;
        manager.OnInitializedSDK();
        return manager;
    }

    [Fact]
    public void A_skip_reward_replaces_the_prompt_in_place_once_and_a_repeated_reward_event_skips_nothing()
    {
        using var scene = RoundScene.Start(RoundScene.Lists(10));
        var ads = AddAdManager();
        scene.EnterGuessing();
        var prompts = new List<string> { scene.Prompt };

        scene.Services.Ads.LoadVideo();
        ads.RewardRequested(RewardKinds.Skip);
        // Asking for the video must leave the prompt alone; only watching it to the end moves the
        // round on.
        Assert.Equal(prompts[0], scene.Prompt);
        scene.Services.Ads.WatchToEnd();
        prompts.Add(scene.Prompt);
        scene.Services.Ads.SendRewardEvent();
        prompts.Add(scene.Prompt);

        // The first three words identify the prompt's list: 0 before the reward, 1 after it, and
        // still 1 after the repeated event.
        Assert.Equal(["Name Category 0", "Name Category 1", "Name Category 1"], prompts.Select(p => p.Split(' ').Take(3)).Select(w => string.Join(' ', w)));
        Assert.Equal(GameState.GUESSING, scene.Round.State);
    }

    [Fact]
    public void The_events_of_a_judged_answer_reach_the_event_file_in_order()
    {
        using var scene = RoundScene.Start();
        using var local = LocalServices.Install(scene.Host.Session, scene.Host.DataDir);
        scene.EnterGuessing();
        scene.Answer("lion");
        var lines = File.ReadAllLines(local.Events.FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(
            ["analytics ad_impression", "analytics 0 {\"correct\":1}", "analytics view_item", "analytics level reached {\"number\":1}"],
            lines.Select(e => $"{e.GetProperty("service")} {e.GetProperty("event")}" +
                (e.TryGetProperty("parameters", out var p) ? " " + p.GetRawText() : "")));
    }
}
