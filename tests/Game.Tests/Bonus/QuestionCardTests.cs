using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.Bonus;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Bonus;

/// <summary>The bonus level's question card holds every question whole, measured as headless layout measures text.</summary>
public class QuestionCardTests
{
    // Far longer than any shipped question: two lines at the card's full font size cannot hold it.
    private const string Overlong =
        "Which famous scientist, born in Germany in 1879, explained the photoelectric effect and wrote the theory of relativity?";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_shipped_question_and_an_overlong_one_fit_the_card_in_whole_words(int width, int height)
    {
        using var host = new GameHost([new SceneDefinition("home", _ => { }), BonusGameScene.Define(() => GameContentLoader.Default)], seed: 3);
        host.World.ScreenSize = new Vector2(width, height);
        host.Start(SceneNames.BonusGame);
        var label = QuestionManager._instance!.question!;

        var questions = GameContentLoader.Default.questions.Select(q => q.question).Append(Overlong).ToList();
        foreach (var question in questions)
        {
            label.Text = question;
            QuestionCardCheck.HoldsWhole(label, TextMeasure.Current, $"\"{question}\" at {width}×{height}");
        }
        label.Text = Overlong;
        label.Text = Overlong;
        Assert.True(label.GetLayout().FontSize < label.FontSize, "the overlong question was not shrunk to fit");
    }
}
