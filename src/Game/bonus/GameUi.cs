/*
 * Holds a class-wide reference to the bonus level's UI component, which may be null and which
 * ResetClassWideState clears so that it cannot outlive a reset.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Bonus;

/// <summary>The bonus level's level label and restart control.</summary>
public sealed class GameUi : Component
{
    public static GameUi? _instance;

    public Label? levelText;

    public void SetUi(int lvl) => throw new NotImplementedException();

    public void RestartScene() => throw new NotImplementedException();

    internal static void ResetClassWideState() => _instance = null;
}
