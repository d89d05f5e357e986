using SharkSpell.Engine;
using SharkSpell.Game.Home;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>Opens the shop from the home screen and closes it again, gliding the camera with it.</summary>
internal sealed class ShopDoor(StoreCamera camera)
{
    public SceneObject? Home { get; set; }
    public Store? Store { get; set; }

    private SceneObject? Shop => Store?.Owner.Transform.Parent?.Owner;

    public void Open()
    {
        Home?.SetActive(false);
        Shop?.SetActive(true);
        camera.ChangeToStoreCam();
    }

    public void Close()
    {
        Store?.OnExitStore();
        camera.ChangeToNotStoreCam();
        Shop?.SetActive(false);
        Home?.SetActive(true);
    }
}
