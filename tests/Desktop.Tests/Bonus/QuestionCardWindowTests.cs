using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.Bonus;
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
    public void Every_shipped_question_fits_the_card_in_the_window_font(int width, int height)
    {
        Assert.True(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.OpenWindow(
            () => GameGraphics.OpenWindow(width, height, "SharkSpell question card test", vsync: false, msaaSamples: 0), out var noWindow), noWindow);
        var measurerBefore = TextMeasure.Current;
        try
        {
            using var graphics = GameGraphics.Load();
            using var host = new GameHost([new SceneDefinition("home", _ => { }), BonusGameScene.Define(() => GameContentLoader.Default)], seed: 5);
            var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            host.World.ScreenSize = size;
            host.Start(SceneNames.BonusGame);
            host.Advance(1);
            var label = QuestionManager._instance!.question!;

            var questions = GameContentLoader.Default.questions.Select(q => q.question).ToList();
            foreach (var question in questions)
            {
                label.Text = question;
                QuestionCardCheck.HoldsWhole(label, TextMeasure.Current, $"\"{question}\" at {width}×{height}");
            }

            label.Text = questions.MaxBy(q => TextMeasure.Current.MeasureWidth(q, label.FontSize, label.Bold))!;
            var path = Path.Combine(Path.GetTempPath(), $"sharkspell-bonus-question-{width}x{height}.png");
            for (var i = 0; i < 3; i++)
            {
                Raylib.BeginDrawing();
                graphics.Renderer.Draw(host.World, size);
                if (i == 2) Assert.True(Screenshot.Save(path), "the screenshot was not written");
                Raylib.EndDrawing();
            }
        }
        finally
        {
            TextMeasure.Current = measurerBefore;
            Raylib.CloseWindow();
        }
    }
}
