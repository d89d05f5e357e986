/*
 * Builds the bonus scene headlessly, writes answers straight into the door labels and measures the
 * resulting text layout. One test runs each distinct shipped answer over each door at two screen
 * sizes through DoorAnswerCheck; the other lays out a single door's text itself to check line
 * count and font size. Both set the screen size before starting the scene.
 */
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

/// <summary>Every shipped answer fits on every answer door in whole words, measured as headless layout measures text.</summary>
public class DoorAnswerTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_shipped_answer_fits_each_door_in_whole_words(int width, int height)
    {
        // The bonus scene is started by name, so the empty home scene just fills the first place
        // in the list.
        using var host = new GameHost([new SceneDefinition("home", _ => { }), BonusGameScene.Define(() => GameContentLoader.Default)], seed: 3);
        var screen = new Vector2(width, height);
        host.World.ScreenSize = screen;
        host.Start(SceneNames.BonusGame);
        var camera = Camera.Main!;

        // Distinct drops repeated answers, so a text shared by several questions is measured once
        // per door.
        var answers = GameContentLoader.Default.questions.SelectMany(q => q.answers).Distinct().ToList();
        foreach (var door in DoorManager._instance!.doors)
            foreach (var answer in answers)
            {
                door.answer!.Text = answer;
                DoorAnswerCheck.HoldsWhole(door, camera, screen, TextMeasure.Current, $"\"{answer}\" on {door.answer.Owner.Transform.Parent!.Owner.Name} at {width}×{height}");
            }
    }

    [Theory]
    [InlineData("Mars", 1)]
    [InlineData("American football", 2)]
    public void A_short_answer_keeps_its_full_size_and_a_long_one_wraps_to_two_lines(string answer, int lines)
    {
        using var host = new GameHost([new SceneDefinition("home", _ => { }), BonusGameScene.Define(() => GameContentLoader.Default)], seed: 3);
        var screen = new Vector2(1920, 1080);
        host.World.ScreenSize = screen;
        host.Start(SceneNames.BonusGame);
        var camera = Camera.Main!;
        var text = DoorManager._instance!.doors[0].answer!;
        text.Text = answer;

        // The projected Z is passed on as the depth for both the layout and the expected glyph
        // size, so the two are comparable.
        var at = camera.WorldToScreenPoint(text.Transform.Position);
        var ppu = WorldTextView.PixelsPerUnitAtOne(camera, screen.Y);
        var (layout, _) = WorldTextView.LayOut(text, new Vector2(at.X, at.Y), at.Z, ppu, screen.Y);

        Assert.Equal(lines, layout.Lines.Count);
        // Size is checked for the one-line answer alone; the wrapped one is judged by its line
        // count.
        if (lines == 1) Assert.Equal(WorldTextView.GlyphPixels(text, at.Z, ppu, screen.Y), layout.FontSize, 0.01f);
    }
}
