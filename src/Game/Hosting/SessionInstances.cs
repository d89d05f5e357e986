using SharkSpell.Game.Bonus;
using SharkSpell.Game.Home;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Race;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Hosting;

/// <summary>
/// The one live object of each role in a session, as each sets itself when it is created and clears
/// itself when it goes; the game reaches them through the names the roles give them
/// (<see cref="UImanager.Instance"/>, <see cref="TextKeyboard.instance"/>, …).
/// </summary>
public sealed class SessionInstances
{
    public AdManager? AdManager { get; set; }
    public AttributionHook? AttributionHook { get; set; }
    public TextKeyboard? Keyboard { get; set; }
    public UImanager? Ui { get; set; }
    public GameUi? BonusUi { get; set; }
    public CameraFollowBonus? BonusCamera { get; set; }
    public QuestionManager? BonusQuestions { get; set; }
    public GameManagerBonus? BonusLevel { get; set; }
    public DoorManager? Doors { get; set; }

    /// <summary>The race camera kept across scene loads.</summary>
    public CameraFollow? RaceCamera { get; set; }
}
