/*
 * Shows the bonus level's number and loads scene 0 on restart; it registers with the session on
 * creation, so that GameManagerBonus can reach it through _instance and pass the stored level to
 * SetUi on its first frame.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Bonus;

/// <summary>The bonus level's level label and restart control.</summary>
public sealed class GameUi : Component
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "The name the bonus level reaches its live object by.")]
    public static GameUi? _instance => GameSession.Current.Instances.BonusUi;

    public Label? levelText;

    protected override void OnCreate() => GameSession.Current.Instances.BonusUi = this;

    public void SetUi(int lvl)
    {
        // The level counts from zero, so 0 shows as "Level 1".
        if (levelText != null) levelText.Text = "Level " + (lvl + 1);
    }

    /// <summary>Loads the game's first scene.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "A button of this screen calls it on the component.")]
    public void RestartScene() => World.Current?.LoadScene(0);
}
