using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.World;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Round;

/// <summary>The guessing screen as a world scene builds it.</summary>
public class GuessingScreenTests
{
    private static GameHost World()
    {
        var shipped = GameContentLoader.Read(GameContentLoader.DefaultFolder, new ContentProblems());
        var animals = RoundScene.Animals();
        var content = new GameContent(new Dictionary<string, ListSO> { [animals.name] = animals }, [animals, animals],
            shipped.questions, shipped.usernameArray, shipped.keyboardConfiguration);
        var host = new GameHost([WorldScene.Define(0, () => content)]);
        FakeServices.Install();
        host.Start(0);
        host.Step();
        return host;
    }

    private static UiRect RectOf(Component widget) => widget.Owner.GetComponent<RectTransform>()!.Rect;

    [Fact]
    public void The_prompt_answer_and_buttons_sit_above_the_keyboard_without_overlapping()
    {
        using var host = World();
        var round = GameManager.instance!;
        var keyboardTop = Canvas.ReferenceHeight - RectOf(TextKeyboard.instance!).Height;

        var widgets = new (string Name, UiRect Rect)[]
        {
            ("prompt", RectOf(round.questionBackgorund!)),
            ("answer", RectOf(round.userInputField!)),
            ("counter", RectOf(round.myWordLenght!.Owner.Transform.Parent!.Owner.GetComponent<RectTransform>()!)),
            ("skip", RectOf(round.skipQuestionBtn!)),
            ("report", RectOf(round.reportMissingAnswer!)),
            ("praise", round.amazingPanel!.GetComponent<RectTransform>()!.Rect),
            ("help", round.helpDisplay!.GetComponent<RectTransform>()!.Rect),
            ("coins", round.coinPanel!.GetComponent<RectTransform>()!.Rect),
        };
        foreach (var (name, rect) in widgets)
        {
            Assert.True(rect.X >= 0 && rect.Right <= Canvas.ReferenceWidth && rect.Y >= 0, $"{name} leaves the screen: {rect}");
            Assert.True(rect.Bottom <= keyboardTop, $"{name} reaches under the keyboard: {rect}, keyboard top {keyboardTop}");
        }
        for (var i = 0; i < widgets.Length; i++)
            for (var j = i + 1; j < widgets.Length; j++)
                Assert.False(Overlap(widgets[i].Rect, widgets[j].Rect), $"{widgets[i].Name} overlaps {widgets[j].Name}");
    }

    [Fact]
    public void The_screen_starts_with_only_the_coin_panel_shown_and_its_widgets_wired()
    {
        using var host = World();
        var round = GameManager.instance!;
        Assert.False(round.skipQuestionBtn!.Owner.ActiveSelf);
        Assert.False(round.reportMissingAnswer!.Owner.ActiveSelf);
        Assert.False(round.amazingPanel!.ActiveSelf);
        Assert.False(round.helpDisplay!.ActiveSelf);
        Assert.True(round.coinPanel!.ActiveInHierarchy);
        Assert.NotEqual(round.orange, round.myWordLenght!.Color);   // the skip timer waits for a prompt
        Assert.Same(round.myInputBackground, round.userInputField!.Owner.GetComponent<Image>());
        Assert.Equal("Report Missing Answer", round.txtReportAnswer!.Text);

        round.UpdateGameState(GameState.GUESSING);
        Assert.Equal("Name Animals", round.questionText!.Text);
        Assert.Equal(round.orange, round.questionBackgorund!.Color);
    }

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
