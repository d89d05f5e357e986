using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Race;

namespace SharkSpell.Game.Home;

/// <summary>
/// Shows, beside a result row, the name of the bot whose answer the row holds (the name on that
/// bot's name tag). It looks the bot up each time the results screen is shown.
/// </summary>
public sealed class ResultRowName : Component
{
    /// <summary>The row's answer text, the one a bot reads its run from.</summary>
    public Label? answer;
    public Label? nameText;
    /// <summary>Shown while no bot has taken this row.</summary>
    public string fallbackName = "PLAYER";

    protected override void OnEnable()
    {
        if (nameText == null) return;
        var bot = World.Current?.FindComponents<EnemyBoxes>().FirstOrDefault(b => b.myAnswer == answer);
        var name = bot?.enemeyUsername?.Text;
        nameText.Text = string.IsNullOrWhiteSpace(name) ? fallbackName : name;
    }
}
