using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Data;
using SharkSpell.Tests.Support;

namespace SharkSpell.Desktop.Tests.Bonus;

/// <summary>
/// The bonus level's answer doors in a real window, measured with the fonts the window draws with: every
/// shipped answer stands whole on every door. The four widest are drawn side by side, one marked right, and saved as a PNG
/// in the temp folder (sharkspell-bonus-doors-WxH.png) to be looked at.
/// </summary>
[Collection(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.Name)]
public class DoorAnswerWindowTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_shipped_answer_fits_each_door_in_the_window_font(int width, int height) =>
        BonusLevelInWindow.Check(width, height, "bonus-doors", size =>
        {
            var camera = Camera.Main!;
            var doors = DoorManager._instance!.doors;
            var answers = GameContentLoader.Default.questions.SelectMany(q => q.answers).Distinct().ToList();
            foreach (var door in doors)
                foreach (var answer in answers)
                {
                    door.answer!.Text = answer;
                    DoorAnswerCheck.HoldsWhole(door, camera, size, TextMeasure.Current, $"\"{answer}\" on {door.answer.Owner.Transform.Parent!.Owner.Name} at {width}×{height}");
                }

            var widest = answers.OrderByDescending(a => TextMeasure.Current.MeasureWidth(a, 32, bold: true)).Take(doors.Length).ToList();
            for (var i = 0; i < doors.Length; i++) doors[i].answer!.Text = widest[i];
            // One door wears the right door's mark, whose tick sits on the board's corner, to see it beside a long answer.
            doors[1].mark!.SetActive(true);
        });
}
