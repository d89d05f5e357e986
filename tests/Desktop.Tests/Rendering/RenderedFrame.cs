using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>Pictures of the game's world drawn into the open window, as the player sees them.</summary>
internal static class RenderedFrame
{
    /// <summary>One frame of <paramref name="host"/>'s world; unload the picture when done.</summary>
    public static Image Of(FrameRenderer renderer, GameHost host, Vector2 size)
    {
        Raylib.BeginDrawing();
        renderer.Draw(host.World, size);
        var image = Screenshot.Grab();
        Raylib.EndDrawing();
        return image;
    }

    /// <summary>
    /// A frame after two others of the same world: the first frame of a screen paints the UI pieces
    /// that are kept in textures from then on, so from the third on every frame is alike.
    /// </summary>
    public static Image Settled(FrameRenderer renderer, GameHost host, Vector2 size)
    {
        for (var i = 0; i < 2; i++)
        {
            Raylib.BeginDrawing();
            renderer.Draw(host.World, size);
            Raylib.EndDrawing();
        }
        return Of(renderer, host, size);
    }
}
