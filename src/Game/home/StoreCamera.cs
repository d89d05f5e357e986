using SharkSpell.Engine;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Home;

/// <summary>Glides the camera between the home view and the shop view while the home screen is up.</summary>
public sealed class StoreCamera : Component
{
    /// <summary>Viewpoints: [0] home, [1] shop, [2] win close-up.</summary>
    public Transform[] views = [];
    public float transitionSpeed;
    public Transform? currentView;
    public bool menuCamera;
    public bool moveToCharSelect;
    public bool wonZoomIn;

    public void ChangeToStoreCam() => throw new NotImplementedException();

    public void ChangeToNotStoreCam() => throw new NotImplementedException();

    public void ChangeToWinZoomIn() => throw new NotImplementedException();

    public void MoveToCharSelect() => throw new NotImplementedException();

    public void MoveToGame() => throw new NotImplementedException();

    public void WinZoomIn() => throw new NotImplementedException();

    public void GameManagerOnGameStateChanged(GameState state) => throw new NotImplementedException();
}
