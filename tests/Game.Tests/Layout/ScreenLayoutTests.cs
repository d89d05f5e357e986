/*
 * Walks the real game through its screens and hands the visible parts of each to a ScreenProbe,
 * which measures them in window pixels. The long test is one continuous session: home, shop,
 * record, settings, search, guessing, results, end screens and pause, with each overlay closed
 * before the next is opened. The order matters, since a panel left open would take the taps meant
 * for what lies under it. A shorter test looks at the home screen of a locked world. Both begin
 * with Open, which sets the window size and the UI scale.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Layout;

/// <summary>
/// Every screen of a world, at window shapes from 4:3 to 21:9 and UI scales from 90 to 150 %: nothing is
/// cut off by the window, the parts of a screen keep clear of each other, and every control takes its own taps.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// Width, height and UI scale in percent. The narrowest shape is 1280×1024, the widest
    /// 2560×1080, and most rows use a scale above 100, where the parts have the least room.
    /// </summary>
    public static TheoryData<int, int, int> Windows => new()
    {
        { 1280, 720, 100 }, { 960, 540, 100 }, { 1280, 720, 90 }, { 1280, 720, 125 }, { 1280, 720, 150 },
        { 1024, 768, 150 }, { 1280, 1024, 150 }, { 2560, 1080, 150 }, { 3840, 2160, 150 }, { 1920, 1200, 130 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_is_whole_and_clear_of_itself(int width, int height, int uiScale)
    {
        using var host = Open(0, width, height, uiScale);
        var look = new ScreenProbe(host.World);
        // The managers are read through their static instances, so the game must have been started
        // by Open before this point.
        var ui = UImanager.Instance!;
        var round = GameManager.instance!;
        var menu = host.World.FindComponent<PauseMenu>()!;
        var coins = round.coinPanel;
        var at = $"{width}×{height} at {uiScale} %";

        var home = ui.objHome!;
        // The probe skips entries that are null, destroyed or hidden, so a list may name parts
        // that are not on show. A name that Child cannot find is skipped in the same way, so keep
        // these names in step with the scene.
        SceneObject?[] homeParts = [coins, Child(home, "WorldTitle"), Child(home, "WorldRight"), Child(home, "LeagueBadge"),
            Child(home, "CoinMine"), Child(home, "Offers"), Child(home, "usernameInputField"), ui.btnStart!.Owner, menu.settingsButton,
            Child(home, "btnDaily"), Child(home, "btnRecord")];
        look.AssertInsideWindow("home, " + at, homeParts);
        look.AssertApart("home, " + at, homeParts);
        // The settings button is passed beside the home root because the probe searches only below
        // the roots it is given.
        look.AssertEveryControlTakesItsTaps("home, " + at, [home, menu.settingsButton]);

        host.Press(Child(home, "Shop")!.GetComponent<Button>()!);
        // The button and the panel share the name Shop: the button is a child of home, the panel a
        // sibling of home. Single fails the test if there is no such panel or more than one.
        var shop = home.Transform.Parent!.Children.Single(c => c.Owner.Name == "Shop").Owner;
        look.AssertInsideWindow("shop, " + at, [coins, Child(shop, "ShopCard")]);
        look.AssertApart("shop, " + at, [coins, Child(shop, "ShopCard")]);
        look.AssertEveryControlTakesItsTaps("shop, " + at, [Child(shop, "Tabs"), Child(shop, "Close"), Child(shop, "FreeCoins")]);
        host.Press(Child(shop, "Close")!.GetComponent<Button>()!);

        host.Press(Child(home, "btnRecord")!.GetComponent<Button>()!);
        var record = home.Transform.Parent!.Children.Single(c => c.Owner.Name == "Record").Owner;
        look.AssertInsideWindow("record, " + at, [Child(record, "Card")]);
        look.AssertEveryControlTakesItsTaps("record, " + at, [record]);
        host.Press(Child(Child(record, "Card")!, "Close")!.GetComponent<Button>()!);

        menu.OpenSettings();
        host.Step();
        look.AssertInsideWindow("settings, " + at, [Child(menu.settings!.Owner, "Card")]);
        look.AssertEveryControlTakesItsTaps("settings, " + at, [menu.settings.Owner]);
        menu.settings.Close();

        host.Press(ui.btnStart);
        look.AssertInsideWindow("searching, " + at, [Child(ui.objSearchingForPlayers!, "Card")]);
        host.RunUntil(() => round.State == GameState.GUESSING, "the first prompt", 60 * 30);
        var keyboard = host.World.FindComponent<TextKeyboard>()!.Owner;
        // The keyboard slides up from below the window; measured any sooner, it would count as cut
        // off.
        host.RunUntil(() => look.Drawn(keyboard).Bottom <= height + 0.5f, "the keyboard in place");
        var guessing = ui.objGuessingScreen!;
        var feedback = host.World.FindComponent<VerdictFeedback>()!;
        SceneObject?[] typing = [coins, ui.objDoubleCoins, Child(guessing, "Prompt"), Child(guessing, "Answer Field"), Child(guessing, "Length Counter"),
            round.helpDisplay, ui.plusFiveBlocks, menu.pauseButton, keyboard];
        // A hidden help card would be skipped by the probe and the checks would pass without it,
        // so its presence is asserted first.
        Assert.True(round.helpDisplay!.ActiveInHierarchy, "the first race shows its help");
        look.AssertInsideWindow("guessing, " + at, typing);
        look.AssertApart("guessing, " + at, typing);
        look.AssertEveryControlTakesItsTaps("guessing, " + at, [keyboard, ui.plusFiveBlocks, menu.pauseButton]);
        host.Step();
        var help = look.Drawn(round.helpDisplay);
        // Runners are scene objects without a place on the canvas, so the probe cannot measure
        // them. Instead, three points of each, its position, its name tag and the middle between
        // them, are projected to the screen and must fall outside the help card.
        foreach (var runner in host.World.FindAllWithTag(Tags.Player).Concat(host.World.FindAllWithTag(Tags.Enemy)))
        {
            var tag = Game.Race.CharacterLayout.NameTag(runner)!.Transform.Position;
            foreach (var point in new[] { runner.Transform.Position, (runner.Transform.Position + tag) / 2, tag })
            {
                var screen = Camera.Main!.WorldToScreenPoint(point);
                Assert.False(help.Contains(new Vector2(screen.X, screen.Y)), $"guessing, {at}: the help card hides {runner.Name} at {screen}");
            }
        }

        // What the results can show at once after a long answer accepted in another form, and after a rejected one.
        ui.plusFiveBlocks!.SetActive(false);
        // The panels are switched on directly, which shows the fullest mix of results without
        // playing a round to reach it. The keyboard and the extra-blocks button are hidden first
        // and are missing from the list below.
        keyboard.SetActive(false);
        foreach (var shown in new[] { round.amazingPanel, feedback.markBadge, feedback.explanation, ui.objGuessingResults }) shown!.SetActive(true);
        host.Step();
        SceneObject?[] results = [coins, ui.objDoubleCoins, Child(guessing, "Prompt"), Child(guessing, "Answer Field"), Child(guessing, "Length Counter"),
            round.helpDisplay, menu.pauseButton, round.amazingPanel, feedback.markBadge, feedback.explanation, ui.objGuessingResults];
        look.AssertInsideWindow("results, " + at, results);
        look.AssertApart("results, " + at, results);
        feedback.explanation!.SetActive(false);
        round.amazingPanel!.SetActive(false);
        // The report button belongs to a rejected answer, so the explanation and the praise panel
        // are hidden before it is shown and measured.
        round.reportMissingAnswer!.Owner.SetActive(true);
        host.Step();
        SceneObject?[] rejected = [Child(guessing, "Answer Field"), feedback.markBadge, round.helpDisplay, round.reportMissingAnswer.Owner, ui.objGuessingResults];
        look.AssertApart("rejected results, " + at, rejected);
        look.AssertEveryControlTakesItsTaps("rejected results, " + at, [round.reportMissingAnswer.Owner]);

        // Each end screen is shown alone and hidden again, so that none covers the next one or
        // takes its taps. The step in between lets the layout settle before it is measured.
        foreach (var end in new[] { ui.objLosingScreen!, ui.winScreen!, ui.bonusRequestpanel! })
        {
            end.SetActive(true);
            host.Step();
            look.AssertInsideWindow(end.Name + ", " + at, [Child(end, "Card")]);
            look.AssertEveryControlTakesItsTaps(end.Name + ", " + at, [end]);
            end.SetActive(false);
        }

        // The keyboard comes back so that the pause panel is checked with it on screen and must
        // still take its own taps.
        keyboard.SetActive(true);
        menu.Pause();
        host.Step();
        look.AssertInsideWindow("pause, " + at, [Child(menu.pausePanel!, "Card")]);
        look.AssertEveryControlTakesItsTaps("pause, " + at, [menu.pausePanel]);
    }

    [Theory]
    [InlineData(1280, 720, 150)]
    [InlineData(1024, 768, 150)]
    [InlineData(1280, 720, 100)]
    public void A_locked_world_keeps_its_lock_clear_of_the_side_cards(int width, int height, int uiScale)
    {
        using var host = Open(1, width, height, uiScale);
        var look = new ScreenProbe(host.World);
        var ui = UImanager.Instance!;
        var home = ui.objHome!;
        // As with the help card, a hidden lock panel would drop out of the list unnoticed, so the
        // test first makes sure that it shows.
        Assert.True(ui.lockPanel!.ActiveInHierarchy, "the second world starts locked");
        SceneObject?[] parts = [GameManager.instance!.coinPanel, Child(home, "WorldLeft"), Child(home, "WorldTitle"), Child(home, "WorldRight"),
            Child(home, "LeagueBadge"), Child(home, "CoinMine"), Child(home, "Offers"), ui.lockPanel];
        var at = $"locked home, {width}×{height} at {uiScale} %";
        look.AssertInsideWindow(at, parts);
        look.AssertApart(at, parts);
    }

    // The game started in a world with a window of this size and the UI scale set as the player sets it.
    private static GameHost Open(int world, int width, int height, int uiScale)
    {
        // The window size is set before the start, so the scene is built for it; the scale follows
        // on the running game, and one step lets the layout take it up. The caller owns the host
        // and must dispose it.
        var host = new GameHost(GameScenes.BuildList(), seed: 3);
        host.World.ScreenSize = new Vector2(width, height);
        host.Start(world);
        ComfortSettings.UiScale = uiScale;
        host.Step();
        return host;
    }

    /// <summary>
    /// Returns null when the name is not found, which the probe's lists accept; callers that need
    /// the object use the null-forgiving operator and fail there.
    /// </summary>
    private static SceneObject? Child(SceneObject root, string name) => root.Transform.Find(name)?.Owner;
}
