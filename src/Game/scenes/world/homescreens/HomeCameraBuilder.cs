using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Home;
using SharkSpell.Game.Race;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>
/// The home camera: viewpoints around the character standing at the race start, and the
/// <see cref="StoreCamera"/> on the camera object that glides between them while the home screen is up.
/// </summary>
internal static class HomeCameraBuilder
{
    public const float TransitionSpeed = 4f;

    public static StoreCamera Build(WorldSceneContext ctx)
    {
        var character = ctx.Race.spawnPos;
        var home = View(ctx, "HomeView", character + new Vector3(0.9f, 1.9f, 5.2f), character + new Vector3(0, 1.05f, 0));
        var shop = View(ctx, "ShopView", character + new Vector3(-1.35f, 1.25f, 2.7f), character + new Vector3(-1.0f, 0.85f, 0));
        var win = View(ctx, "WinView", character + new Vector3(0.4f, 1.3f, 2.4f), character + new Vector3(0, 0.9f, 0));

        var camera = ctx.CameraObject.AddComponent<StoreCamera>();
        camera.views = [home, shop, win];
        camera.transitionSpeed = TransitionSpeed;
        ctx.CameraObject.Transform.Position = home.Position;
        ctx.CameraObject.Transform.Rotation = home.Rotation;
        return camera;
    }

    private static Transform View(WorldSceneContext ctx, string name, Vector3 position, Vector3 lookAt)
    {
        var view = ctx.Scene.Create(name).Transform;
        view.Position = position;
        view.LookAt(lookAt);
        return view;
    }
}
