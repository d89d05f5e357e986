/*
 * Watches one rewarded video of another kind, then plays out the bonus level's own video, and
 * checks that only the bonus is paid. `WatchEarlierVideo` brings the game to where that kind is
 * asked for and confirms its reward arrived; the test then notes coins and prompt as its baseline.
 * The world and bonus scenes share one host, so anything remembered from the first video is still
 * there when the second one pays.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Scenes.Bonus;
using SharkSpell.Game.Scenes.World;
using SharkSpell.Game.Services;
using SharkSpell.Game.Tests.Fakes;
using SharkSpell.Game.Tests.Round;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Bonus;

/// <summary>The bonus level's video after an earlier rewarded video of another kind, in the real world and bonus scenes.</summary>
public sealed class BonusVideoRewardTests
{

    [Theory]
    [InlineData(RewardKinds.Plus250)]
    [InlineData(RewardKinds.Skip)]
    [InlineData(RewardKinds.Revive)]
    public void The_bonus_video_pays_its_own_450_and_never_the_kind_of_an_earlier_video(string earlierKind)
    {
        var content = ShippedContent.WithLists(RoundScene.Animals(), RoundScene.Animals());
        using var host = new GameHost([WorldScene.Define(0, () => content), BonusGameScene.Define(() => content)], seed: 7);
        var services = FakeServices.Install(host);
        host.Start(0);
        host.Advance(0.5);
        var playersAtHome = host.World.FindAllWithTag(Tags.Player).Count;

        WatchEarlierVideo(host, services, earlierKind);
        // Read after the earlier video, so its own reward is already part of the baseline.
        var coins = StoredSettings.GetInt(StoredKeys.Coins);
        var prompt = StoredSettings.GetInt(StoredKeys.QIndex);

        UImanager.Instance!.BonusRequest();
        host.RunUntil(() => GameManagerBonus._instance is { IsDestroyed: false }, "the bonus level");
        host.Step();
        // Victory is called directly, which spares answering the five questions.
        GameManagerBonus._instance!.Victory();
        services.Ads.LoadVideo();
        GameManagerBonus._instance.ReturnHomeWithReward();
        // The video plays for a while; its reward comes at its end.
        host.Advance(1);
        services.Ads.WatchToEnd();
        host.RunUntil(() => UImanager.Instance is { IsDestroyed: false } ui && ui.objHome!.ActiveInHierarchy, "home after the bonus level");
        // A reward event arriving late, as a service may send one, finds nothing owed.
        services.Ads.SendRewardEvent();
        host.Advance(1);

        // Each check excludes one earlier kind: a repeated 250 would break the sum, a skip would
        // move the prompt, and a revive would add a player.
        Assert.Equal(coins + 450, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal(prompt, StoredSettings.GetInt(StoredKeys.QIndex));
        Assert.Equal(playersAtHome, host.World.FindAllWithTag(Tags.Player).Count);
        Assert.Equal(GameState.MENU, GameManager.instance!.State);
    }

    /// <summary>A rewarded video of <paramref name="kind"/> watched to its reward where a player would ask for it.</summary>
    private static void WatchEarlierVideo(GameHost host, FakeServices services, string kind)
    {
        var ui = UImanager.Instance!;
        if (kind == RewardKinds.Plus250)
        {
            services.Ads.LoadVideo();
            ui.OnGlobalRewardRequest(kind);
            services.Ads.WatchToEnd();
            // The exact 250 relies on a balance that starts at zero.
            Assert.Equal(250, StoredSettings.GetInt(StoredKeys.Coins));
            return;
        }
        // Skip and revive only make sense within a race, so both start one and wait for its first
        // prompt.
        host.Press(ui.btnStart!);
        host.RunUntil(() => GameManager.instance!.State == GameState.GUESSING, "the first prompt");
        if (kind == RewardKinds.Skip)
        {
            services.Ads.LoadVideo();
            ui.OnGlobalRewardRequest(kind);
            services.Ads.WatchToEnd();
            Assert.Equal(1, StoredSettings.GetInt(StoredKeys.QIndex));
            return;
        }
        // Wrong answers are entered until the player falls. The wait can itself end in `KILLED`,
        // hence the check before typing; the last wait keeps one prompt from being answered twice.
        while (GameManager.instance!.State != GameState.KILLED)
        {
            host.RunUntil(() => GameManager.instance!.State is GameState.GUESSING or GameState.KILLED, "the next prompt or the fall");
            if (GameManager.instance!.State == GameState.KILLED) break;
            host.TypeOnKeyboard("qqqqxz");
            host.PressKey(TypedKeyKind.Enter);
            host.RunUntil(() => GameManager.instance!.State != GameState.GUESSING, "the judgement");
        }
        // The state changes before the button can be pressed, so the button is awaited separately.
        host.RunUntil(() => ui.continueButton is { ActiveInHierarchy: true }, "the revive button");
        services.Ads.LoadVideo();
        host.Press(ui.continueButton!.GetComponent<Button>()!);
        services.Ads.WatchToEnd();
        host.RunUntil(() => GameManager.instance!.State == GameState.GUESSING, "the prompt after the revive");
        // A revive must leave a live player object, not a reference to the destroyed one.
        Assert.True(GoAhead.player is { IsDestroyed: false });
    }
}
