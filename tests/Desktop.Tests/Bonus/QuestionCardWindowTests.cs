using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Data;
using SharkSpell.Tests.Support;

namespace SharkSpell.Desktop.Tests.Bonus;

/// <summary>
/// The bonus level's question card in a real window, measured with the fonts the window draws with: every
/// shipped question stands whole inside it. The longest is saved as a PNG in the temp folder
/// (sharkspell-bonus-question-WxH.png) to be looked at.
/// </summary>
[Collection(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.Name)]
public class QuestionCardWindowTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_shipped_question_fits_the_card_in_the_window_font(int width, int height) =>
        BonusLevelInWindow.Check(width, height, "bonus-question", _ =>
        {
            var label = QuestionManager._instance!.question!;
            var questions = GameContentLoader.Default.questions.Select(q => q.question).ToList();
            foreach (var question in questions)
            {
                label.Text = question;
                QuestionCardCheck.HoldsWhole(label, TextMeasure.Current, $"\"{question}\" at {width}×{height}");
            }
            label.Text = questions.MaxBy(q => TextMeasure.Current.MeasureWidth(q, label.FontSize, label.Bold))!;
        });
}
