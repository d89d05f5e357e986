/*
 * Drives the guessing screen inside a started world scene with fake services, checking its layout,
 * what is visible at first, and how answers and skips move the round on. World builds and starts
 * the host, then StartRace presses start and runs to the first prompt. Tests that play a round
 * need that order, because StartRace reaches the UI and the round through static instances.
 * Progress is then read from the round's state and the stored question index.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Scenes.World;
using SharkSpell.Game.Tests.Fakes;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Round;

/// <summary>The guessing screen as a world scene builds it.</summary>
public class GuessingScreenTests
{
    private static GameHost World() => World(out _);

    private static GameHost World(out FakeServices fakes)
    {
        // Two lists leave a second question for the tests that answer or skip the first.
        var content = ShippedContent.WithLists(RoundScene.Animals(), RoundScene.Animals());
        var host = new GameHost([WorldScene.Define(0, () => content)]);
        // The fakes need the host, and go in before Start so that they are in place when the scene
        // comes up.
        fakes = FakeServices.Install(host);
        host.Start(0);
        host.Step();
        return host;
    }

    [Fact]
    public void A_typed_answer_is_judged_and_laid_on_the_players_bridge()
    {
        using var host = World();
        var round = StartRace(host);
        var race = host.World.FindComponent<GoAhead>()!;
        var laid = race.boxes.Count;

        host.TypeOnKeyboard("Sea Lion");
        host.PressKey(TypedKeyKind.Enter);
        Assert.Equal(GameState.RESULTS, round.State);
        Assert.Equal(round.green, round.questionBackgorund!.Color);
        host.RunUntil(() => round.State == GameState.RUNNING, "RUNNING", 60 * 3);
        // Allows 0.3 for each of the eight characters of "Sea Lion", since the boxes are not all
        // expected at once.
        host.Advance(0.3 * 8);

        // The space counts as well: three letters, a space and four letters make eight boxes.
        Assert.Equal(laid + 8, race.boxes.Count);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.QIndex));
    }

    // The submit key from the keys panel submits a typed answer as Enter does, and Enter always still does;
    // a key that is not the chosen one leaves the prompt waiting.
    [Theory]
    [InlineData("Tab", "Tab", true)]
    [InlineData("F5", "F5", true)]
    [InlineData("Tab", "Enter", true)]
    [InlineData("Enter", "Tab", false)]
    [InlineData("F5", "F6", false)]
    public void The_chosen_submit_key_submits_the_answer(string chosen, string pressed, bool submits)
    {
        using var host = World();
        var round = StartRace(host);
        // Stored only after the race has started, so the choice has to take effect on a prompt
        // that is already open.
        StoredSettings.SetString(GameKeys.SubmitKey, chosen);

        host.TypeOnKeyboard("Sea Lion");
        // Function keys are built from the number after the F, so "F5" becomes FunctionKey(5). The
        // key waits in the queue until the following Step handles it.
        host.World.Keys.Enqueue(pressed switch
        {
            "Enter" => new TypedKey('\n', TypedKeyKind.Enter),
            "Tab" => TypedKey.Of(TypedKeyKind.Tab),
            _ => TypedKey.FunctionKey(int.Parse(pressed[1..], System.Globalization.CultureInfo.InvariantCulture)),
        });
        host.Step();

        Assert.Equal(submits ? GameState.RESULTS : GameState.GUESSING, round.State);
    }

    // Presses start and lets the race run to its first prompt.
    private static GameManager StartRace(GameHost host)
    {
        host.Press(UImanager.Instance!.btnStart!);
        host.RunUntil(() => GameManager.instance!.State == GameState.GUESSING, "the first prompt", 60 * 30);
        return GameManager.instance!;
    }

    private static UiRect RectOf(Component widget) => widget.Owner.GetComponent<RectTransform>()!.Rect;

    [Fact]
    public void The_prompt_answer_and_buttons_sit_above_the_keyboard_clear_of_the_other_screens()
    {
        using var host = World();
        var round = GameManager.instance!;
        var ui = UImanager.Instance!;
        // Y grows downwards and the keyboard is taken to stand on the bottom edge, so its top is
        // the reference height less its own height.
        var keyboardTop = Canvas.ReferenceHeight - RectOf(TextKeyboard.instance!).Height;

        // The counter is measured by the parent of its label, so the whole box is checked and not
        // just the text. The order of entries matters to the pair check below.
        var ours = new (string Name, UiRect Rect)[]
        {
            ("prompt", RectOf(round.questionBackgorund!)),
            ("answer", RectOf(round.userInputField!)),
            ("counter", RectOf(round.myWordLenght!.Owner.Transform.Parent!.Owner.GetComponent<RectTransform>()!)),
            ("skip", RectOf(round.skipQuestionBtn!)),
            ("report", RectOf(round.reportMissingAnswer!)),
            ("praise", RectOf(round.amazingPanel!.GetComponent<RectTransform>()!)),
            ("help", RectOf(round.helpDisplay!.GetComponent<RectTransform>()!)),
        };
        // Shown during a race alongside the guessing screen.
        var others = new (string Name, UiRect Rect)[]
        {
            ("coin panel", RectOf(round.coinPanel!.GetComponent<RectTransform>()!)),
            ("x2 badge", RectOf(ui.objDoubleCoins!.GetComponent<RectTransform>()!)),
            ("+5 blocks", RectOf(ui.plusFiveBlocks!.GetComponent<RectTransform>()!)),
        };
        foreach (var (name, rect) in ours)
        {
            Assert.True(rect.X >= 0 && rect.Right <= Canvas.ReferenceWidth && rect.Y >= 0, $"{name} leaves the screen: {rect}");
            Assert.True(rect.Bottom <= keyboardTop, $"{name} reaches under the keyboard: {rect}, keyboard top {keyboardTop}");
            foreach (var other in others)
            {
                // The praise takes the five-blocks offer's spot: the offer stands while typing, the praise over the results.
                if ((name, other.Name) == ("praise", "+5 blocks")) continue;
                Assert.False(Overlap(rect, other.Rect), $"{name} overlaps {other.Name}");
            }
        }
        // Starting j after i compares each pair once, in array order. The exemption therefore
        // matches only while "report" is listed before "praise"; swapping them would bring the
        // pair back into the check.
        for (var i = 0; i < ours.Length; i++)
            for (var j = i + 1; j < ours.Length; j++)
            {
                // The praise follows an accepted answer, the report button a rejected one: never both.
                if ((ours[i].Name, ours[j].Name) == ("report", "praise")) continue;
                Assert.False(Overlap(ours[i].Rect, ours[j].Rect), $"{ours[i].Name} overlaps {ours[j].Name}");
            }
    }

    [Fact]
    public void The_screen_starts_hidden_with_its_widgets_wired()
    {
        using var host = World();
        var round = GameManager.instance!;
        var ui = UImanager.Instance!;
        Assert.False(round.skipQuestionBtn!.Owner.ActiveSelf);
        Assert.False(round.reportMissingAnswer!.Owner.ActiveSelf);
        Assert.False(round.amazingPanel!.ActiveSelf);
        Assert.False(round.helpDisplay!.ActiveSelf);
        Assert.False(ui.objGuessingScreen!.ActiveSelf);
        Assert.NotEqual(round.orange, round.myWordLenght!.Color);   // the skip timer waits for a prompt
        Assert.Same(round.myInputBackground, round.userInputField!.Owner.GetComponent<Image>());
        Assert.Equal("Report Missing Answer", round.txtReportAnswer!.Text);

        // Goes to the prompt without playing the race, so the hidden widgets checked above can be
        // compared with the same ones once shown.
        RoundStates.Reach(GameState.GUESSING);
        Assert.True(round.userInputField.Owner.ActiveInHierarchy);
        Assert.True(round.userInputField.IsFocused);
        Assert.Equal("Name Animals", round.questionText!.Text);
        Assert.Equal(round.orange, round.questionBackgorund!.Color);
    }

    [Fact]
    public void The_skip_button_requests_the_skip_reward_and_stays_away_for_the_new_prompt()
    {
        using var host = World(out var fakes);
        var round = StartRace(host);
        var first = round.questionText!.Text;
        // Just past the delay, so the button is on offer before the first press.
        host.Advance(GameManager.SkipDelay + 0.1);
        var skip = round.skipQuestionBtn!;

        host.Press(skip);                            // no video ready: nothing granted
        Assert.Equal(first, round.questionText.Text);
        host.Step();
        Assert.True(skip.Owner.ActiveSelf);          // the offer stands

        fakes.Ads.LoadVideo();
        host.Press(skip);
        fakes.Ads.WatchToEnd();
        // Stops one short of a full delay counted from the skip. The button must still be hidden
        // here, which fails if the wait is not started afresh for the new prompt.
        host.Advance(GameManager.SkipDelay - 1);

        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.QIndex));
        Assert.False(skip.Owner.ActiveSelf);
        Assert.Equal(GameState.GUESSING, round.State);
    }

    [Fact]
    public void The_skip_button_does_nothing_once_the_answer_is_judged()
    {
        using var host = World(out var fakes);
        // With a video ready, a missing "show" call can only come from the answer having been
        // judged, not from an ad that was unavailable.
        fakes.Ads.LoadVideo();
        var round = StartRace(host);
        host.Advance(GameManager.SkipDelay + 0.1);
        // Judged directly, with no step before the press, so the button is pressed in the very
        // moment after the verdict.
        round.CheckAnswer("lion");

        host.Press(round.skipQuestionBtn!);

        Assert.DoesNotContain(fakes.Ads.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
        // The one step forward belongs to the judged answer; a skip granted on top would have
        // moved the index again.
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.QIndex));
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at 100 and another starting at
    /// 100 do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
