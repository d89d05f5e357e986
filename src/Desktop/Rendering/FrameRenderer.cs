using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using ECamera = SharkSpell.Engine.Camera;

namespace SharkSpell.Desktop.Rendering;

/// <summary>Draws one frame of the world: sky, 3D shapes, world text, then the UI on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly SharkSpell.Engine.Color DefaultSky = new(120, 190, 235);

    private readonly SceneRenderer scene = new();
    private readonly WorldTextRenderer worldText;
    private readonly UiRenderer ui;

    public FrameRenderer(Fonts fonts, SpriteTextures sprites)
    {
        worldText = new WorldTextRenderer(fonts);
        ui = new UiRenderer(fonts, sprites);
    }

    public void Draw(World world, Vector2 screen)
    {
        var camera = ECamera.Main;
        var sky = camera?.BackgroundColor ?? DefaultSky;
        Raylib.ClearBackground(sky.ToRaylib());
        // A gentle gradient: lighter towards the top of the sky.
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, sky.Lighter(0.35f).ToRaylib(), sky.ToRaylib());
        if (camera != null)
        {
            scene.Draw(world, camera);
            worldText.Draw(world, camera, screen);
        }
        ui.Draw(world);
    }

    public void Dispose() => scene.Dispose();
}
