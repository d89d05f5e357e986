using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Home;

namespace SharkSpell.Game.AutoPlay;

/// <summary>
/// Opens, once each, the screens a player can reach beside the race, looks at each and closes it again:
/// from the home screen the shop on its skins tab and then its blocks tab, the settings, then the
/// practice picker; in the
/// first race the pause panel, before the first answer is typed. It only taps the buttons that open
/// and close them and draws nothing from the random source, so the races that follow are the ones
/// played without the visits.
/// </summary>
public sealed class ScreenVisits
{
    /// <summary>At human pace, seconds each visited screen is looked at before the next tap.</summary>
    public const float LookSeconds = 1.5f;

    /// <summary>Tries at a button that cannot be pressed yet (still sliding in, covered) before its visit is given up.</summary>
    public const int PressTries = 120;

    private enum Step { Shop, BlocksTab, CloseShop, Settings, CloseSettings, Practice, ClosePractice, Pause, Resume, Done }

    private Step step = Step.Shop;
    private int tries;

    /// <summary>The visit to make next starts from the home screen.</summary>
    public bool WantsHome => step is Step.Shop or Step.Settings or Step.Practice;

    /// <summary>The shop is open for a visit (not for the player's own shopping).</summary>
    public bool InShop => step is Step.BlocksTab or Step.CloseShop;

    /// <summary>The settings are open for a visit.</summary>
    public bool InSettings => step == Step.CloseSettings;

    /// <summary>The practice picker is open for a visit.</summary>
    public bool InPractice => step == Step.ClosePractice;

    /// <summary>The race is to be paused for a visit.</summary>
    public bool WantsPause => step == Step.Pause;

    /// <summary>The race is paused for a visit.</summary>
    public bool InPause => step == Step.Resume;

    /// <summary>Seconds to look at the screen the last tap brought up before the next tap (at human pace).</summary>
    public float LookAfter { get; private set; }

    /// <summary>The next tap from the home screen; false while there is none to make now.</summary>
    public bool FromHome(World world, UImanager ui, PauseMenu? menu) => step switch
    {
        Step.Shop => Tap(world, WidgetTaps.Preferred(WidgetTaps.PressableUnder(world, ui.objHome), "shop"), Step.BlocksTab, Step.Settings, LookSeconds),
        Step.Settings => Tap(world, menu?.settingsButton?.GetComponent<Button>(), Step.CloseSettings, Step.Practice, LookSeconds),
        Step.Practice => Tap(world, WidgetTaps.Preferred(WidgetTaps.PressableUnder(world, ui.objHome), "practice"), Step.ClosePractice, Step.Pause, LookSeconds),
        _ => false,
    };

    /// <summary>The next tap in the shop this visit opened: the blocks tab, then the close button.</summary>
    public bool Shop(World world, Store store)
    {
        var shop = store.Owner.Transform.Parent?.Owner ?? store.Owner;
        return step switch
        {
            Step.BlocksTab => Tap(world, Named(world, shop, "BlocksTab"), Step.CloseShop, Step.CloseShop, LookSeconds),
            Step.CloseShop => Tap(world, Named(world, shop, "Close"), Step.Settings, Step.CloseShop, 0),
            _ => false,
        };
    }

    /// <summary>Closes the settings this visit opened.</summary>
    public bool Settings(World world, SettingsPanel panel) =>
        step == Step.CloseSettings && Tap(world, Named(world, panel.Owner, "Close"), Step.Practice, Step.CloseSettings, 0);

    /// <summary>Closes the practice picker this visit opened.</summary>
    public bool Practice(World world, PracticePicker picker) =>
        step == Step.ClosePractice && Tap(world, Named(world, picker.panel, "Close"), Step.Pause, Step.ClosePractice, 0);

    /// <summary>Pauses the race once, while nothing is being typed.</summary>
    public bool InRace(World world, PauseMenu? menu) =>
        step == Step.Pause && Tap(world, menu?.pauseButton?.GetComponent<Button>(), Step.Resume, Step.Done, LookSeconds);

    /// <summary>Resumes the race this visit paused; the race goes on at once.</summary>
    public bool Paused(World world, PauseMenu menu) =>
        step == Step.Resume && Tap(world, Named(world, menu.pausePanel, "Resume"), Step.Done, Step.Resume, 0);

    // Taps the button and moves on; a button that stays out of reach for too long moves on to the
    // visit after (a panel this visit opened is never left open: its close is retried until it works).
    private bool Tap(World world, Button? button, Step next, Step givenUp, float look)
    {
        if (WidgetTaps.Press(world, button))
        {
            step = next;
            tries = 0;
            LookAfter = look;
            return true;
        }
        if (givenUp != step && ++tries >= PressTries)
        {
            step = givenUp;
            tries = 0;
        }
        return false;
    }

    private static Button? Named(World world, SceneObject? under, string name) =>
        WidgetTaps.PressableUnder(world, under).FirstOrDefault(b => b.Owner.Name == name);
}
