/*
 * Plays a race in a real window until the player falls, presses the revive button, and checks by
 * screen pixels and block counts that the video covers the game and then gives way to a revived
 * player. The local functions share one host, renderer and drawEvery value: Frames steps and
 * draws, FramesUntil repeats it until a condition holds, and CentrePixel reads back what was
 * drawn. The window must be open before fonts and sprites are loaded, and services are installed
 * before the host starts. Game state is read from class-wide instances, so the test shares a
 * collection with other in-process window tests, which keeps them from running at the same time.
 */
using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.World;
using SharkSpell.Game.Services.Local;
using SharkSpell.Tests.Support;
using Color = Raylib_cs.Color;

namespace SharkSpell.Desktop.Tests.Services;

/// <summary>A rewarded video played in a real window, drawn frame by frame as the app draws it.</summary>
[Collection(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.Name)]
public class RewardedVideoWindowTests
{
    [WindowTheory]
    [InlineData(3f)]
    public void A_revive_video_watched_to_the_end_in_the_window_puts_the_player_back_on_five_new_blocks(float videoSeconds)
    {
        var animals = new ListSO("animals_test", "Animals", ["Lion", "Cat", "Ox"]);
        var content = ShippedContent.WithLists(animals, animals);

        Assert.True(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.OpenWindow(1280, 720, "SharkSpell rewarded video test", out var noWindow), noWindow);
        // The text measurer is class-wide, so the earlier one is kept and put back in the finally
        // block; otherwise later tests would measure with fonts that have been disposed.
        var measurerBefore = TextMeasure.Current;
        try
        {
            using var fonts = Fonts.Load();
            using var sprites = SpriteTextures.Create();
            using var renderer = new FrameRenderer(fonts, sprites, multisample: false);
            TextMeasure.Current = new FontTextMeasurer(fonts);
            using var host = new GameHost([WorldScene.Define(0, () => content)], seed: 7);
            using var services = LocalServices.Install(host.Session, host.DataDir);
            services.Ads.VideoSeconds = videoSeconds;
            host.Start(0);
            var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            host.World.ScreenSize = size;

            // The race up to the fall is drawn every tenth frame to keep the test short; the video and
            // what follows it are drawn every frame.
            var drawEvery = 10;
            void Frames(int n)
            {
                for (var i = 0; i < n; i++)
                {
                    host.Step();
                    // The game steps on every pass and only drawing is skipped, so drawEvery
                    // changes what reaches the screen but not how the race unfolds.
                    if (Time.FrameCount % drawEvery != 0) continue;
                    Raylib.BeginDrawing();
                    renderer.Draw(host.World, size);
                    Raylib.EndDrawing();
                }
            }
            void FramesUntil(Func<bool> condition, string what)
            {
                // The bound is 7200 steps, and the condition is tested before each one, so nothing
                // is stepped if it already holds. The assertion after the loop turns a timeout
                // into a named failure.
                for (var i = 0; i < 60 * 120 && !condition(); i++) Frames(1);
                Assert.True(condition(), what + " never happened");
            }
            Color CentrePixel()
            {
                var image = Raylib.LoadImageFromScreen();
                // Samples 200 pixels below the centre at a height of 720, which is y = 560, and
                // scales that offset with the window height.
                try { return Raylib.GetImageColor(image, image.Width / 2, image.Height / 2 + (int)(200 * size.Y / 720)); }
                finally { Raylib.UnloadImage(image); }
            }

            var ui = UImanager.Instance!;
            Frames(30);
            host.Press(ui.btnStart!);
            while (GameManager.instance!.State != GameState.KILLED)
            {
                FramesUntil(() => GameManager.instance!.State is GameState.GUESSING or GameState.KILLED, "the next prompt or the fall");
                if (GameManager.instance!.State == GameState.KILLED) break;
                // This matches none of the three words in the test list, so the answers keep
                // failing until the fall.
                host.TypeOnKeyboard("qqqqxz");
                host.PressKey(TypedKeyKind.Enter);
                // Waiting for the state to leave GUESSING keeps one prompt from being answered
                // twice.
                FramesUntil(() => GameManager.instance!.State != GameState.GUESSING, "the judgement");
            }
            FramesUntil(() => ui.continueButton is { ActiveInHierarchy: true }, "the revive button");
            var race = host.World.FindComponent<GoAhead>()!;
            var blocksBefore = race.boxes.Count;

            drawEvery = 1;
            host.Press(ui.continueButton!.GetComponent<Button>()!);
            Frames(60);
            var covered = CentrePixel();
            Assert.True(covered is { R: < 40, G: < 40, B: < 60 }, $"the video screen should cover the game, saw {covered}");
            // The blocks must not arrive while the video is still on screen, only once it has been
            // watched.
            Assert.Equal(blocksBefore, race.boxes.Count);

            FramesUntil(() => GameManager.instance!.State == GameState.GUESSING, "the prompt after the revive");
            Frames(2);
            var uncovered = CentrePixel();
            Assert.False(uncovered is { R: < 40, G: < 40, B: < 60 }, $"the video screen should be gone, saw {uncovered}");
            Assert.Equal(blocksBefore + 5, race.boxes.Count);
            Assert.True(GoAhead.player is { IsDestroyed: false });
        }
        finally
        {
            // The using declarations inside the try block are disposed before this point, so
            // renderer, sprites and fonts are released while the window is still open.
            TextMeasure.Current = measurerBefore;
            Raylib.CloseWindow();
        }
    }
}
