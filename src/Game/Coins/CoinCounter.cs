using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Coins;

/// <summary>
/// Shows the coin balance in decimal on its label and follows every change, also while it is hidden. It
/// listens from its creation until its destruction (at the latest when its scene is left), so a destroyed
/// counter is never called back.
/// </summary>
public sealed class CoinCounter : Component
{
    public Label? label;

    private CoinBalance? heard;

    /// <summary>Puts a counter on <paramref name="label"/>'s object that keeps it showing the balance.</summary>
    public static CoinCounter Attach(Label label)
    {
        var counter = label.Owner.AddComponent<CoinCounter>();
        counter.label = label;
        return counter;
    }

    protected override void OnCreate()
    {
        heard = CoinBalance.Current;
        heard.Changed += Show;
        Show(heard.Value);
    }

    protected override void OnDestroyed()
    {
        if (heard != null) heard.Changed -= Show;
        heard = null;
    }

    private void Show(int coins)
    {
        if (label != null) label.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
