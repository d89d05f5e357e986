using SharkSpell.Engine;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Home;

/// <summary>
/// Clears the screen while runners lay their blocks and the bridges crumble, so the player sees the
/// race: the answer screen, the results card and the praise panel are put away on entering those
/// states. The round shows them again as usual when the next prompt or verdict comes.
/// </summary>
public sealed class RaceViewClearer : Component
{
    protected override void OnCreate() => GameManager.OnGameStateChanged += OnStateChanged;
    protected override void OnDestroyed() => GameManager.OnGameStateChanged -= OnStateChanged;

    private static void OnStateChanged(GameState state)
    {
        if (state is not (GameState.RUNNING or GameState.DESTROYING)) return;
        var ui = UImanager.Instance;
        ui?.objGuessingScreen?.SetActive(false);
        ui?.objGuessingResults?.SetActive(false);
        var round = GameManager.instance;
        if (round != null && !round.IsDestroyed) round.amazingPanel?.SetActive(false);
    }
}
