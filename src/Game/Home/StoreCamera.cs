using SharkSpell.Engine;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Home;

/// <summary>
/// Glides the camera between the home view and the shop view while the home screen is up, and
/// lets go of it for the whole race once the race starts (the race camera drives it then). The
/// race camera only moves, it never turns; so while the race is being set up the camera glides on
/// to the race camera's start pose, and is placed exactly there when the runners start.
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
    /// <summary>The race camera's start pose, where the camera is handed over to the race.</summary>
    public Transform? raceView;

    // Between the race's start and its first run: gliding to the race camera's start pose.
    private bool handingOver;

    protected override void OnCreate() => GameManager.OnGameStateChanged += GameManagerOnGameStateChanged;

    protected override void OnDestroyed() => GameManager.OnGameStateChanged -= GameManagerOnGameStateChanged;

    protected override void OnFirstFrame() => menuCamera = true;

    protected override void OnAfterFrame()
    {
        if (menuCamera)
        {
            if (moveToCharSelect) MoveToCharSelect();
            else MoveToGame();
        }
        else if (handingOver && raceView != null)
        {
            Approach(raceView);
        }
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
                handingOver = false;
                break;
            case GameState.LOADING:
                menuCamera = false;
                handingOver = true;
                break;
            case GameState.RUNNING:
                menuCamera = false;
                break;
        }
        if (handingOver && state != GameState.LOADING) FinishHandOver();
    }

    private void FinishHandOver()
    {
        handingOver = false;
        if (raceView == null || raceView.Owner.IsDestroyed) return;
        Transform.Position = raceView.Position;
        Transform.Rotation = raceView.Rotation;
    }

    private void ApproachView(int index)
    {
        if (index >= views.Length || views[index] is not { } view) return;
        currentView = view;
        Approach(view);
    }

    private void Approach(Transform view)
    {
        if (view.Owner.IsDestroyed) return;
        var k = Time.DeltaTime * transitionSpeed;
        Transform.Position = CameraEase.Position(Transform.Position, view.Position, k);
        Transform.EulerAngles = CameraEase.Angles(Transform.EulerAngles, view.EulerAngles, k);
    }
}
