using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Input;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Engine;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.Bonus;
using Transform = SharkSpell.Engine.Transform;

namespace SharkSpell.Desktop.Tests.Bonus;

/// <summary>
/// The bonus level in a real window, drawn as the app draws it, with the mouse clicked on a door tile
/// by the X server (xdotool). Each state the player goes through is saved as a PNG in the temp folder
/// (sharkspell-bonus-WxH-*.png) to be looked at.
/// </summary>
// The clicks go to whatever window is on top of the display, so no other test may open one meanwhile.
[Collection(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.Name)]
public class BonusDoorWindowTests
{
    private const int FrameBudget = 60 * 60;
    private static readonly XdotoolInput Input = new();

    [XdotoolWindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_right_door_clicked_in_the_window_takes_the_runner_there_and_it_survives_the_doors(int width, int height)
    {
        var title = $"SharkSpell bonus door test {width}x{height}";
        Assert.True(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.OpenWindow(() => GameGraphics.OpenWindow(width, height, title, vsync: false, msaaSamples: 0), out var noWindow), noWindow);
        Raylib.SetTargetFPS(60);
        var measurerBefore = Engine.UI.TextMeasure.Current;
        try
        {
            using var graphics = GameGraphics.Load();
            using var host = new GameHost([new SceneDefinition("home", _ => { }), BonusGameScene.Define(() => GameContentLoader.Default)], seed: 5);
            var input = new InputPump();
            var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            host.World.ScreenSize = size;
            host.Start(SceneNames.BonusGame);
            var shots = new List<string>();
            // While the player clicks, every frame is drawn, so the game's clock keeps to real time;
            // before, every fourth; after, once the pick is taken and nothing waits on a person, every sixteenth.
            var drawEvery = 4;

            void Frame(string? shot = null)
            {
                input.Pump(host.World);
                host.Step();
                if (shot == null && Time.FrameCount % drawEvery != 0) return;
                Raylib.BeginDrawing();
                graphics.Renderer.Draw(host.World, size);
                if (shot != null)
                {
                    var path = Path.Combine(Path.GetTempPath(), $"sharkspell-bonus-{width}x{height}-{shots.Count + 1:00}-{shot}.png");
                    Assert.True(Screenshot.Save(path), "the screenshot of " + shot + " was not written");
                    shots.Add(path);
                }
                Raylib.EndDrawing();
            }
            void FramesUntil(Func<bool> condition, string what)
            {
                for (var i = 0; i < FrameBudget && !condition(); i++) Frame();
                Assert.True(condition(), what + " never happened");
            }

            var level = GameManagerBonus._instance!;
            var round = QuestionManager._instance!;
            var window = WaitForWindow(title, Frame);
            for (var i = 0; i < 90; i++) Frame();
            Frame("question");

            // A click that lands before the window takes input is lost, so the player clicks again until the pick is taken.
            var tile = round.GetGoodDoor()!.grounds[1];
            var clicks = 0;
            drawEvery = 1;
            Task? click = null;
            FramesUntil(() =>
            {
                if (level.playerChoice == tile) return true;
                Assert.True(level.canMove, $"the answer time ran out before a click reached the tile ({clicks} clicks)");
                if (click is null or { IsCompleted: true })
                {
                    clicks++;
                    var at = Camera.Main!.WorldToScreenPoint(tile.Position + new Vector3(0, BonusGameScene.TileThickness / 2, 0));
                    click = Task.Run(() => Input.Click(window, (int)at.X, (int)at.Y));
                }
                return false;
            }, "the click picking the right door");
            click?.Wait();
            drawEvery = 16;

            var player = level.player!;
            var start = player.Transform.Position;
            FramesUntil(() => player.targetTransform == null, "the runner arriving at the tile");
            Assert.True(Vector3.Distance(start, player.Transform.Position) > 3, "the runner did not walk to the door");
            AssertStandsOn(player, tile);

            var wrong = DoorManager._instance!.doors.Where(d => !d.Holds(tile)).ToArray();
            FramesUntil(() => wrong.Any(d => d.animator!.CurrentState.StartsWith("Rotate", StringComparison.Ordinal) && d.animator.StateTime > 0.35f), "a wrong door swinging open");
            Frame("doors-opening");
            FramesUntil(() => round.feedback!.verdictPanel!.ActiveSelf, "the verdict");
            for (var i = 0; i < 20; i++) Frame();
            Frame("right-door-marked");
            Assert.Equal("RIGHT! 1 of 5 answered", round.feedback!.verdictText!.Text);

            FramesUntil(() => round.questionNumber == 2, "the second question");
            Assert.False(level.loosePanel!.ActiveSelf);
            AssertNotFallen(player);

            // The second question goes unanswered: the start tiles open under the player.
            FramesUntil(() => level.loosePanel!.ActiveSelf, "the lose panel");
            for (var i = 0; i < 30; i++) Frame();
            Frame("lose-panel");

            level.loosePanel!.SetActive(false);
            level.Victory();
            for (var i = 0; i < 30; i++) Frame();
            Frame("win-panel");
            Assert.Equal(5, shots.Count);
        }
        finally
        {
            Engine.UI.TextMeasure.Current = measurerBefore;
            Raylib.CloseWindow();
        }
    }

    private static void AssertStandsOn(PlayerBase runner, Transform tile)
    {
        var here = runner.Transform.Position;
        Assert.True(MathF.Abs(here.X - tile.Position.X) < 0.1f && MathF.Abs(here.Z - tile.Position.Z) < 0.1f, $"the runner stands at {here}, not on {tile.Position}");
        AssertNotFallen(runner);
    }

    private static void AssertNotFallen(PlayerBase runner) =>
        Assert.True(runner.Transform.Position.Y > 0.9f, $"the runner fell to {runner.Transform.Position.Y}");

    /// <summary>The X window of this test, found by its title while frames keep running.</summary>
    private static string WaitForWindow(string title, Action<string?> frame)
    {
        for (var i = 0; i < FrameBudget; i++)
        {
            frame(null);
            if (i % 10 != 0) continue;
            var found = Input.FindWindow(title);
            if (found != null) return found;
        }
        throw new TimeoutException($"no window named '{title}' appeared");
    }

}
