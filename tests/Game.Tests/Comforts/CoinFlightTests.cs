/*
 * Checks how far CoinFlight.Step lets a coin move. Time scale and reduced motion are static
 * settings, so each case makes its World before setting them; a later World would start them
 * afresh.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Comforts;

namespace SharkSpell.Game.Tests.Comforts;

public class CoinFlightTests
{
    [Theory]
    [InlineData(1f, false, 50f)]
    [InlineData(1f, true, 25f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 0f)]
    public void A_coin_flies_its_step_half_of_it_with_reduced_motion_and_not_at_all_while_time_stands_still(float timeScale, bool reduced, float expected)
    {
        _ = new World([]); // fresh settings and a clock of its own
        ComfortSettings.ReducedMotion = reduced;
        Time.TimeScale = timeScale;
        Assert.Equal(expected, CoinFlight.Step(50f));
    }
}
