using SharkSpell.Engine;
using SharkSpell.Game.Home;

namespace SharkSpell.Game.Daily;

/// <summary>The daily button of the home screen: starts today's daily race (UTC date) through the ordinary start.</summary>
public sealed class DailyStart : Component
{
    public UImanager? ui;

    public void Begin()
    {
        // A world still locked takes no start, daily or not.
        if (ui?.btnStart == null || ui.lockPanel is { ActiveInHierarchy: true }) return;
        DailyRace.Begin(DailyRace.Today);
        ui.btnStart.Click();
    }
}
