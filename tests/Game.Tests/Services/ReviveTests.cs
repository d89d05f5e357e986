/*
 * Plays a whole race in the real world scene until the player falls, then buys the revive with a
 * local rewarded video. The test acts as a player would, through buttons and typed keys, and waits
 * on game states rather than fixed times where the length of a phase isn't its concern.
 */
using SharkSpell.Engine.UI;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Home;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services;
using SharkSpell.Game.Services.Local;
using SharkSpell.Game.Scenes.World;
using SharkSpell.Game.Tests.Round;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Services;

/// <summary>The revive bought with a rewarded video, in the real world scene on the local services.</summary>
public sealed class ReviveTests
{

    [Fact]
    public void Watching_the_video_to_the_end_puts_the_player_back_on_five_new_blocks()
    {
        // The shipped trivia, bot names and keyboard, with a small word list.
        var content = ShippedContent.WithLists(RoundScene.Animals(), RoundScene.Animals());
        using var host = new GameHost([WorldScene.Define(0, () => content)], seed: 7);
        using var services = LocalServices.Install(host.Session, host.DataDir);
        services.Ads.VideoSeconds = 3;
        host.Start(0);
        var ui = UImanager.Instance!;
        host.Advance(0.5);
        host.Press(ui.btnStart!);

        // Wrong answers until the bridge runs out.
        while (GameManager.instance!.State != GameState.KILLED)
        {
            // The fall can come instead of another prompt, so the wait accepts either state and
            // the check after it keeps the test from typing into a lost round.
            host.RunUntil(() => GameManager.instance!.State is GameState.GUESSING or GameState.KILLED, "the next prompt or the fall");
            if (GameManager.instance!.State == GameState.KILLED) break;
            host.TypeOnKeyboard("qqqqxz");
            host.PressKey(TypedKeyKind.Enter);
            // Waits for the prompt to close; otherwise the loop could answer the same prompt
            // twice.
            host.RunUntil(() => GameManager.instance!.State != GameState.GUESSING, "the judgement");
        }
        host.RunUntil(() => ui.continueButton is { ActiveInHierarchy: true }, "the revive button");
        Assert.True(services.Ads.IsRewardedVideoReady(ServiceIdentifiers.Current.RewardedVideoUnitId));
        var race = host.World.FindComponent<GoAhead>()!;
        var blocksBefore = race.boxes.Count;

        host.Press(ui.continueButton!.GetComponent<Button>()!);
        Assert.True(services.Ads.IsShowing);
        // At 2.9 s of a three-second video nothing may have been granted yet: same blocks, still
        // killed.
        host.Advance(2.9);
        Assert.Equal(blocksBefore, race.boxes.Count);
        Assert.Equal(GameState.KILLED, GameManager.instance!.State);

        host.RunUntil(() => GameManager.instance!.State == GameState.GUESSING, "the prompt after the revive");
        Assert.False(services.Ads.IsShowing);
        Assert.Equal(blocksBefore + 5, race.boxes.Count);
        Assert.True(GoAhead.player is { IsDestroyed: false });
        Assert.False(ui.objLosingScreen!.ActiveInHierarchy);
    }
}
