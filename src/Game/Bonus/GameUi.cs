using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Bonus;

/// <summary>The bonus level's level label and restart control.</summary>
public sealed class GameUi : Component
{
    public static GameUi? _instance;

    public Label? levelText;

    protected override void OnCreate() => _instance = this;

    public void SetUi(int lvl)
    {
        if (levelText != null) levelText.Text = "Level " + (lvl + 1);
    }

    /// <summary>Loads the game's first scene.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "A button of this screen calls it on the component.")]
    public void RestartScene() => World.Current?.LoadScene(0);

    internal static void ResetClassWideState() => _instance = null;
}
