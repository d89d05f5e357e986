using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Home;
using SharkSpell.Game.Race;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>
/// The home camera: viewpoints in front of the character standing at the race start, and the
/// <see cref="StoreCamera"/> on the camera object that glides between them while the home screen is
/// up. The pose the race setup gave the camera is kept as the pose the race starts from.
/// </summary>
internal static class HomeCameraBuilder
{
    public const float TransitionSpeed = 4f;

    public static StoreCamera Build(WorldSceneContext ctx)
    {
        var race = ctx.Scene.Create("RaceView").Transform;
        race.Position = ctx.CameraObject.Transform.Position;
        race.Rotation = ctx.CameraObject.Transform.Rotation;

        // The character faces the camera; on the shop view it stands on the left, clear of the shop's card.
        var character = ctx.Race.spawnPos;
        var home = View(ctx, "HomeView", character + new Vector3(0.6f, 1.4f, 3.8f), character + new Vector3(0, 0.3f, 0));
        var shop = View(ctx, "ShopView", character + new Vector3(1.0f, 1.0f, 2.7f), character + new Vector3(0.95f, 0.4f, 0));
        var win = View(ctx, "WinView", character + new Vector3(0.4f, 1.1f, 2.4f), character + new Vector3(0, 0.5f, 0));

        var camera = ctx.CameraObject.AddComponent<StoreCamera>();
        camera.views = [home, shop, win];
        camera.raceView = race;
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
