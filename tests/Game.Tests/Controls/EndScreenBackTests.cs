/*
 * Plays a race to its winning screen, leaves by one of three ways and checks the stored coins. All
 * three share the path up to that screen and the final check, and differ only in the switch, so a
 * way out that skips the payment fails its own case.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Controls;

/// <summary>Leaving the winning screen by Escape or through the pause panel pays what the screen showed, as CLAIM does.</summary>
public class EndScreenBackTests
{
    public enum Leave { Claim, Escape, PauseReturnHome }

    [Theory]
    [InlineData(Leave.Claim)]
    [InlineData(Leave.Escape)]
    [InlineData(Leave.PauseReturnHome)]
    public void Every_way_out_of_the_winning_screen_pays_its_coins(Leave leave)
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 7);
        FakeServices.Install(host);
        host.Start(0);
        // PLAY is bound in the home screen's first frame, so that frame has to run before the
        // press.
        host.Step();
        host.Press(UImanager.Instance!.btnStart!);
        host.RunUntil(() => GameManager.instance!.State == GameState.GUESSING && GameManager.instance.userInputField is { Interactable: true }, "a prompt");
        // With one racer left, the race ends on the winning screen after the next submitted
        // answer.
        GameSession.Of(host.World).Race.Alive = 1;
        host.TypeOnKeyboard("zzzq");
        host.PressKey(TypedKeyKind.Enter);
        host.RunUntil(() => UImanager.Instance!.winScreen!.ActiveSelf, "the winning screen");
        // Read once the screen is up, so only what leaving it pays is counted.
        var before = StoredSettings.GetInt(StoredKeys.Coins);

        switch (leave)
        {
            case Leave.Claim:
                host.Press(host.World.FindComponents<Button>().Single(b => b.Owner.Name == "Claim" && b.Owner.ActiveInHierarchy));
                break;
            case Leave.Escape:
                host.PressKey(TypedKeyKind.Escape);
                break;
            default:
                var menu = host.World.FindComponent<PauseMenu>()!;
                host.Press(menu.pauseButton!.GetComponent<Button>()!);
                // Proves the pause panel really opened over the winning screen before its Home
                // button is used.
                Assert.Equal(VisibleScreen.Paused, VisibleScreen.Name(host.World));
                host.Press(menu.pausePanel!.Transform.Find("Card")!.Find("Buttons")!.Find("Home")!.Owner.GetComponent<Button>()!);
                break;
        }
        host.RunUntil(() => VisibleScreen.Name(host.World) == VisibleScreen.Home, "the home screen");

        // An exact sum fails both when nothing is paid and when the gift is paid twice.
        Assert.Equal(before + UImanager.RestartGift, StoredSettings.GetInt(StoredKeys.Coins));
    }
}
