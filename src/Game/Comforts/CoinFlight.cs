using SharkSpell.Engine;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// How far a flying coin moves in one frame: the game's step, halved with reduced motion, and nothing
/// while the game's time stands still (paused, or a video playing).
/// </summary>
public static class CoinFlight
{
    public static float Step(float normalStep) =>
        Time.TimeScale <= 0f ? 0f : ComfortSettings.ReducedMotion ? normalStep / 2f : normalStep;
}
