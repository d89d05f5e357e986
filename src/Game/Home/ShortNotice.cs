using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Home;

/// <summary>
/// A short message laid over a button for a moment, telling why a tap did nothing (for example that
/// coins are missing). It sits on the button, which stays shown while the message is up.
/// </summary>
public sealed class ShortNotice : Component
{
    /// <summary>Seconds the message stays up.</summary>
    public const float ShowSeconds = Tuning.Feedback.NoticeSeconds;

    /// <summary>The message's pill, hidden while there is nothing to say.</summary>
    public SceneObject? pill;
    public Label? message;

    private Routine? hiding;

    /// <summary>The message for a price not reached: how many coins are missing.</summary>
    public static string NotEnoughCoins(int price, int coins) => $"Not enough coins: {Math.Max(1, price - coins)} more";

    public void Show(string text)
    {
        if (message != null) message.Text = text;
        pill?.SetActive(true);
        StopRoutine(hiding);
        hiding = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        pill?.SetActive(false);
        hiding = null;
    }

    protected override void OnDisable()
    {
        StopRoutine(hiding);
        hiding = null;
        pill?.SetActive(false);
    }
}
