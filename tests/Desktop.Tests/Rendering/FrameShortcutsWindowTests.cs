using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Desktop.Tests.Comforts;
using SharkSpell.Game;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>Work the frame leaves out or does more cheaply changes what the window shows by a level at most.</summary>
[Collection(InProcessRaylib.Name)]
public class FrameShortcutsWindowTests
{
    public enum Shortcut { BoxesLitAtCorners, SceneKeptFromBehindPanels }

    // Without multisampling, so the comparison is exact whatever the display does with samples.
    [WindowTheory]
    [InlineData(Shortcut.BoxesLitAtCorners, 1)]
    [InlineData(Shortcut.SceneKeptFromBehindPanels, 0)]
    public void The_frame_looks_the_same_with_the_shortcut(Shortcut shortcut, int allowedLevels) =>
        GameInTestWindow.Run(1280, 720, "SharkSpell frame shortcuts test", (graphics, host, size) =>
        {
            SameEitherWay(graphics.Renderer, shortcut, host, size, allowedLevels, "the home screen");

            GameInTestWindow.ToFirstPrompt(host);
            host.Advance(2);
            SameEitherWay(graphics.Renderer, shortcut, host, size, allowedLevels, "a prompt");

            // The runners set off as after a judged answer: the results, then the run.
            GameManager.Instance.UpdateGameState(GameState.RESULTS);
            GameManager.Instance.UpdateGameState(GameState.RUNNING);
            host.Advance(2);
            SameEitherWay(graphics.Renderer, shortcut, host, size, allowedLevels, "the race");
        });

    private static void SameEitherWay(FrameRenderer renderer, Shortcut shortcut, GameHost host, Vector2 size, int allowedLevels, string screen)
    {
        Set(renderer, shortcut, false);
        var without = RenderedFrame.Settled(renderer, host, size);
        Set(renderer, shortcut, true);
        var with = RenderedFrame.Settled(renderer, host, size);
        // Panels hide the scene on every one of these screens (the top bar's at least).
        if (shortcut == Shortcut.SceneKeptFromBehindPanels) Assert.True(renderer.HiddenRectsMasked > 0, $"nothing was masked on {screen}");
        var difference = PictureDifference.Of(without, with);
        Raylib.UnloadImage(without);
        Raylib.UnloadImage(with);
        Assert.True(difference.Levels <= allowedLevels,
            $"on {screen} {difference.Differing} pixels differ, the worst by {difference.Levels} levels at {difference.At} ({allowedLevels} allowed)");
    }

    private static void Set(FrameRenderer renderer, Shortcut shortcut, bool on)
    {
        if (shortcut == Shortcut.BoxesLitAtCorners) renderer.Scene.FlatBoxes = on;
        else renderer.MaskHiddenRects = on;
    }
}
