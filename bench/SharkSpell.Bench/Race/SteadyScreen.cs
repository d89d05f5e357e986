using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;

namespace SharkSpell.Bench.Race;

/// <summary>A screen of world 0 that stays put while nobody touches the game.</summary>
public enum Screen { Home, Guessing, Running }

/// <summary>Brings a booted world 0 to a <see cref="Screen"/>, and checks that it is still there.</summary>
internal static class SteadyScreen
{
    public static GameState StateOf(Screen screen) => screen switch
    {
        Screen.Home => GameState.MENU,
        Screen.Guessing => GameState.GUESSING,
        _ => GameState.RUNNING,
    };

    /// <summary>
    /// From the home screen: PLAY pressed as a player presses it, up to the first prompt (GUESSING); for
    /// RUNNING, on into the run, held there by keeping the laid blocks (the round would otherwise move
    /// on to the next prompt once everyone stands still). Then five seconds to settle.
    /// </summary>
    public static void DriveTo(GameHost host, Screen screen)
    {
        if (screen != Screen.Home)
        {
            var round = GameManager.Instance;
            host.Press(UImanager.Instance!.btnStart!);
            host.RunUntil(() => round.State == GameState.GUESSING, "the first prompt");
            if (screen == Screen.Running)
            {
                round.UpdateGameState(GameState.RESULTS);
                round.UpdateGameState(GameState.RUNNING);
                host.Step();
                DataStorage.leaveBlocks = true;
            }
        }
        host.Advance(5);
        EnsureStillOn(screen);
    }

    /// <summary>Figures taken after the round had moved on would belong to another screen.</summary>
    public static void EnsureStillOn(Screen screen)
    {
        if (GameManager.Instance.State != StateOf(screen))
            throw new InvalidOperationException($"The {screen} frames ended in {GameManager.Instance.State}.");
    }
}
