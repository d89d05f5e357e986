using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Desktop.Tests.Comforts;
using SharkSpell.Engine;
using SharkSpell.Game;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using RaceShapes = SharkSpell.Game.Scenes.Race.Shapes;
using ECamera = SharkSpell.Engine.Camera;
using EColor = SharkSpell.Engine.Color;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>
/// A letter on a block in the race is hidden where a shape stands in front of it and still draws where
/// nothing does; a name tag shows over whatever stands in front of it.
/// </summary>
[Collection(InProcessRaylib.Name)]
public class WorldTextDepthWindowTests
{
    private const float BlockDistance = 4f, CoverDistance = 2.5f;

    [WindowTheory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1280, 720, 50f)]
    public void Shapes_in_front_hide_scene_text_but_not_name_tags(int width, int height, float tiltDegrees) =>
        GameInTestWindow.Run(width, height, "SharkSpell world text test", (graphics, host, size) =>
        {
            GameInTestWindow.ToFirstPrompt(host);
            // The runners set off as after a judged answer: the results, then the run.
            GameManager.Instance.UpdateGameState(GameState.RESULTS);
            GameManager.Instance.UpdateGameState(GameState.RUNNING);
            host.Advance(2);

            var camera = ECamera.Main!;
            var view = camera.Transform;
            // Straight ahead and a little up, in the open water above the runners.
            var ahead = Vector3.Normalize(view.Forward + view.Up * 0.12f);
            // The block leans back from the view by the tilt; its letter lies just off its front face.
            var facing = view.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tiltDegrees * MathF.PI / 180);
            var blockAt = view.Position + ahead * BlockDistance;
            _ = host.World.Instantiate(Box(new Vector3(1.6f, 1.6f, 0.2f), new EColor(235, 225, 200)), blockAt, facing);
            var letter = Letter(host, blockAt - Vector3.Transform(Vector3.UnitZ, facing) * 0.12f, facing);
            var cover = host.World.Instantiate(Box(new Vector3(0.8f, 0.8f, 0.8f), new EColor(200, 40, 40)), view.Position + ahead * CoverDistance, view.Rotation);
            var at = camera.WorldToScreenPoint(letter.Transform.Position);
            var glyph = WorldTextView.GlyphPixels(letter, at.Z, WorldTextView.PixelsPerUnitAtOne(camera, size.Y), size.Y);
            var area = new Rectangle(at.X - glyph * 0.7f, at.Y - glyph * 0.7f, glyph * 1.4f, glyph * 1.4f);

            // Uncovered, the letter shows the pixels it shows when drawn over everything (its edges may
            // round a little differently through the 3D view).
            cover.SetActive(false);
            var onBlock = Differing(graphics.Renderer, host, size, letter, area);
            letter.OverScene = true;
            var overAll = Differing(graphics.Renderer, host, size, letter, area);
            letter.OverScene = false;
            Assert.True(overAll > area.Width * area.Height * 0.05f, $"the letter drew {overAll} pixels");
            Assert.InRange(onBlock, overAll * 0.99f, overAll * 1.01f);

            cover.SetActive(true);
            Assert.Equal(0, Differing(graphics.Renderer, host, size, letter, area));

            letter.OverScene = true;
            Assert.True(Differing(graphics.Renderer, host, size, letter, area) > area.Width * area.Height * 0.1f,
                "a name tag shows over the shape in front of it");
        });

    private static SceneObject Box(Vector3 size, EColor color)
    {
        var template = new SceneObject("Test Box");
        RaceShapes.Draw(template, MeshShape.Box, size, color);
        return template;
    }

    private static TextMesh Letter(GameHost host, Vector3 position, Quaternion rotation)
    {
        var template = new SceneObject("Test Letter");
        var text = template.AddComponent<TextMesh>();
        text.Text = "W";
        text.Size = 0.8f;
        text.Color = new EColor(30, 40, 90);
        return host.World.Instantiate(template, position, rotation).GetComponent<TextMesh>()!;
    }

    /// <summary>Pixels in <paramref name="area"/> that change by more than a level when the text is shown or left out.</summary>
    private static int Differing(FrameRenderer renderer, GameHost host, Vector2 size, TextMesh text, Rectangle area)
    {
        var shown = text.Text;
        var with = RenderedFrame.Of(renderer, host, size);
        text.Text = "";
        var without = RenderedFrame.Of(renderer, host, size);
        text.Text = shown;
        var differing = 0;
        for (var y = (int)area.Y; y < (int)(area.Y + area.Height); y++)
            for (var x = (int)area.X; x < (int)(area.X + area.Width); x++)
            {
                var (a, b) = (Raylib.GetImageColor(with, x, y), Raylib.GetImageColor(without, x, y));
                if (Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B)) > 1) differing++;
            }
        Raylib.UnloadImage(with);
        Raylib.UnloadImage(without);
        return differing;
    }
}
