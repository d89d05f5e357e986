using SharkSpell.Engine;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Home;

/// <summary>
/// Glides the camera between the home view and the shop view while the home screen is up, and
/// lets go of it for the whole race once the race starts (the race camera drives it then).
/// </summary>
public sealed class StoreCamera : Component
{
    /// <summary>Viewpoints: [0] home, [1] shop, [2] win close-up.</summary>
    public Transform[] views = [];
    /// <summary>Share of the remaining way covered per second.</summary>
    public float transitionSpeed;
    public Transform? currentView;
    public bool menuCamera;
    public bool moveToCharSelect;
    public bool wonZoomIn;

    protected override void OnCreate() => GameManager.OnGameStateChanged += GameManagerOnGameStateChanged;

    protected override void OnDestroyed() => GameManager.OnGameStateChanged -= GameManagerOnGameStateChanged;

    protected override void OnFirstFrame() => menuCamera = true;

    protected override void OnAfterFrame()
    {
        if (!menuCamera) return;
        if (moveToCharSelect) MoveToCharSelect();
        else MoveToGame();
    }

    /// <summary>The shop opens: glide to the shop view.</summary>
    public void ChangeToStoreCam() => moveToCharSelect = true;

    /// <summary>The shop closes: glide back to the home view.</summary>
    public void ChangeToNotStoreCam() => moveToCharSelect = false;

    /// <summary>Records a request for the win close-up; the home glide does not act on it.</summary>
    public void ChangeToWinZoomIn() => wonZoomIn = true;

    public void MoveToCharSelect() => ApproachView(1);

    public void MoveToGame() => ApproachView(0);

    public void WinZoomIn() => ApproachView(2);

    public void GameManagerOnGameStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.MENU:
                menuCamera = true;
                break;
            case GameState.LOADING:
            case GameState.RUNNING:
                menuCamera = false;
                break;
        }
    }

    private void ApproachView(int index)
    {
        if (index >= views.Length || views[index] is not { } view || view.Owner.IsDestroyed) return;
        currentView = view;
        var k = Time.DeltaTime * transitionSpeed;
        Transform.Position = CameraEase.Position(Transform.Position, view.Position, k);
        Transform.EulerAngles = CameraEase.Angles(Transform.EulerAngles, view.EulerAngles, k);
    }
}
